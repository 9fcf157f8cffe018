using System.Text;
using ElevenPeaks.History;
using ElevenPeaks.Rules;

namespace ElevenPeaks.Menus;

/// <summary>The replay's status: which turn, whose, and what the last action did.</summary>
public static class ReplayTexts
{
    public static string Status(MatchReplay replay, HistoryEntry entry)
    {
        var session = replay.Session;
        int turn = replay.TurnAt(Math.Max(replay.Position - 1, 0));
        int turns = replay.TurnStarts.Count;
        int player = session.State.PlayerTurn;
        var text = new StringBuilder();
        text.Append("<b>Turn ").Append(turn + 1).Append(" of ").Append(turns).Append("</b> · ");
        if (replay.Position == 0)
        {
            return text.Append(entry.Names[player - 1]).Append(" to throw first").ToString();
        }
        var last = replay.Record.Actions[replay.Position - 1];
        // After a pass the player is the next one; the action was the one before's.
        string name = entry.Names[(last.Kind == MatchActionKind.Pass ? PlayerAt(replay, replay.Position - 1) : player) - 1];
        text.Append(name).Append('\n');
        switch (last.Kind)
        {
            case MatchActionKind.Throw:
                text.Append("threw ");
                for (int die = 0; die < BoardShape.DiceCount; die++)
                {
                    text.Append(last.Face(die) + 1).Append(die < BoardShape.DiceCount - 1 ? " " : "");
                }
                text.Append(session.Phase == TurnPhase.Busted ? ": bust, the turn's climb is lost" : "");
                break;
            case MatchActionKind.Choose:
                text.Append("played ").Append(ReviewTexts.Sums(session, last.Value));
                break;
            case MatchActionKind.Stop:
                text.Append(session.IsOver ? "stopped and won the match" : "stopped and kept the climb");
                break;
            default:
                text.Append("passed the dice to ").Append(entry.Names[player - 1]);
                break;
        }
        return text.ToString();
    }

    private static int PlayerAt(MatchReplay replay, int position)
    {
        var order = replay.Record.TurnOrder;
        return order[replay.TurnAt(position) % order.Length];
    }
}
