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
        var text = new StringBuilder();
        text.Append("<b>Turn ").Append(replay.TurnAt(replay.Position) + 1).Append(" of ").Append(replay.TurnStarts.Count)
            .Append("</b> · ").Append(entry.Names[session.State.PlayerTurn - 1]).Append('\n');
        var last = replay.Position == 0 ? MatchAction.PassAction : replay.Record.Actions[replay.Position - 1];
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
            case MatchActionKind.GiveUp:
                text.Append("gave up the turn");
                break;
            default:
                text.Append("to throw");
                break;
        }
        return text.ToString();
    }
}
