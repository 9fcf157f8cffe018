/*
 * Every test has a history database in a folder of its own, which the constructor makes
 * MatchHistory.Current before any menu opens. Keep fills it with matches played from seeds, and
 * the host then taps through the list, the replay or the statistics. Expected texts are worked out
 * from the number of matches kept, from the replay's turn starts or from the review. The history
 * is static state, so Dispose takes it away again for the tests that follow.
 */
using ElevenPeaks.History;
using ElevenPeaks.Menus;
using ElevenPeaks.Platform;
using ElevenPeaks.Rules;
using ElevenPeaks.Tests.Menus;

namespace ElevenPeaks.Tests.History;

/// <summary>The History and Replay screens driven by taps, over a history of played matches.</summary>
[Collection(ClassWide.Name)]
public sealed class HistoryScreenTests : IDisposable
{
    private const string List = "Canvas/HistoryMenu/";
    private const string Replay = "Canvas/ReplayMenu/";
    private const string ReplayScreen = "Canvas/ReplayMenu";

    private readonly RecordedPlay.Folder folder = new();
    private readonly MatchHistory history;

    public HistoryScreenTests()
    {
        history = folder.Open();
        MatchHistory.Current = history;
    }

    /// <summary>
    /// Current is cleared first so that nothing reaches a closed history, and the history is closed
    /// before the folder that holds its database is let go.
    /// </summary>
    public void Dispose()
    {
        MatchHistory.Current = null;
        history.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// Seeds start at 1 in every call, so a second call may play equal matches again; they still
    /// count as rows of their own. One user gives a match against bots, two give a local one.
    /// </summary>
    private void Keep(int matches, int users = 1)
    {
        var recorder = new MatchRecorder(history, RecordedPlay.SeatName);
        for (int seed = 1; seed <= matches; seed++)
        {
            RecordedPlay.Play(recorder, seed, players: 3, users, level: BotLevel.Medium);
        }
    }

    private static string Text(HeadlessHost host, string path) => host.Object(path).Require<TextLabel>().Text;

    [Fact]
    public void The_list_pages_through_the_matches_and_filters_them_by_kind()
    {
        Keep(10);
        Keep(2, users: 2);
        var host = MenuHost.Start();
        MenuHost.Open(host, "Canvas/MainMenu/HistoryButton");

        // Twelve matches at eight rows a page make two pages, with four rows on the second.
        Assert.Equal("Page 1 of 2", Text(host, List + "Page"));
        Assert.True(MenuHost.Shown(host, List + "Row8"));
        Assert.Contains("won", Text(host, List + "Row1/Result"));
        host.Tap(List + "OlderButton");
        host.Step();
        Assert.Equal("Page 2 of 2", Text(host, List + "Page"));
        Assert.True(MenuHost.Shown(host, List + "Row4"));
        Assert.False(MenuHost.Shown(host, List + "Row5"));

        host.Tap(List + "Filter/Local");
        host.Step();
        // The filter is tapped on page 2 but leaves only the two local matches, so the list has to
        // go back to its first page.
        Assert.Equal("Page 1 of 1", Text(host, List + "Page"));
        Assert.False(MenuHost.Shown(host, List + "Row3"));
        Assert.StartsWith("2 players", Text(host, List + "Row1/Details"));
    }

    [Fact]
    public void A_row_opens_its_replay_which_plays_steps_and_shows_the_review()
    {
        Keep(1);
        var host = MenuHost.Start();
        MenuHost.Open(host, "Canvas/MainMenu/HistoryButton");
        MenuHost.Open(host, List + "Row1");
        Assert.True(MenuHost.Shown(host, ReplayScreen));
        var replay = host.Object(ReplayScreen).Require<ReplayMenu>();
        Assert.Equal(0, replay.Replay!.Position);

        host.Tap(Replay + "Controls/TurnOnButton");
        host.Step();
        // TurnStarts counts from 0, so entry 1 is the position where turn 2 begins.
        Assert.Equal(replay.Replay.TurnStarts[1], replay.Replay.Position);
        Assert.StartsWith("<b>Turn 2 of", Text(host, Replay + "Status"));
        host.Tap(Replay + "Controls/PlayButton");
        // Two and a half steps of time play two actions; the half step keeps the check clear of
        // the moment a step falls due.
        host.RunFor(ReplayMenu.StepSeconds * 2.5f);
        Assert.Equal(replay.Replay.TurnStarts[1] + 2, replay.Replay.Position);
        Assert.Equal("Pause", Text(host, Replay + "Controls/PlayButton/Label"));

        // The review arrives some time after the screen opens, so the host runs until it is there,
        // for 30 at most.
        Assert.True(host.RunUntil(() => replay.Review is not null, 30));
        Assert.StartsWith("Accuracy", Text(host, Replay + "ReviewText"));
        Assert.StartsWith("The dice: ", Text(host, Replay + "LuckText"));
        Assert.True(MenuHost.Shown(host, Replay + "Costly1"));
        Assert.StartsWith("Turn ", Text(host, Replay + "Costly1/Label"));
        host.Tap(Replay + "Costly1");
        host.Step();
        var costliest = replay.Review!.Costliest(3)[0];
        // Playback was still on when the row was tapped, so the tap must both jump to the decision
        // and stop the replay there.
        Assert.Equal(costliest.Position, replay.Replay.Position);
        Assert.False(replay.Playing);
        // One step on, the decision is made and the status names what it cost.
        host.Tap(Replay + "Controls/PlayButton");
        host.RunFor(ReplayMenu.StepSeconds * 1.2f);
        Assert.Equal(costliest.Position + 1, replay.Replay.Position);
        Assert.Contains(ReviewTexts.Percent(costliest.Loss) + " lost\n", Text(host, Replay + "Status"));
        // The finished review also writes its accuracy to the history, once for the match.
        Assert.Single(history.Reader.Accuracies(10));
    }

    [Fact]
    public void The_statistics_screen_charts_the_results_against_bots_and_the_reviewed_accuracy()
    {
        Keep(6);
        Keep(2, users: 2);
        var entries = history.Reader.Page(MatchKind.Bots, 0, 10);
        // Only one of the six matches is given a review, so the accuracy line must speak of 1
        // reviewed and show 0.75 as 75 %.
        history.Writer.WriteReview(entries[0].Id, 0, 0.75, 20);
        var host = MenuHost.Start();
        MenuHost.Open(host, "Canvas/MainMenu/StatisticsButton");

        int won = entries.Count(e => e.UserWon);
        // The two local matches are in the history as well but must not be counted: six results
        // are drawn and there is no seventh.
        Assert.Equal($"Last 6 against bots: {won} won, {6 - won} lost", Text(host, "Canvas/StatsMenu/HistoryCharts/Results"));
        Assert.True(MenuHost.Shown(host, "Canvas/StatsMenu/HistoryCharts/Result6"));
        Assert.False(MenuHost.Shown(host, "Canvas/StatsMenu/HistoryCharts/Result7"));
        Assert.Equal("Accuracy over your last 1 reviewed: 75 % on average", Text(host, "Canvas/StatsMenu/HistoryCharts/Accuracy"));

        // Shown again after another match, the charts read the history afresh.
        MenuHost.Open(host, "Canvas/StatsMenu/ReturnButton");
        // This adds a seventh match against bots while the statistics screen is closed, so a chart
        // kept from the first visit would still say 6.
        Keep(1);
        MenuHost.Open(host, "Canvas/MainMenu/StatisticsButton");
        Assert.StartsWith("Last 7 against bots: ", Text(host, "Canvas/StatsMenu/HistoryCharts/Results"));
    }
}
