using System.Globalization;
using ElevenPeaks.Rules;

namespace ElevenPeaks.Match;

/// <summary>The end panel's words, made once when it opens.</summary>
public static class EndTexts
{
    public const string YouWin = "You win!";
    public static readonly string[] Rows = ["Columns captured", "Turns", "Throws", "Busts", "Longest climb"];

    /// <summary>One user: "You win!" or "You lost: Red bot wins"; users sharing the device: the winner's name and " wins!".</summary>
    public static string Headline(MatchState state)
    {
        int winner = state.Winner - 1, users = 0, user = -1;
        for (int seat = 0; seat < state.NumPlayers; seat++)
        {
            if (state.IsUser[seat])
            {
                users++;
                user = seat;
            }
        }
        string name = SeatNames.Of(state, winner);
        if (users != 1)
        {
            return CalloutTexts.Wins(name);
        }
        return winner == user ? YouWin : "You lost: " + name + " wins";
    }

    /// <summary>"Match over: 24 turns in 12 minutes".</summary>
    public static string Length(int turns, double seconds)
    {
        int minutes = (int)Math.Round(seconds / 60);
        string time = minutes < 1 ? "under a minute" : minutes == 1 ? "1 minute" : Invariant(minutes) + " minutes";
        return "Match over: " + Invariant(turns) + (turns == 1 ? " turn" : " turns") + " in " + time;
    }

    /// <summary>A summary's number by row.</summary>
    public static int Value(in SeatSummary summary, int row) => row switch
    {
        0 => summary.Captured,
        1 => summary.Turns,
        2 => summary.Throws,
        3 => summary.Busts,
        _ => summary.LongestClimb,
    };

    public static string Invariant(int n) => n.ToString(CultureInfo.InvariantCulture);
}
