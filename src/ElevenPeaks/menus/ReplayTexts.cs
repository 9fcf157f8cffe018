/*
 * Puts the replay's position into words. Status writes the turn line and then one phrase for the
 * action that led to the position, calling Choices for throws and picks; Choices reads the
 * session's judgement and takes its sums from ReviewTexts.Sums. Nothing is kept between calls, so
 * the session must already stand at the replay's position.
 */
using System.Text;
using ElevenPeaks.Dice;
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
        // TurnAt counts from 0 and is shown from 1, while PlayerTurn counts from 1 and is lowered
        // to index the names.
        text.Append("<b>Turn ").Append(replay.TurnAt(replay.Position) + 1).Append(" of ").Append(replay.TurnStarts.Count)
            .Append("</b> · ").Append(entry.Names[session.State.PlayerTurn - 1]).Append('\n');
        // Position n stands after action n - 1. At position 0 there is no such action, and index
        // -1 would be out of range, so PassAction is used.
        var last = replay.Position == 0 ? MatchAction.PassAction : replay.Record.Actions[replay.Position - 1];
        switch (last.Kind)
        {
            case MatchActionKind.Throw:
                text.Append(session.Phase == TurnPhase.Busted ? "threw a bust: the turn's climb is lost" : "threw: " + Choices(session, -1));
                break;
            case MatchActionKind.Choose:
                text.Append("chose ").Append(Choices(session, last.Value));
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

    /// <summary>
    /// The last throw's pairings as the panel showed them, each once: "10 and 6 · 11 or 5 · 7" (a pairing whose sums
    /// cannot both climb offers either); with a slot chosen, what it played in bold before them.
    /// </summary>
    public static string Choices(MatchSession session, int chosen)
    {
        var judgement = session.Judgement;
        var text = new StringBuilder();
        for (int pairing = 0; pairing < BoardShape.PairingCount; pairing++)
        {
            int left = Pairings.LeftSlot(pairing), right = Pairings.RightSlot(pairing);
            // Skips a pairing that SameAs matches to another one, and one with neither slot
            // selectable.
            if (DistinctPairings.SameAs(judgement.Columns, pairing) >= 0 || !(judgement.Selectable[left] || judgement.Selectable[right]))
            {
                continue;
            }
            // Tests the text, not the pairing number, because the first pairings may have been
            // skipped.
            text.Append(text.Length == 0 ? "" : " · ");
            // For sums 6 and 8: both climbing gives "6 and 8" through Sums, and only the left
            // selectable gives "6". The other branch gives "6 or 8" when either may be picked, and
            // "8" when only the right can.
            if (judgement.ProgressBoth[pairing] || !judgement.Selectable[right])
            {
                text.Append(ReviewTexts.Sums(session, left));
            }
            else
            {
                text.Append(judgement.Selectable[left] ? ReviewTexts.Sums(session, left) + " or " : "").Append(ReviewTexts.Sums(session, right));
            }
        }
        // Slots start at 0, so a negative value means none chosen. A pick of 6 and 8 reads "6 and
        // 8" in bold, then "of" and the whole list.
        return chosen < 0 ? text.ToString() : "<b>" + ReviewTexts.Sums(session, chosen) + "</b> of " + text;
    }
}
