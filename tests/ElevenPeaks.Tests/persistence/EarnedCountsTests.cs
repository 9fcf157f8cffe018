using ElevenPeaks.Match;
using ElevenPeaks.Menus;
using ElevenPeaks.Persistence;
using ElevenPeaks.Platform;
using ElevenPeaks.Scenes;
using ElevenPeaks.Tests.Match;

namespace ElevenPeaks.Tests.Persistence;

/// <summary>
/// What a player earned survives: a count reaches the disk before the screen moves on (each check reads a fresh
/// store from the file, as a killed and restarted game would), and the statistics screen never overwrites one.
/// </summary>
[Collection(ClassWide.Name)]
public sealed class EarnedCountsTests : IDisposable
{
    private const string Grid = "Canvas/StatsMenu/SingleHolder/Grid/";

    private readonly string dir = Directory.CreateTempSubdirectory("ep-counts-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private FilePreferenceStore Reopen() => new(dir);

    private static HeadlessHost OpenMenu(IPreferenceStore store)
    {
        store.SetInt(MainMenu.FirstTimeKey, 0);
        var host = GameBootstrap.NewHeadlessRun(seed: 7, store);
        host.Load(MenuScene.Name);
        host.RunFor(0.6f);
        return host;
    }

    /// <summary>A seed whose shuffled order gives the user the first turn, so no bot's turn is under way.</summary>
    private static MatchFixture OpenWithTheUserFirst(string configuration)
    {
        for (int seed = 1; ; seed++)
        {
            var match = MatchFixture.Open(configuration, seed);
            if (!GameControl.isCurrentPlayerBot())
            {
                return match;
            }
        }
    }

    [Fact]
    public void Beating_two_hard_bots_from_an_empty_store_shows_on_the_statistics_grid()
    {
        var match = OpenWithTheUserFirst("users=1,bots=2,level=3,columns=3");
        Services.Store = Reopen();
        int me = GameControl.playerTurn;
        MatchFixture.PlacePiece(me, 0, 1);
        GameControl.columnsWon[5] = GameControl.columnsWon[6] = me;
        MatchFixture.SetPosition(me, 5, 11);
        MatchFixture.SetPosition(me, 6, 13);
        GameControl.playersNumColumnsWon[me - 1] = 2;
        GameControl.columnsNotWon = 9;
        Assert.True(match.Roll(1, 1, 1, 1));
        Assert.True(match.Choose(0)); // a double on the 2 column: its top, the third column
        Assert.True(match.StopTurn());
        Assert.True(GameControl.gameOver);

        var store = Reopen();
        Assert.Equal((1, 1, 0), (store.GetInt("hardGamesPlayed2"), store.GetInt("hardWins2"), store.GetInt(SavedMatch.GameActiveKey)));
        Assert.False(store.HasKey("easyGamesPlayed1"));

        var host = OpenMenu(store);
        Assert.True(host.Tap("Canvas/MainMenu/StatisticsButton"));
        host.RunFor(1.6f);
        string[] cells = ["a3", "b3", "c3", "d3"];
        Assert.Equal(["1", "1", "0", "100%"], cells.Select(c => host.Object(Grid + c).Require<TextLabel>().Text));
        Assert.Equal(1, host.Store.GetInt("hardGamesPlayed2"));
    }

    [Fact]
    public void A_declined_saved_match_stays_declined_and_counted_after_a_kill()
    {
        var saved = Reopen();
        saved.SetInt(SavedMatch.GameActiveKey, 1);
        saved.SetInt("numUsers", 1);
        saved.SetInt("botDifficulty", 1);
        saved.SetInt("numBots", 3);
        saved.Save();

        var host = OpenMenu(Reopen());
        Assert.True(host.Tap("Canvas/MainMenu/ContinueGameHolder/NoButton"));

        var store = Reopen();
        Assert.Equal((0, 1), (store.GetInt(SavedMatch.GameActiveKey), store.GetInt("easyGamesPlayed3")));
    }
}
