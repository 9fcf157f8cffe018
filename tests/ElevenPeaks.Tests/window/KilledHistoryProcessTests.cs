using System.Globalization;
using ElevenPeaks.History;
using ElevenPeaks.Rules;
using ElevenPeaks.Tests.History;

namespace ElevenPeaks.Tests.Window;

/// <summary>The real process killed in the middle of a turn: the history holds every turn that had ended, and no more.</summary>
[Collection(ClassWide.Name)]
public sealed class KilledHistoryProcessTests : IDisposable
{
    private const int SigKill = 9;
    private const int TurnsPlayed = 3;

    private readonly RecordedPlay.Folder folder = new();

    private string DumpPath => Path.Combine(folder.Path, "scene.json");

    private string DataDir => Path.Combine(folder.Path, "data");

    public void Dispose() => folder.Dispose();

    [SkippableFact]
    public void A_kill_in_the_middle_of_a_turn_loses_only_that_turn()
    {
        Skip.IfNot(DesktopProcess.HasDisplay, DesktopProcess.NoDisplayReason);
        Skip.IfNot(WindowDriver.HasXdotool(), "xdotool is not installed; it presses the keys in the window");
        int ended;
        using (var app = DesktopProcess.Start("--data-dir", DataDir, "--dump-scene", DumpPath, "--seed", "11",
            "--match", "users=2,bots=0,columns=3,mode=0"))
        {
            var window = new WindowDriver(app, DumpPath);
            window.WaitFor(d => WindowDriver.SceneName(d) == "Game" && WindowDriver.IsTappable(WindowDriver.Find(d, WindowDriver.DicePanel)!.Value),
                "the match scene taking input").Dispose();
            for (int turn = 0; turn < TurnsPlayed; turn++)
            {
                SavedMatchProcessTests.PlayTurn(window);
            }
            // The turn in flight: thrown and, where it can be, a pairing chosen, then the kill.
            window.WaitFor(d => WindowDriver.IsTappable(WindowDriver.Find(d, WindowDriver.DicePanel)!.Value), "the next turn's dice").Dispose();
            window.Key("space");
            int slot = window.WaitForThrow();
            // A bust ends the turn (it is then kept); otherwise a pairing is chosen and the turn is cut off.
            ended = slot < 0 ? TurnsPlayed + 1 : TurnsPlayed;
            if (slot >= 0)
            {
                window.Key((slot + 1).ToString(CultureInfo.InvariantCulture));
            }
            Assert.Equal(137, app.SignalAndWait(SigKill, TimeSpan.FromSeconds(10)));
        }

        using var history = MatchHistory.Open(DataDir);
        var entry = Assert.Single(history.Reader.Page(null, 0, 10));
        Assert.False(entry.Finished);
        var record = history.Reader.Record(entry.Id, out _)!;
        Assert.Equal(entry.Turns, record.Actions.Count(a => a.Kind == MatchActionKind.Pass));
        Assert.Equal(MatchActionKind.Pass, record.Actions[^1].Kind);
        Assert.Equal(ended, entry.Turns);
        Assert.NotNull(MatchReplay.Load(record, out _));
    }
}
