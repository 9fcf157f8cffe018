/*
 * Plays three turns of a two-player match in the real app, kills the process and starts it again
 * to check that the same board comes back. Both runs get the same arguments from Start, so the
 * data directory is what carries the match across. PlayTurn works one turn by keys and returns
 * only after it has passed. Snapshot reduces a scene dump to a string, which serves both to tell
 * when the pieces stand still and to compare the two runs.
 */
using System.Globalization;
using System.Text.Json;

namespace ElevenPeaks.Tests.Window;

/// <summary>The real process killed without warning after a turn ends: started again, the match is where it was.</summary>
[Collection(ClassWide.Name)]
public sealed class SavedMatchProcessTests : IDisposable
{
    private const int SigKill = 9;

    private readonly string dir = Directory.CreateTempSubdirectory("ep-killed-").FullName;

    private string DumpPath => Path.Combine(dir, "scene.json");

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private DesktopProcess Start() => DesktopProcess.Start(
        "--data-dir", Path.Combine(dir, "data"), "--dump-scene", DumpPath, "--seed", "7",
        "--match", "users=2,bots=0,columns=3,mode=0");

    [SkippableFact]
    public void A_match_killed_after_a_turn_comes_back_with_the_same_pieces_owners_and_current_player()
    {
        Skip.IfNot(DesktopProcess.HasDisplay, DesktopProcess.NoDisplayReason);
        Skip.IfNot(WindowDriver.HasXdotool(), "xdotool is not installed; it presses the keys in the window");
        string before;
        using (var app = Start())
        {
            var window = new WindowDriver(app, DumpPath);
            window.WaitFor(d => WindowDriver.SceneName(d) == "Game" && WindowDriver.IsTappable(WindowDriver.Find(d, WindowDriver.DicePanel)!.Value),
                "the match scene taking input").Dispose();
            // Seats alternate, so an odd number of turns between two players leaves the one who
            // did not begin to move.
            for (int turn = 0; turn < 3; turn++)
            {
                PlayTurn(window);
            }
            before = Snapshot(window.WaitForSettled(Snapshot, "pieces standing on the board"));
            // SIGKILL cannot be caught, so the app gets no chance to save on its way out. The exit
            // code of a process ended by a signal is 128 plus its number: 128 + 9 = 137.
            Assert.Equal(137, app.SignalAndWait(SigKill, TimeSpan.FromSeconds(10)));
        }
        // The killed process leaves its last dump behind; without this delete, the waits below
        // could be met by that old scene before the new process has written one.
        File.Delete(DumpPath);
        using (var again = Start())
        {
            var window = new WindowDriver(again, DumpPath);
            window.WaitFor(d => WindowDriver.SceneName(d) == "Game", "the match scene again").Dispose();
            Assert.Equal(before, Snapshot(window.WaitForSettled(Snapshot, "the restored pieces standing")));
            Assert.Equal(0, again.SignalAndWait(DesktopProcess.SigTerm, TimeSpan.FromSeconds(20)));
        }
    }

    /// <summary>Rolls, takes the first pairing on offer and stops; a bust just waits for the turn to pass.</summary>
    internal static void PlayTurn(WindowDriver window)
    {
        window.Key("space");
        int slot = window.WaitForThrow();
        if (slot < 0)
        {
            return;
        }
        // Slots count from 0 and the keys from 1, so slot 2 is taken with "3".
        window.Key((slot + 1).ToString(CultureInfo.InvariantCulture));
        string? mover;
        using (var unlocked = window.WaitFor(d => WindowDriver.Alpha(d, WindowDriver.StopControl) > 0.75, "the stop control unlocked"))
        {
            // Read before the stop key is sent, so that the wait below has a seat to compare with.
            mover = UnderlinedSeat(unlocked);
        }
        window.Key("s");
        // The stop is done once the turn has passed; a snapshot taken sooner can miss the pieces' move.
        window.WaitFor(d => UnderlinedSeat(d) is { } seat && seat != mover, "the turn passing after the stop").Dispose();
    }

    private static IEnumerable<JsonElement> SeatLabels(JsonDocument dump) =>
        dump.RootElement.GetProperty("objects").EnumerateArray()
            .Where(o => o.GetProperty("path").GetString()!.StartsWith("GameCanvas/TextHolder/Player", StringComparison.Ordinal)
                && o.TryGetProperty("text", out _));

    /// <summary>
    /// Null when no label is underlined; PlayTurn's last wait takes that as not passed yet and
    /// keeps polling.
    /// </summary>
    private static string? UnderlinedSeat(JsonDocument dump) =>
        SeatLabels(dump).Where(o => o.GetProperty("underline").GetBoolean())
            .Select(o => o.GetProperty("path").GetString()).FirstOrDefault();

    /// <summary>Every piece by owner and place in window pixels, the seat labels, and which one is underlined.</summary>
    private static string Snapshot(JsonDocument dump)
    {
        // Sorted, so the order of pieces in the dump does not matter, and rounded to whole pixels,
        // so tiny differences in layout arithmetic seldom count.
        var pieces = WindowDriver.Pieces(dump).Select(o =>
        {
            var r = o.GetProperty("rect");
            return $"{o.GetProperty("path").GetString()}@{Math.Round(r.GetProperty("x").GetDouble())},{Math.Round(r.GetProperty("y").GetDouble())}";
        }).Order();
        var seats = SeatLabels(dump).Select(o => $"{o.GetProperty("text").GetString()} underline={o.GetProperty("underline").GetBoolean()}");
        return string.Join("\n", pieces.Concat(seats));
    }
}
