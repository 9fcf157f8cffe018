using ElevenPeaks.Bot;
using ElevenPeaks.Dice;
using ElevenPeaks.Match;
using ElevenPeaks.Platform;
using ElevenPeaks.Rules;
using ElevenPeaks.Turn;

namespace ElevenPeaks.Scenes;

/// <summary>
/// A user who taps as a cautious beginner would, for tests and benchmarks of whole matches: roll, take the first
/// selectable container, and stop after two choices.
/// </summary>
public sealed class StandInUser(HeadlessHost host)
{
    public const string DicePanel = ScenePaths.DicePanel;
    public const string Stop = ScenePaths.Stop;
    public const int ChoicesBeforeStop = 2;

    private int choices;
    private int turn;

    /// <summary>The pairings wait for a choice (neither a roll nor a bust is on).</summary>
    public static bool Offered => !DiceHolder.rollAllowed && !GameControl.containerInputLocked && !DiceHolder.noProgress;

    /// <summary>What the user does now, when a user has the turn.</summary>
    public UserTap Act()
    {
        if (GameControl.playerTurn != turn)
        {
            (turn, choices) = (GameControl.playerTurn, 0);
        }
        if (GameControl.gameOver || GameControl.isCurrentPlayerBot())
        {
            return UserTap.None;
        }
        string? target = Offered ? GameControl.ContainerPath(FirstSelectable())
            : !DiceHolder.rollAllowed ? null
            : !stopButton.stopButtonLocked && choices >= ChoicesBeforeStop ? Stop
            : DicePanel;
        if (target is null)
        {
            return UserTap.None;
        }
        choices += Offered ? 1 : 0;
        return host.Tap(target) ? UserTap.Reached : UserTap.Missed;
    }

    private static int FirstSelectable()
    {
        int slot = 0;
        while (slot < BoardShape.SlotCount - 1 && !BotPlayer.IsSelectable(slot))
        {
            slot++;
        }
        return slot;
    }
}
