using ElevenPeaks.Board;
using ElevenPeaks.Dice;
using ElevenPeaks.Platform;
using BotDriver = ElevenPeaks.Bot.BotPlayer;

namespace ElevenPeaks.Match;

/// <summary>
/// While the pointer rests on a pairing the user may choose, faint black markers stand where that choice would put
/// them: on one or two columns, at the step the advance (and a jump, under Jumping) would reach.
/// </summary>
public sealed class ChoiceGhost : Behaviour
{
    public const string GhostName = "Ghost";

    private readonly SceneObject?[] ghosts = new SceneObject?[2];
    private readonly Button?[] containers = new Button?[6];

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
        int pairing = slot / 2;
        int left = BotDriver.diceCombinations[2 * pairing], right = BotDriver.diceCombinations[2 * pairing + 1];
        int shown;
        if (!DiceHolder.getProgressBoth(pairing))
        {
            shown = Place(0, slot % 2 == 0 ? left : right, 1);
        }
        else if (left == right)
        {
            shown = Place(0, left, 2);
        }
        else
        {
            shown = Place(0, left, 1) + Place(1, right, 1);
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

    // Puts ghost i where a black marker advanced by the steps on the column would stand; 1 when shown.
    private int Place(int i, int column, int steps)
    {
        if (ghosts[i] is not { } ghost)
        {
            return 0;
        }
        int from = GameControl.blackMarkerPos[column] != 0 ? GameControl.blackMarkerPos[column] : GameControl.getPlayerPos()[column];
        int step = Math.Min(from + steps, BoardWaypoints.getWaypointsLength(column));
        if (GameControl.gameMode == 1)
        {
            step = GameControl.FirstFreeStep(column, step);
        }
        var fan = playerMarker.FanOffset(playerMarker.OthersOnStep(column, step));
        var target = BoardWaypoints.getWaypoint(column, step - 1) + new Point(fan.X, fan.Y, -1.5f);
        var parent = ghost.Parent?.WorldPosition ?? default;
        var local = target - parent;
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
