/*
 * Plays whole matches through the match scene, tapping for the users and stepping frames for the
 * rest, then compares the history's only entry and its replay with the final state. The live side
 * is read from GameControl's static state, which the next match opened would replace, so the
 * comparison comes right after play.
 */
using ElevenPeaks.Match;
using ElevenPeaks.Rules;
using ElevenPeaks.Scenes;
using ElevenPeaks.Tests.Match;

namespace ElevenPeaks.Tests.History;

/// <summary>Matches played in the scene, through taps and the bots' turns, kept in the history as they were played.</summary>
[Collection(ClassWide.Name)]
public class LiveRecordTests
{
    [Theory]
    [InlineData("users=1,bots=1,columns=3,mode=0", 3)]
    [InlineData("users=1,bots=2,columns=3,mode=1,level=4", 4)]
    [InlineData("users=2,bots=1,columns=3,mode=2", 5)]
    public void A_match_played_in_the_scene_is_kept_and_replays_to_its_end(string configuration, int seed)
    {
        using var folder = new RecordedPlay.Folder();
        using var history = folder.Open();
        {
            var m = MatchFixture.Open(configuration, seed, _ => LiveRecord.Start(history));
            var user = new StandInUser(m.Host);
            // The frame cap makes a match that never ends fail the assertion below instead of
            // hanging. A frame passes only when the user has nothing to tap.
            for (int frames = 0; !m.Host.Object("WinningCanvas").ActiveSelf && frames < 200_000; frames++)
            {
                if (user.Act() == UserTap.None)
                {
                    m.Host.Step(WholeMatchTests.FrameSeconds);
                }
            }
            Assert.True(GameControl.gameOver);

            var entry = Assert.Single(history.Reader.Page(null, 0, 10));
            Assert.True(entry.Finished);
            Assert.Equal(GameControl.playerThatWon, entry.Winner);
            var replay = MatchReplay.Load(history.Reader.Record(entry.Id, out _)!, out string? error);
            Assert.Null(error);
            // Loading leaves the replay short of its end, so it is moved there before the boards
            // are compared.
            replay!.Seek(replay.Length);
            var live = GameControl.Session.State;
            for (int seat = 0; seat < live.NumPlayers; seat++)
            {
                Assert.Equal(live.Positions[seat], replay.Session.State.Positions[seat]);
            }
            Assert.Equal(live.ColumnsWon, replay.Session.State.ColumnsWon);
        }
    }
}
