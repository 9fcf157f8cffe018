using System.Globalization;
using ElevenPeaks.Rules;

namespace ElevenPeaks.Tests.Rules.Session;

/// <summary>
/// A session seated at a chosen position, at the start of a turn: bots only, the turn order 1 to n, positions and
/// captures written by sum (2 to 12) as the board shows them. Dice are written as pips (1 to 6).
/// </summary>
internal static class SessionBoard
{
    /// <summary>
    /// Pieces "player:sum:step"; captures "player:sum". The state is then taken as the start of
    /// <paramref name="mover"/>'s turn, so the record holds only what is played from here on.
    /// </summary>
    public static MatchSession Open(int players, RuleVariant variant, string pieces = "", string captured = "", int mover = 1,
        int columnsToWin = 3)
    {
        var session = new MatchSession();
        session.Begin(players, 0, columnsToWin, variant, new SeededRandomSource(1));
        var state = session.State;
        for (int i = 0; i < players; i++)
        {
            state.TurnOrder[i] = i + 1;
        }
        state.PlayerTurn = mover;
        foreach (var p in Numbers(pieces))
        {
            state.Positions[p[0] - 1][p[1] - BoardShape.LowestSum] = p[2];
        }
        foreach (var p in Numbers(captured))
        {
            Capture(state, p[0], p[1] - BoardShape.LowestSum);
        }
        session.ResumeAtTurnStart(BotLevel.Medium);
        Assert.Null(MatchInvariants.FirstViolation(state));
        return session;
    }

    /// <summary>A throw of four dice as pips, e.g. "3 3 5 1".</summary>
    public static ActionResult Throw(MatchSession session, string pips)
    {
        var d = Numbers(pips.Replace(' ', ':')).Single();
        return session.Throw(d[0] - 1, d[1] - 1, d[2] - 1, d[3] - 1);
    }

    /// <summary>A throw and the slot it is played on; both must be accepted.</summary>
    public static void Play(MatchSession session, string pips, int slot)
    {
        Assert.Equal(ActionResult.Done, Throw(session, pips));
        Assert.Equal(ActionResult.Done, session.Choose(slot));
    }

    /// <summary>Plays "pips/slot ...": four dice as pips, a slash and the slot, e.g. "1 1 1 2/0 1 3 1 1/0".</summary>
    public static void PlayAll(MatchSession session, string plays)
    {
        var words = plays.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (int i = 0; i + 3 < words.Length; i += 4)
        {
            var last = words[i + 3].Split('/');
            Play(session, $"{words[i]} {words[i + 1]} {words[i + 2]} {last[0]}", int.Parse(last[1], CultureInfo.InvariantCulture));
        }
    }

    public static void Capture(MatchState state, int player, int column)
    {
        for (int p = 0; p < state.NumPlayers; p++)
        {
            state.Positions[p][column] = p == player - 1 ? BoardShape.Length(column) : 0;
        }
        state.ColumnsWon[column] = player;
        state.ColumnsWonBySeat[player - 1]++;
        state.ColumnsNotWon--;
    }

    /// <summary>Every field of a match state into another, as a saved match is loaded into a seated session.</summary>
    public static void Copy(MatchState from, MatchState to)
    {
        to.NewMatch(from.NumPlayers, from.ColumnsToWin, from.Variant);
        to.PlayerTurn = from.PlayerTurn;
        from.TurnOrder.CopyTo(to.TurnOrder, 0);
        from.IsUser.CopyTo(to.IsUser, 0);
        for (int seat = 0; seat < BoardShape.SeatCount; seat++)
        {
            from.Positions[seat].CopyTo(to.Positions[seat], 0);
        }
        from.BlackMarkerPos.CopyTo(to.BlackMarkerPos, 0);
        from.BlackMarkerColumn.CopyTo(to.BlackMarkerColumn, 0);
        to.MarkersLeft = from.MarkersLeft;
        from.ColumnsWon.CopyTo(to.ColumnsWon, 0);
        from.ColumnsWonBySeat.CopyTo(to.ColumnsWonBySeat, 0);
        to.ColumnsNotWon = from.ColumnsNotWon;
        to.Winner = from.Winner;
        to.GameOver = from.GameOver;
    }

    /// <summary>The black marker's step on a sum's column.</summary>
    public static int Marker(MatchSession session, int sum) => session.State.BlackMarkerPos[sum - BoardShape.LowestSum];

    /// <summary>Everything a session shows of itself, as text: two equal texts are the same session to any caller.</summary>
    public static string Snapshot(MatchSession session)
    {
        var j = session.Judgement;
        return string.Join(" / ",
            $"{session.Phase} v{session.Version} turn {session.TurnNumber} throws {session.ThrowsThisTurn}",
            $"faces {string.Join(",", session.Faces.ToArray())} selectable {Flags(j.Selectable)}",
            State(session.State),
            session.Record.Write());
    }

    /// <summary>Every field of a match state, as text.</summary>
    public static string State(MatchState s) => string.Join(" / ",
        $"players {s.NumPlayers} to win {s.ColumnsToWin} {s.Variant} turn of {s.PlayerTurn}",
        $"order {string.Join(",", s.TurnOrder)} users {string.Join(",", s.IsUser)}",
        $"pieces {string.Join(" | ", s.Positions.Select(row => string.Join(",", row)))}",
        $"markers {string.Join(",", s.BlackMarkerPos)} on {string.Join(",", s.BlackMarkerColumn)} left {s.MarkersLeft}",
        $"won {string.Join(",", s.ColumnsWon)} by seat {string.Join(",", s.ColumnsWonBySeat)} open {s.ColumnsNotWon}",
        $"winner {s.Winner} over {s.GameOver}");

    private static string Flags(SlotFlags flags)
    {
        var text = new char[BoardShape.SlotCount];
        for (int i = 0; i < text.Length; i++)
        {
            text[i] = flags[i] ? '1' : '0';
        }
        return new string(text);
    }

    private static IEnumerable<int[]> Numbers(string text) =>
        text.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(word => word.Split(':').Select(n => int.Parse(n, CultureInfo.InvariantCulture)).ToArray());
}
