using ElevenPeaks.Board;
using ElevenPeaks.Dice;
using ElevenPeaks.Platform;
using ElevenPeaks.Rules;
using BotDriver = ElevenPeaks.Bot.BotPlayer;

namespace ElevenPeaks.Match;

/// <summary>
/// While the pointer rests on a pairing the user may choose, faint black markers stand where that choice would put
/// them: on one or two columns, at the step the advance (and a jump, under Jumping) would reach.
/// </summary>
public sealed class ChoiceGhost : Behaviour
{
    public const string GhostName = "Ghost";
    public const float GhostDepth = -1.5f;

    private readonly SceneObject?[] ghosts = new SceneObject?[2];
    private readonly Button?[] containers = new Button?[6];
    private readonly int[] scratchPos = new int[GameControl.ColumnCount];
    private readonly int[] scratchColumn = new int[GameControl.MarkerCount];
    private readonly MatchState scratch;

    public ChoiceGhost()
    {
        scratch = new MatchState { BlackMarkerPos = scratchPos, BlackMarkerColumn = scratchColumn };
    }

    public override void Start()
    {
        for (int i = 0; i < ghosts.Length; i++)
        {
            ghosts[i] = Owner.Find(GhostName + (i + 1));
        }
        for (int slot = 0; slot < containers.Length; slot++)
        {
            containers[slot] = Services.Scenes.Find(GameControl.ContainerPath(slot))?.GetComponent<Button>();
        }
        Hide(0);
    }

    public override void Update(float deltaTime)
    {
        int slot = HoveredChoice();
        if (slot < 0)
        {
            Hide(0);
            return;
        }
        // The choice played on a copy of this turn's black markers: the rules say where they would stand.
        var live = GameControl.Session.State;
        Array.Copy(live.BlackMarkerPos, scratchPos, scratchPos.Length);
        Array.Copy(live.BlackMarkerColumn, scratchColumn, scratchColumn.Length);
        int pairing = Pairings.Pairing(slot);
        var columns = BotDriver.diceCombinations;
        scratch.NumPlayers = live.NumPlayers;
        scratch.Variant = live.Variant;
        scratch.PlayerTurn = live.PlayerTurn;
        scratch.Positions = live.Positions;
        scratch.MarkersLeft = live.MarkersLeft;
        var moves = AdvanceRules.Advance(scratch, columns[Pairings.LeftSlot(pairing)], columns[Pairings.RightSlot(pairing)],
            DiceHolder.getProgressBoth(pairing), Pairings.SideOf(slot));
        int shown = 0;
        if (moves.Count > 0)
        {
            shown += Place(0, moves.FirstColumn);
        }
        if (moves.Count > 1)
        {
            shown += Place(shown, moves.SecondColumn);
        }
        Hide(shown);
    }

    /// <summary>The slot of the container under the pointer, when the user may choose it now; else -1.</summary>
    private int HoveredChoice()
    {
        if (Services.Pointer.Hovered is not Button hovered || GameControl.playerTurn < 1 || GameControl.isCurrentPlayerBot()
            || GameControl.containerInputLocked || DiceHolder.rollAllowed || DiceHolder.noProgress)
        {
            return -1;
        }
        return Array.IndexOf(containers, hovered);
    }

    // Puts ghost i where the scratch state's black marker on the column stands; 1 when shown.
    private int Place(int i, int column)
    {
        if (ghosts[i] is not { } ghost)
        {
            return 0;
        }
        int step = scratchPos[column];
        var fan = playerMarker.FanOffset(playerMarker.OthersOnStep(column, step));
        var target = BoardWaypoints.getWaypoint(column, step - 1) + new Point(fan.X, fan.Y, GhostDepth);
        var local = target - (ghost.Parent?.WorldPosition ?? default);
        if (ghost.LocalPosition != local)
        {
            ghost.LocalPosition = local;
        }
        if (!ghost.ActiveSelf)
        {
            ghost.SetActive(true);
        }
        return 1;
    }

    // Hides the ghosts from index `from` on.
    private void Hide(int from)
    {
        for (int i = from; i < ghosts.Length; i++)
        {
            if (ghosts[i] is { ActiveSelf: true } ghost)
            {
                ghost.SetActive(false);
            }
        }
    }
}
