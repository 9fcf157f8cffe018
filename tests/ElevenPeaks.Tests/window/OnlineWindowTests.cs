/*
 * Plays an online match across a server and two game processes, and compares what the windows
 * report in their scene dumps. Once the room is opened and joined, the loop asks WhoseTurn which
 * window is to move, has AssertSameBoard compare the boards at rest, and lets PlayTurn act in that
 * window. The host's window throws and stops by clicks, the friend's by keys. The end panels are
 * compared last, then the preferences both games saved.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using ElevenPeaks.Match;
using ElevenPeaks.Server.Tests;

namespace ElevenPeaks.Tests.Window;

/// <summary>
/// Two game windows and one match server on this machine: one player hosts, the other joins with the code the host's
/// screen shows, and they play a whole match by clicks and keys. At every turn's start both windows show the same
/// board, and at the end both name the same winner.
/// </summary>
[Collection(ClassWide.Name)]
public sealed class OnlineWindowTests : IDisposable
{
    /// <summary>
    /// This limit and MostTurns only end the loop; the assertion after it decides whether a missing
    /// winner fails the test.
    /// </summary>
    private static readonly TimeSpan MatchLimit = TimeSpan.FromMinutes(8);
    private const int MostTurns = 120;
    private const int ThrowsPerTurn = 3;
    private const string Prompt = "GameCanvas/DiceHolderContainer/DiceHolder/Prompt/Text";
    private const string WinnerText = "WinningCanvas/WinningHolder/Promt/Text";

    private readonly string dir = Directory.CreateTempSubdirectory("ep-online-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [SkippableFact]
    public void A_host_and_a_friend_play_a_whole_match_through_a_local_server_and_see_the_same_board_and_winner()
    {
        Skip.IfNot(DesktopProcess.HasDisplay, DesktopProcess.NoDisplayReason);
        Skip.IfNot(WindowDriver.HasXdotool(), "xdotool is not installed; it clicks in the windows");
        Skip.IfNot(PrivateDisplay.Available, "Xvfb is not installed; each window needs a display of its own");
        // Disposal runs in reverse order of declaration, so the game windows close before their
        // displays, and the server goes last.
        using var server = ServerProcess.Start();
        // A display each: with no window manager, other windows (other tests' too) would lie over one another.
        using var hostDisplay = PrivateDisplay.Start();
        using var friendDisplay = PrivateDisplay.Start();
        // One window is landscape and the other portrait, so pixel positions differ between them;
        // Board therefore compares step names.
        using var hostApp = Start("host", "Anna", 1280, 720, server.Url, hostDisplay.Name);
        using var friendApp = Start("friend", "Bert", 540, 960, server.Url, friendDisplay.Name);
        var host = new WindowDriver(hostApp, Dump("host"), hostDisplay.Name);
        var friend = new WindowDriver(friendApp, Dump("friend"), friendDisplay.Name);

        string code = OpenRoom(host);
        JoinRoom(friend, code);
        host.WaitFor(d => WindowDriver.Text(d, "Canvas/LobbyMenu/Seats/Seat2/Label")?.Contains("Bert", StringComparison.Ordinal) == true,
            "the friend in the host's room").Dispose();
        host.ClickWhenShown("Canvas/LobbyMenu/StartButton");

        var clock = Stopwatch.StartNew();
        string? winner = null;
        for (int turn = 0; turn < MostTurns && clock.Elapsed < MatchLimit && winner is null; turn++)
        {
            var (player, keys) = WhoseTurn(host, friend, out winner);
            // No player means that WhoseTurn saw an end panel, so there is no turn left to play.
            if (player is null)
            {
                break;
            }
            // The boards are compared before the throw, while the game waits for this player and
            // the pieces can come to rest.
            AssertSameBoard(host, friend, turn);
            PlayTurn(player, keys);
        }

        // The last turn allowed may itself have won the match after the loop's final look, so the
        // panels are read once more.
        Assert.True(winner is not null || EndOf(host, friend, out winner), $"no winner after {clock.Elapsed}");
        using var hostEnd = host.WaitFor(d => WindowDriver.Text(d, WinnerText) is { Length: > 0 } && Shown(d, "WinningCanvas"), "the host's end panel");
        using var friendEnd = friend.WaitFor(d => WindowDriver.Text(d, WinnerText) is { Length: > 0 } && Shown(d, "WinningCanvas"), "the friend's end panel");
        // Each window speaks to its own player: the winner's says so, the other names the winner.
        string shown = WindowDriver.Text(hostEnd, WinnerText)!;
        bool annaWon = shown == EndTexts.YouWin;
        Assert.Equal(annaWon ? EndTexts.YouWin : "You lost: Bert wins", shown);
        Assert.Equal(annaWon ? "You lost: Anna wins" : EndTexts.YouWin, WindowDriver.Text(friendEnd, WinnerText));

        // Each counts the match under the online keys, the winner a win too, and nothing under the local ones.
        Assert.Equal(0, hostApp.SignalAndWait(DesktopProcess.SigTerm, TimeSpan.FromSeconds(20)));
        Assert.Equal(0, friendApp.SignalAndWait(DesktopProcess.SigTerm, TimeSpan.FromSeconds(20)));
        // The preferences are read only after both processes have exited, so neither game can
        // still be writing them.
        AssertCounted("host", won: annaWon);
        AssertCounted("friend", won: !annaWon);
    }

    private void AssertCounted(string who, bool won)
    {
        string prefs = File.ReadAllText(Path.Combine(dir, who, "prefs.txt"));
        // The closing line feed matters: without it, a count of 10 would match as well.
        Assert.Contains("i onlineGamesPlayed=1\n", prefs, StringComparison.Ordinal);
        Assert.Equal(won, prefs.Contains("i onlineWins=1\n", StringComparison.Ordinal));
        // The type letter is left out here, so any key that ends in GamesPlayed1 is caught,
        // whatever stands before it.
        Assert.DoesNotContain("GamesPlayed1=1", prefs, StringComparison.Ordinal);
        Assert.DoesNotContain("localGamesPlayed=1", prefs, StringComparison.Ordinal);
        Assert.DoesNotContain("i gameActive=1", prefs, StringComparison.Ordinal);
    }

    /// <summary>
    /// Gives each player a data folder of its own and fills it before the process starts, as the
    /// game is to find the server, window size and player name there. OpenRoom and JoinRoom begin
    /// at the main menu and close nothing first, so firstTimePlaying is already 0.
    /// </summary>
    private DesktopProcess Start(string who, string name, int width, int height, Uri server, string display)
    {
        string data = Path.Combine(dir, who);
        Directory.CreateDirectory(data);
        // With two dollar signs, doubled braces mark the inserted value and single ones belong to
        // the JSON.
        File.WriteAllText(Path.Combine(data, "settings.json"), $$"""{ "onlineServer": "{{server}}" }""");
        File.WriteAllText(Path.Combine(data, "prefs.txt"),
            $"ElevenPeaks preferences 1\ni firstTimePlaying=0\ni windowHeight={height}\ni windowWidth={width}\ns onlineName={name}\nend\n");
        return DesktopProcess.StartOn(display, "--data-dir", data, "--dump-scene", Dump(who));
    }

    private string Dump(string who) => Path.Combine(dir, who + ".json");

    /// <summary>The host's way: Online, Host a match, 3 columns, open the room; the code as the lobby shows it.</summary>
    private static string OpenRoom(WindowDriver host)
    {
        host.ClickWhenShown("Canvas/MainMenu/OnlineButton");
        host.ClickWhenShown("Canvas/OnlineMenu/HostButton");
        host.ClickWhenShown("Canvas/HostMenu/ColumnsToWin/3");
        host.ClickWhenShown("Canvas/HostMenu/PlayButton");
        // The pattern holds the wait until six characters from A to Z or 2 to 9 are shown, so an
        // empty or partial label is not taken for the code.
        using var lobby = host.WaitFor(d => WindowDriver.Text(d, "Canvas/LobbyMenu/Code") is { } code
            && System.Text.RegularExpressions.Regex.IsMatch(code, "^[A-Z2-9]{6}$"), "the room's code");
        return WindowDriver.Text(lobby, "Canvas/LobbyMenu/Code")!;
    }

    /// <summary>The friend types the code in lower case (the field upper-cases it) and joins.</summary>
    private static void JoinRoom(WindowDriver friend, string code)
    {
        friend.ClickWhenShown("Canvas/MainMenu/OnlineButton");
        friend.ClickWhenShown("Canvas/OnlineMenu/JoinButton");
        friend.ClickWhenShown("Canvas/JoinMenu/CodeField");
        friend.Type(code.ToLowerInvariant());
        // The field shows a bar after the text. Waiting for the full code with it keeps the join
        // click from overtaking the last key.
        friend.WaitFor(d => WindowDriver.Text(d, "Canvas/JoinMenu/CodeField/Label") == code + "|", "the code typed").Dispose();
        friend.ClickWhenShown("Canvas/JoinMenu/JoinButton");
    }

    /// <summary>The window whose player is called to throw (the friend plays by keys), or null with the winner.</summary>
    private static (WindowDriver? Player, bool Keys) WhoseTurn(WindowDriver host, WindowDriver friend, out string? winner)
    {
        winner = null;
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < TimeSpan.FromSeconds(30))
        {
            // The end is looked for first, so a finished match is not searched for a turn until
            // the 30 seconds run out.
            if (EndOf(host, friend, out winner))
            {
                return (null, false);
            }
            if (CalledToThrow(host))
            {
                return (host, false);
            }
            if (CalledToThrow(friend))
            {
                return (friend, true);
            }
            Thread.Sleep(100);
        }
        // Assert.Fail throws, but the compiler does not count that as leaving the method, so a
        // return must follow.
        Assert.Fail("neither window called its player to throw");
        return (null, false);
    }

    private static bool CalledToThrow(WindowDriver window)
    {
        // A dump that cannot be read counts as "not called"; the polling loop in WhoseTurn simply
        // asks again.
        using var dump = window.ReadDump();
        return dump is not null && AtTurnStart(dump);
    }

    /// <summary>The window's player is called to make the turn's first throw.</summary>
    private static bool AtTurnStart(JsonDocument dump) =>
        Shown(dump, Prompt) && WindowDriver.Text(dump, Prompt) == "Click to throw"
        && WindowDriver.Find(dump, WindowDriver.DicePanel) is { } panel && WindowDriver.IsTappable(panel);

    private static bool EndOf(WindowDriver host, WindowDriver friend, out string? winner)
    {
        winner = null;
        foreach (var window in new[] { host, friend })
        {
            using var dump = window.ReadDump();
            if (dump is not null && Shown(dump, "WinningCanvas"))
            {
                // This is the wording of whichever window shows its panel first in this order, so
                // it marks an end but does not tell who won. It can be null although the method
                // returns true.
                winner = WindowDriver.Text(dump, WinnerText);
                return true;
            }
        }
        return false;
    }

    /// <summary>Throws up to three times, choosing the first pairing on offer, then stops; a bust ends the turn.</summary>
    private static void PlayTurn(WindowDriver window, bool keys)
    {
        for (int throws = 0; throws < ThrowsPerTurn; throws++)
        {
            if (keys)
            {
                window.Key("space");
            }
            else
            {
                window.ClickWhenShown(WindowDriver.DicePanel);
            }
            int slot = window.WaitForThrow();
            // A negative slot stands for a bust: the turn is over and there is nothing to choose
            // or stop.
            if (slot < 0)
            {
                return;
            }
            // Pairings are clicked in both windows; the keys flag changes only how the dice are
            // thrown and the turn is stopped.
            window.ClickWhenShown(WindowDriver.ContainerPath(slot));
            // A choice leads either to dice bright enough for another throw or to the end panel,
            // so the wait accepts both.
            using var chosen = window.WaitFor(d => WindowDriver.Alpha(d, WindowDriver.DicePanel) > 0.75 || Shown(d, "WinningCanvas"),
                "the choice played");
            if (Shown(chosen, "WinningCanvas"))
            {
                return;
            }
        }
        window.WaitFor(d => WindowDriver.Alpha(d, WindowDriver.StopControl) > 0.75, "the stop control unlocked").Dispose();
        if (keys)
        {
            window.Key("s");
        }
        else
        {
            window.ClickWhenShown(WindowDriver.StopControl);
        }
        // Without this wait WhoseTurn could still see the old prompt and take the turn just
        // stopped for a new one.
        window.WaitFor(d => !Shown(d, Prompt) || Shown(d, "WinningCanvas"), "the turn passing").Dispose();
    }

    /// <summary>Both windows, once their pieces stand still, hold the same pieces on the same steps and the same scores.</summary>
    private static void AssertSameBoard(WindowDriver host, WindowDriver friend, int turn)
    {
        // The host's board is read once and stays the yardstick, while the friend's is read again
        // for up to ten seconds, which gives a slower window time to catch up.
        string hostBoard = Board(host);
        string friendBoard = "";
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < TimeSpan.FromSeconds(10) && (friendBoard = Board(friend)) != hostBoard)
        {
            Thread.Sleep(200);
        }
        Assert.True(hostBoard == friendBoard, $"turn {turn}: the host sees\n{hostBoard}\nthe friend sees\n{friendBoard}");
    }

    private static string Board(WindowDriver window)
    {
        // Reduces a window to text that does not depend on its size. A step at
        // BoardWaypoints/Waypoints7/Step3 would be named 7/Step3, and a piece nearest to it
        // Player1Marker@7/Step3.
        using var dump = Settled(window);
        var steps = dump.RootElement.GetProperty("objects").EnumerateArray()
            .Where(o => o.GetProperty("path").GetString()!.StartsWith("BoardWaypoints/Waypoints", StringComparison.Ordinal)
                && o.GetProperty("path").GetString()!.Contains("/Step", StringComparison.Ordinal))
            .Select(o => (Name: o.GetProperty("path").GetString()!["BoardWaypoints/Waypoints".Length..], Centre: Centre(o)))
            .ToList();
        // The nearest centre decides the step, so a piece need not stand exactly on it. Sorting
        // removes the order of the dump from the comparison.
        var pieces = WindowDriver.Pieces(dump)
            .Select(p => p.GetProperty("path").GetString() + "@" + steps.MinBy(s => Distance(s.Centre, Centre(p))).Name)
            .Order(StringComparer.Ordinal);
        var scores = Enumerable.Range(1, 2).Select(n => WindowDriver.Text(dump, $"GameCanvas/TextHolder/Player{n}Text"));
        // The joins run the lazy queries here, while the dump is still open; handing the queries
        // out would read a disposed document.
        return string.Join(" ", pieces) + " | " + string.Join(" ", scores);
    }

    /// <summary>Two dumps in a row, written at different times, with every piece where it was (no pieces at all counts).</summary>
    private static JsonDocument Settled(WindowDriver window)
    {
        // Both variables outlive each call of the lambda. Null differs even from the empty string
        // of a board without pieces, so the first dump never counts as settled.
        string? last = null;
        var written = DateTime.MinValue;
        return window.WaitFor(d =>
        {
            var at = DateTime.UtcNow;
            string now = string.Join(" ", WindowDriver.Pieces(d).Select(p => p.GetProperty("rect").ToString()));
            // The time moves only when the positions change. If a change is seen at 0 s, the same
            // positions at 0.2 s are too early, and at 0.4 s they pass.
            bool settled = now == last && (at - written).TotalSeconds > 0.3;
            if (now != last)
            {
                (last, written) = (now, at);
            }
            return settled;
        }, "the pieces standing still");
    }

    /// <summary>
    /// Half the size is added to the corner: x 10 and w 40 give 30.
    /// </summary>
    private static (double X, double Y) Centre(JsonElement obj)
    {
        var rect = obj.GetProperty("rect");
        return (rect.GetProperty("x").GetDouble() + rect.GetProperty("w").GetDouble() / 2,
            rect.GetProperty("y").GetDouble() + rect.GetProperty("h").GetDouble() / 2);
    }

    private static double Distance((double X, double Y) a, (double X, double Y) b) =>
        Math.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Y - b.Y) * (a.Y - b.Y));

    /// <summary>
    /// An absent path gives false, so the negated check at the end of PlayTurn also accepts a
    /// prompt that has left the dump.
    /// </summary>
    private static bool Shown(JsonDocument dump, string path) =>
        WindowDriver.Find(dump, path) is { } obj && obj.GetProperty("activeInHierarchy").GetBoolean();
}
