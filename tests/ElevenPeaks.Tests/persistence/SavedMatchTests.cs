/*
 * Checks that a match written to the preference store when the application pauses, or when a turn
 * passes, can be taken up by a later run. OpenGame starts such a run on a given store: a usable
 * saved match wins over the configuration passed in, while an unusable one is logged and gives way
 * to a new match. The match state lives in static fields of GameControl and stopButton, which a
 * new run replaces, so values to compare must be read before the next OpenGame. MidMatch sets
 * those fields by hand to a position that passes the loader's checks.
 */
using ElevenPeaks.Audio;
using ElevenPeaks.Board;
using ElevenPeaks.Match;
using ElevenPeaks.Persistence;
using ElevenPeaks.Platform;
using ElevenPeaks.Rules;
using ElevenPeaks.Scenes;
using ElevenPeaks.Tests.Match;
using ElevenPeaks.Turn;

namespace ElevenPeaks.Tests.Persistence;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which these need because they share the
/// static match state and Services.
/// </summary>
[Collection(ClassWide.Name)]
public sealed class SavedMatchTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("ep-saved-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>A program run on the given store; the configuration (if any) applies to the settings before the match starts.</summary>
    private static HeadlessHost OpenGame(IPreferenceStore store, string? configuration = null)
    {
        var host = GameBootstrap.NewHeadlessRun(seed: 3, store: store);
        if (configuration is not null)
        {
            var shortcut = MatchShortcut.Parse(configuration);
            // The handler looks up Manager.instance when the scene has awoken, not when it is
            // registered, so the configuration lands on the settings object of this run.
            host.Scenes.SceneAwoken += _ => shortcut.Apply(Manager.instance);
        }
        host.Load(GameScene.Name);
        host.RunFor(0.6f);
        return host;
    }

    /// <summary>Three users mid-match: players 1 and 2 share step 4 of the 7 column, player 3 owns the 2 column.</summary>
    private static void MidMatch()
    {
        // Columns are indexed by their dice sum minus 2, so index 5 is the 7 column and index 0
        // the 2 column. The counters below must agree with the positions: player 3 stands on the
        // third and top step of the 2 column, so columnsWon[0] is 3, that player's count at index
        // 2 is 1, and 11 - 1 = 10 columns remain. A mismatch would make the saved match unusable.
        MatchFixture.PlacePiece(1, 5, 4);
        MatchFixture.PlacePiece(2, 5, 4);
        MatchFixture.PlacePiece(1, 6, 2);
        MatchFixture.SetPosition(3, 0, 3);
        GameControl.columnsWon[0] = 3;
        GameControl.playersNumColumnsWon[2] = 1;
        GameControl.columnsNotWon = 10;
    }

    [Fact]
    public void A_paused_match_comes_back_through_a_real_file_with_every_piece_fanned_in_player_order()
    {
        OpenGame(new FilePreferenceStore(dir), "users=3,bots=0,columns=3,mode=0");
        MidMatch();
        int turn = GameControl.playerTurn;
        // Copied, because comparing the live collection after the next run would compare it with
        // itself.
        int[] order = GameControl.playerTurnOrder.ToArray();
        Services.Scenes.ApplicationPause(true);

        // A new store object on the same directory and no configuration: whatever the second run
        // knows of the match has come from the file.
        var host = OpenGame(new FilePreferenceStore(dir));
        host.RunFor(3f);
        Assert.Equal((3, 3, 0, turn), (GameControl.numPlayers, GameControl.numColumnsForWin, GameControl.gameMode, GameControl.playerTurn));
        Assert.Equal(order, GameControl.playerTurnOrder);
        Assert.Equal(4, GameControl.allPlayersPos[0][5]);
        Assert.Equal(3, GameControl.columnsWon[0]);
        // Steps count from 1 in the positions but from 0 here and in the waypoints, so step 4 is
        // index 3. The value 2 stands for the pieces of players 1 and 2.
        Assert.Equal(2, stopButton.getMarkersOnPosition()[5][3]);
        var step = BoardWaypoints.getWaypoint(5, 3);
        MatchFixture.AssertNear(step, stopButton.getMarkerScript(1, 5)!.Owner.WorldPosition);
        // Player 1's piece sits exactly on the waypoint, and player 2's is moved aside by the
        // offset for fan place 1.
        MatchFixture.AssertNear(step + playerMarker.FanOffset(1), stopButton.getMarkerScript(2, 5)!.Owner.WorldPosition);
        var column2 = host.Scenes.Current!.Root.Children.Where(o => o.Name == "Player3Marker").Select(o => o.WorldPosition).ToList();
        // A won column shows its owner's marker on each of its steps, hence three for the 2
        // column.
        Assert.Equal(3, column2.Count);
        for (int i = 0; i < 3; i++)
        {
            Assert.Contains(column2, p => p.DistanceTo(BoardWaypoints.getWaypoint(0, i)) < 1e-4f);
        }
        Assert.True(GameControl.allPlayerText[turn - 1]!.Underline);
        Assert.Single(GameControl.allPlayerText, l => l is { Underline: true });
        Assert.Equal("<b>Green player: 1</b>", GameControl.allPlayerText[2]!.Text);
        Assert.Equal(3, GameControl.markersLeft);
    }

    [Fact]
    public void A_match_against_Expert_bots_comes_back_as_one()
    {
        var store = new MemoryPreferenceStore();
        OpenGame(store, "users=1,bots=2,columns=3,mode=0,level=4");
        Services.Scenes.ApplicationPause(true);

        // The second configuration differs on purpose: 3 players, 2 bots and difficulty 4 can then
        // come only from the stored match.
        OpenGame(store, "users=2,bots=0,columns=4,mode=0,level=1");
        Assert.DoesNotContain(DebugLog.Lines, l => l.StartsWith("Saved match unusable", StringComparison.Ordinal));
        Assert.Equal((3, 2, 4), (GameControl.numPlayers, GameControl.numBots, GameControl.botDifficulty));
    }

    [Fact]
    public void Play_again_after_a_continued_match_replays_its_configuration_and_leaves_the_setup_screens_alone()
    {
        var store = new MemoryPreferenceStore();
        OpenGame(store, "users=1,bots=1,columns=3,mode=2,level=4");
        Services.Scenes.ApplicationPause(true);

        // No configuration is given here, so playAgain can't find the match's setup in values this
        // run was told; it has to come from the continued match.
        var host = OpenGame(store);
        Assert.Equal((2, 1, 4), (GameControl.numPlayers, GameControl.numBots, GameControl.botDifficulty));
        host.Scenes.FindComponent<GameControl>()!.playAgain();
        // The count reaches 2 with the load in OpenGame and the reload that playAgain causes.
        Assert.True(host.RunUntil(() => host.Scenes.ScenesLoaded == 2, 5f));

        Assert.Equal((2, 1, 4, 3, 2),
            (GameControl.numPlayers, GameControl.numBots, GameControl.botDifficulty, GameControl.numColumnsForWin, GameControl.gameMode));
        Assert.Equal(1, GameControl.numUsers);
        // These keys belong to the setup screens, and replaying must not write a continued match's
        // choices into them.
        Assert.False(store.HasKey("singlePlayerBots") || store.HasKey("localMultiplayerBots"));
    }

    [Fact]
    public void Pausing_twice_stores_the_same_values_and_a_won_match_stores_none()
    {
        var store = new MemoryPreferenceStore();
        OpenGame(store, "users=2,bots=0,columns=3,mode=0");
        MatchFixture.PlacePiece(1, 5, 4);
        Services.Scenes.ApplicationPause(true);
        // Decoding and encoding again must give the very text that is stored, and resuming must
        // leave that text alone.
        string first = StoredArrays.EncodeInts(StoredArrays.GetIntArray("player1Pos", 11));
        Services.Scenes.ApplicationPause(false);
        Assert.Equal(first, store.GetString("player1Pos"));
        Assert.Equal(1, store.GetInt("gameActive"));
        // Stands for a finished match: the next pause must then store 0, so that nothing is left
        // to continue.
        GameControl.gameActive = false;
        Services.Scenes.ApplicationPause(true);
        Assert.Equal(0, store.GetInt("gameActive"));
    }

    [Fact]
    public void The_match_is_saved_and_flushed_each_time_the_turn_passes()
    {
        var store = new MemoryPreferenceStore();
        var match = OpenGameFixture(store);
        int before = store.SaveCount;
        int player = GameControl.playerTurn;
        // The dice pair as 3 + 4 = 7 and 1 + 1 = 2. The 7 column is index 5, where the stored
        // position must be 1 once the turn has been stopped.
        Assert.True(match.Roll(3, 4, 1, 1));
        Assert.True(match.Choose(0));
        Assert.True(match.StopTurn());
        Assert.True(store.SaveCount > before);
        Assert.Equal(1, store.GetInt("gameActive"));
        Assert.Equal(1, StoredArrays.GetIntArray($"player{player}Pos", 11)[5]);
        // The save comes after the turn has moved on, so the stored playerTurn is already the next
        // player.
        Assert.NotEqual(player, store.GetInt("playerTurn"));
    }

    private static MatchFixture OpenGameFixture(IPreferenceStore store)
    {
        var match = MatchFixture.Open("users=2,bots=0,columns=3,mode=0");
        // The store is swapped in after the match has opened, so it holds just what the match
        // writes from here on.
        Services.Store = store;
        return match;
    }

    /// <summary>
    /// Each entry pairs the key the log must name with one piece of damage to the saved MidMatch
    /// position. Some values are out of range by themselves, such as step 4 in the three-step 2
    /// column, or a boolean count of -1. Others clash with the rest: columnsNotWon 9 when one of 11
    /// columns is won, or player 1 on top of the 12 column while columnsWon gives it to nobody.
    /// Modes 1 and 2 are legal, but the stored positions don't fit them, so player1Pos is named.
    /// </summary>
    public static TheoryData<string, Action<IPreferenceStore>> UnusableMatches => new()
    {
        { "playerTurnOrder", s => s.DeleteKey("playerTurnOrder") },
        { "player2Pos", s => StoredArrays.SetIntArray("player2Pos", new int[10]) },
        { "numPlayers", s => s.SetInt("numPlayers", 5) },
        { "numPlayers", s => s.SetInt("numPlayers", 1) },
        { "playerTurnOrder", s => StoredArrays.SetIntArray("playerTurnOrder", [1, 1, 2]) },
        { "playerTurn", s => s.SetInt("playerTurn", 4) },
        { "player1Pos", s => StoredArrays.SetIntArray("player1Pos", [4, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0]) },
        { "player1Pos", s => StoredArrays.SetIntArray("player1Pos", [-1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0]) },
        { "columnsWon", s => StoredArrays.SetIntArray("columnsWon", [1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0]) },
        { "playersNumColumnsWon", s => StoredArrays.SetIntArray("playersNumColumnsWon", [0, 2, 0, 0]) },
        { "columnsNotWon", s => s.SetInt("columnsNotWon", 9) },
        { "ifPlayerIsUser", s => s.SetString("ifPlayerIsUser", Convert.ToBase64String([2, 0xFF, 0xFF, 0xFF, 0xFF])) },
        { "ifPlayerIsUser", s => s.SetString("ifPlayerIsUser", "@@@") },
        { "gameMode", s => s.SetInt("gameMode", 3) },
        { "ifPlayerIsUser", s => s.SetString("ifPlayerIsUser", Convert.ToBase64String([2, 0xFF, 0xFF, 0xFF, 0x7F])) },
        { "player1Pos", s => StoredArrays.SetIntArray("player1Pos", [0, 0, 0, 0, 0, 4, 0, 0, 0, 0, 3]) },
        { "numColumnsForWin", s => s.SetInt("numColumnsForWin", 5) },
        { "player1Pos", s => s.SetInt("gameMode", 1) },
        { "player1Pos", s => s.SetInt("gameMode", 2) },
        { "botDifficulty", s => s.SetInt("botDifficulty", 0) },
        { "ifPlayerIsUser", s => { s.SetInt("numUsers", 2); s.SetInt("numBots", 1); StoredArrays.SetBoolArray("ifPlayerIsUser", [false, true, true]); } },
        { "botDifficulty", s => s.SetInt("botDifficulty", 5) },
    };

    [Theory]
    [MemberData(nameof(UnusableMatches))]
    public void An_unusable_saved_match_is_logged_by_key_and_a_new_match_starts_instead(string key, Action<IPreferenceStore> damage)
    {
        var store = new MemoryPreferenceStore();
        // A statistic and two options are stored beside the match, to show later that discarding
        // the match leaves them untouched.
        store.SetInt("hardWins2", 4);
        store.SetInt(Manager.VibrationKey, 0);
        store.SetFloat(AudioManager.MusicKey, 0.25f);
        OpenGame(store, "users=3,bots=0,columns=3,mode=0");
        MidMatch();
        Services.Scenes.ApplicationPause(true);
        // Must happen before the next run starts. The array entries write through Services.Store,
        // which is still this store from the run above.
        damage(store);

        var host = OpenGame(store, "users=2,bots=0,columns=4,mode=0");
        Assert.Single(DebugLog.Lines, l => l.StartsWith("Saved match unusable: " + key, StringComparison.Ordinal));
        Assert.Equal((4, 0, 0.25f), (store.GetInt("hardWins2"), store.GetInt(Manager.VibrationKey), store.GetFloat(AudioManager.MusicKey)));
        // The stored flag is cleared, so the rejected match isn't offered again, while
        // GameControl.gameActive below is true for the new match.
        Assert.Equal(0, store.GetInt("gameActive"));
        Assert.Equal((2, 4), (GameControl.numPlayers, GameControl.numColumnsForWin));
        Assert.All(GameControl.allPlayersPos, row => Assert.All(row, p => Assert.Equal(0, p)));
        // No piece may have been put on the board from the saved match before it was rejected.
        Assert.DoesNotContain(host.Scenes.Current!.Root.Children, o => o.Name.StartsWith("Player", StringComparison.Ordinal));
        Assert.True(GameControl.gameActive);
    }
}
