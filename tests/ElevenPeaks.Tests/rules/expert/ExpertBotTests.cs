using System.Globalization;
using ElevenPeaks.Platform;
using ElevenPeaks.Rules;
using ElevenPeaks.Rules.Expert;

namespace ElevenPeaks.Tests.Rules.Expert;

public class ExpertBotTests
{
    /// <summary>Player 1 to move against player 2, three columns to win; markers "sum:step", pieces "player:sum:step".</summary>
    private static MatchState Board(string markers, string pieces = "", string captured = "", RuleVariant variant = RuleVariant.Normal)
    {
        var board = new MatchState();
        board.NewMatch(2, 3, variant);
        board.PlayerTurn = 1;
        foreach (var (sum, step) in Pairs(markers))
        {
            board.BlackMarkerPos[sum - 2] = step;
            board.BlackMarkerColumn[BoardShape.MarkerCount - board.MarkersLeft] = sum;
            board.MarkersLeft--;
        }
        foreach (string piece in Words(pieces))
        {
            var p = piece.Split(':').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray();
            board.Positions[p[0] - 1][p[1] - 2] = p[2];
        }
        // "1:2" : player 1 captured the column of sum 2.
        foreach (var (player, sum) in Pairs(captured))
        {
            board.ColumnsWon[sum - 2] = player;
            board.Positions[player - 1][sum - 2] = BoardShape.Length(sum - 2);
            board.ColumnsWonBySeat[player - 1]++;
        }
        return board;
    }

    private static IEnumerable<(int, int)> Pairs(string text) =>
        Words(text).Select(w => w.Split(':')).Select(p => (int.Parse(p[0], CultureInfo.InvariantCulture), int.Parse(p[1], CultureInfo.InvariantCulture)));

    private static string[] Words(string text) => text.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    [Theory]
    [InlineData(6, 7, 8, 104)]
    [InlineData(2, 3, 12, 728)]
    [InlineData(4, 7, 10, 160)]
    public void Three_markers_bust_on_the_throws_that_offer_none_of_their_sums(int a, int b, int c, int busts)
    {
        var board = Board($"{a}:1 {b}:1 {c}:1");
        Assert.Equal(busts / 1296.0, new ExpertBot().BustChance(board), 12);
        Assert.Equal(busts, TripleMoves.MissWeight[TripleMoves.IndexOf(a - 2, b - 2, c - 2)]);
    }

    [Theory]
    // A marker on its top locks its sum like a captured column.
    [InlineData("7:13 6:1 8:1", "", 6, 8)]
    // One marker free, but every other column captured: only 6 and 8 can be played.
    [InlineData("6:2 8:2", "2:2 2:3 2:4 2:5 2:7 2:9 2:10 2:11 2:12", 6, 8)]
    public void Locked_sums_count_as_missing(string markers, string captured, int a, int b)
    {
        var board = Board(markers, captured: captured);
        Assert.Equal(1 - OddsTables.ThrowsHitting(a, b, b) / 1296.0, new ExpertBot().BustChance(board), 12);
    }

    [Fact]
    public void With_markers_free_on_an_open_board_no_throw_busts()
    {
        Assert.Equal(0, new ExpertBot().BustChance(Board("7:3")));
    }

    [Fact]
    public void It_takes_the_column_that_wins_the_match_and_stops()
    {
        // Two columns won; the marker on 7 stands one step below the top. Dice 2, 5, 3, 3 offer 7 and 6 together
        // (slots 0 and 1) or 8 alone (slot 3).
        var board = Board("7:12 6:3 8:3", captured: "1:2 1:12");
        var expert = new ExpertBot();
        var judgement = new ThrowJudgement();
        ThrowRules.Judge(board, 1, 4, 2, 2, ref judgement);
        Span<int> scores = stackalloc int[BoardShape.SlotCount];
        var choice = BotChoice.Of(board, in judgement, scores);
        int slot = expert.ChooseSlot(ref choice, new SeededRandomSource(1));
        Assert.Equal(0, slot);
        AdvanceRules.PlaySlot(board, judgement, slot);
        var memory = BotTurnMemory.NewTurn;
        Assert.True(expert.ShouldStop(board, ref memory, OddsTable.Standard, new SeededRandomSource(1)));
    }

    [Theory]
    // Fresh markers on the likeliest sums: little at stake, 8 % to bust.
    [InlineData("6:1 7:1 8:1", "", RuleVariant.Normal, false)]
    // Far up the short columns with more than half the throws busting.
    [InlineData("2:2 3:4 12:2", "", RuleVariant.Normal, true)]
    // Blocking: a marker on the opponent's step may not stop, even to win.
    [InlineData("2:3 3:5 4:4", "2:4:4", RuleVariant.Blocking, false)]
    public void Stops_when_keeping_is_worth_more_than_throwing_on(string markers, string pieces, RuleVariant variant, bool stops)
    {
        var memory = BotTurnMemory.NewTurn;
        Assert.Equal(stops, new ExpertBot().ShouldStop(Board(markers, pieces, variant: variant), ref memory, OddsTable.Standard, new SeededRandomSource(1)));
    }

    [Theory]
    // Two markers placed and one free: fresh sums, a rival's pieces to jump or to share a step with, a marker on its
    // top and a captured column that close sums.
    [InlineData("6:1 8:1", "2:6:2 2:7:3", "", RuleVariant.Normal)]
    [InlineData("6:2 8:3", "1:8:1 2:6:3 2:8:4 2:7:1 2:5:1", "", RuleVariant.Jumping)]
    [InlineData("6:2 8:2", "2:6:3 2:8:3 2:7:1", "", RuleVariant.Blocking)]
    [InlineData("2:3 8:2", "", "2:12", RuleVariant.Normal)]
    // Three markers placed.
    [InlineData("5:2 7:4 9:1", "2:7:5 2:9:2", "", RuleVariant.Jumping)]
    [InlineData("3:5 4:6 11:4", "2:4:6", "", RuleVariant.Blocking)]
    public void Throwing_on_is_worth_the_mean_over_all_throws_of_the_best_state_the_rules_allow(string markers, string pieces, string captured, RuleVariant variant)
    {
        var board = Board(markers, pieces, captured, variant);
        var search = new TurnSearch();
        search.Use(board);
        double continued = search.ContinueValue(board.BlackMarkerPos, board.MarkersLeft);
        double bust = search.StopValue(new int[BoardShape.ColumnCount]);
        var positions = board.BlackMarkerPos.ToArray();
        var columns = board.BlackMarkerColumn.ToArray();
        int left = board.MarkersLeft;
        double sum = 0;
        foreach (var dice in Throws.All())
        {
            var judgement = new ThrowJudgement();
            ThrowRules.Judge(board, dice[0], dice[1], dice[2], dice[3], ref judgement);
            double best = -1;
            for (int slot = 0; slot < BoardShape.SlotCount; slot++)
            {
                if (judgement.Selectable[slot])
                {
                    AdvanceRules.PlaySlot(board, judgement, slot);
                    best = Math.Max(best, search.StateValue(board.BlackMarkerPos, board.MarkersLeft));
                    positions.CopyTo(board.BlackMarkerPos, 0);
                    columns.CopyTo(board.BlackMarkerColumn, 0);
                    board.MarkersLeft = left;
                }
            }
            sum += best < 0 ? bust : best;
        }
        Assert.Equal(sum / 1296, continued, 12);
    }
}
