using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace ElevenPeaks.Tests.Window;

/// <summary>
/// Drives the running desktop app as a person would: real clicks and keys through xdotool, at the places the
/// app's scene dump reports.
/// </summary>
/// <param name="display">The X display the app runs on, when it is not this process's own.</param>
public sealed class WindowDriver(DesktopProcess app, string dumpPath, string? display = null)
{
    public const string DicePanel = "GameCanvas/DiceHolderContainer/DiceHolder";
    public const string StopControl = "GameCanvas/BlackMarkerContainer/Stop";

    private static readonly TimeSpan StepLimit = TimeSpan.FromSeconds(30);

    // The title names the screen after the game ("Eleven Peaks: match").
    private const string WindowTitle = "^Eleven Peaks";

    /// <summary>
    /// Waits until a click at the object's centre would reach it (shown, and no fading panel, overlay or advert card
    /// above it), clicks there, and waits for a dump written after the click.
    /// </summary>
    public void ClickWhenShown(string path)
    {
        using var dump = WaitFor(d => Find(d, path) is { } o && IsTappable(o), path + " taking a click");
        var rect = Find(dump, path)!.Value.GetProperty("rect");
        int x = (int)(rect.GetProperty("x").GetDouble() + rect.GetProperty("w").GetDouble() / 2);
        int y = (int)(rect.GetProperty("y").GetDouble() + rect.GetProperty("h").GetDouble() / 2);
        Run([.. FindWindow(), "mousemove", "--window", "%1", x.ToString(CultureInfo.InvariantCulture),
            y.ToString(CultureInfo.InvariantCulture), "mousedown", "1", "sleep", "0.1", "mouseup", "1"]);
        AfterInput();
    }

    /// <summary>Waits for a dump written after this moment, so it shows what the last input did.</summary>
    public void AfterInput()
    {
        var sent = DateTime.UtcNow;
        WaitFor(_ => File.GetLastWriteTimeUtc(dumpPath) > sent.AddSeconds(0.05), "the scene after the input").Dispose();
    }

    /// <summary>Waits until the board's pieces stand still: two dumps in a row show them at the same places.</summary>
    public JsonDocument WaitForSettled(Func<JsonDocument, string> pieces, string what)
    {
        string? last = null;
        var written = DateTime.MinValue;
        return WaitFor(d =>
        {
            var at = File.GetLastWriteTimeUtc(dumpPath);
            if (at == written)
            {
                return false;
            }
            written = at;
            string now = pieces(d);
            bool settled = now == last && Pieces(d).Any();
            last = now;
            return settled;
        }, what);
    }

    public static bool IsTappable(JsonElement obj) =>
        obj.GetProperty("activeInHierarchy").GetBoolean() && obj.TryGetProperty("tappable", out var tappable)
        && tappable.GetBoolean();

    /// <summary>An image's opacity in the dump (1 bright, 0.5 dimmed).</summary>
    public static double Alpha(JsonDocument dump, string path) =>
        Find(dump, path) is { } obj && obj.TryGetProperty("alpha", out var alpha) ? alpha.GetDouble() : -1;

    /// <summary>
    /// Waits for the end of a roll: the dice panel is dimmed both when the pairings are offered and while a bust shows.
    /// The slot of the first pairing on offer, or -1 for a bust (then it waits until the turn has passed).
    /// </summary>
    public int WaitForThrow()
    {
        using var thrown = WaitFor(d => Alpha(d, DicePanel) < 0.75, "the end of the roll");
        int slot = FirstOfferedSlot(thrown);
        if (slot < 0)
        {
            WaitFor(d => Alpha(d, DicePanel) > 0.75, "the turn passing after the bust").Dispose();
        }
        return slot;
    }

    /// <summary>Moves the pointer to the centre of a shown object, then runs the xdotool mouse actions given there.</summary>
    public void MouseAt(string path, params string[] actions)
    {
        var dump = WaitFor(d => Find(d, path) is { } o && o.GetProperty("activeInHierarchy").GetBoolean(), path);
        var rect = Find(dump, path)!.Value.GetProperty("rect");
        int x = (int)(rect.GetProperty("x").GetDouble() + rect.GetProperty("w").GetDouble() / 2);
        int y = (int)(rect.GetProperty("y").GetDouble() + rect.GetProperty("h").GetDouble() / 2);
        Run([.. FindWindow(), "mousemove", "--window", "%1", x.ToString(), y.ToString(), .. actions]);
        Thread.Sleep(TimeSpan.FromSeconds(0.3));
    }

    /// <summary>Resizes the window, as a person dragging its corner would.</summary>
    public void Resize(int width, int height) =>
        Run([.. FindWindow(), "windowsize", "%1", width.ToString(), height.ToString()]);

    /// <summary>Presses a key in the window (xdotool key names: "space", "1", "s") and waits for the dump to show it.</summary>
    public void Key(string key)
    {
        Run([.. FindWindow(), "key", "--window", "%1", key]);
        AfterInput();
    }

    /// <summary>Types a text in the window, key by key; typed text goes to the window that has the keyboard.</summary>
    public void Type(string text)
    {
        Run([.. FindWindow(), "windowfocus", "--sync", "%1", "type", "--delay", "60", text]);
        AfterInput();
    }

    public JsonDocument WaitFor(Func<JsonDocument, bool> condition, string what)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < StepLimit)
        {
            if (ReadDump() is { } dump)
            {
                if (condition(dump))
                {
                    return dump;
                }
                dump.Dispose();
            }
            Thread.Sleep(50);
        }
        Assert.Fail($"waited in vain for {what}:\n{app.Output}");
        return null!;
    }

    public JsonDocument? ReadDump()
    {
        try
        {
            return File.Exists(dumpPath) ? JsonDocument.Parse(File.ReadAllText(dumpPath)) : null;
        }
        catch (Exception e) when (e is IOException or JsonException)
        {
            return null;
        }
    }

    public static string? SceneName(JsonDocument dump) => dump.RootElement.GetProperty("scene").GetString();

    /// <summary>The path of the control the keyboard focus is on ("" for none).</summary>
    public static string? FocusPath(JsonDocument dump) => dump.RootElement.GetProperty("focus").GetString();

    /// <summary>
    /// Waits until the keyboard focus rests on the control at the path, with its ring drawn, and a key would reach it
    /// (as a click, a key does nothing through a fading overlay).
    /// </summary>
    public void WaitForFocus(string path) =>
        WaitFor(d => FocusPath(d) == path && d.RootElement.GetProperty("focusRing").GetBoolean()
            && Find(d, path) is { } control && IsTappable(control), "the focus on " + path).Dispose();

    /// <summary>Presses a key until the focus reaches the control at the path (a few presses at most).</summary>
    public void KeyUntilFocused(string key, string path)
    {
        var passed = new List<string?>();
        for (int press = 0; press < 12; press++)
        {
            using (var dump = WaitFor(_ => true, "the scene"))
            {
                if (FocusPath(dump) == path && dump.RootElement.GetProperty("focusRing").GetBoolean())
                {
                    WaitForFocus(path);
                    return;
                }
                passed.Add(FocusPath(dump));
            }
            Key(key);
        }
        Assert.Fail($"{key} never brought the focus to {path}; it went {string.Join(", ", passed)}");
    }

    public static string? Text(JsonDocument dump, string path) =>
        Find(dump, path) is { } obj && obj.TryGetProperty("text", out var text) ? text.GetString() : null;

    public static JsonElement? Find(JsonDocument dump, string path)
    {
        foreach (var obj in dump.RootElement.GetProperty("objects").EnumerateArray())
        {
            if (obj.GetProperty("path").GetString() == path)
            {
                return obj;
            }
        }
        return null;
    }

    /// <summary>The match's pairing buttons by slot 0 to 5.</summary>
    public static string ContainerPath(int slot) =>
        $"GameCanvas/PairDiceContainer/PairDiceHolder{slot / 2 + 1}/Container{(slot % 2 == 0 ? "L" : "R")}";

    /// <summary>The first pairing button that can be chosen, or -1 when none can (a bust, or no throw yet).</summary>
    public static int FirstOfferedSlot(JsonDocument dump)
    {
        for (int slot = 0; slot < 6; slot++)
        {
            if (Find(dump, ContainerPath(slot)) is { } container && container.GetProperty("activeInHierarchy").GetBoolean()
                && container.GetProperty("interactable").GetBoolean() && Alpha(dump, ContainerPath(slot)) > 0.75)
            {
                return slot;
            }
        }
        return -1;
    }

    /// <summary>The players' pieces on the board ("Player1Marker" and so on).</summary>
    public static IEnumerable<JsonElement> Pieces(JsonDocument dump) =>
        dump.RootElement.GetProperty("objects").EnumerateArray()
            .Where(o => o.GetProperty("path").GetString() is { } p && p.StartsWith("Player", StringComparison.Ordinal)
                && p.EndsWith("Marker", StringComparison.Ordinal));

    // This app's own window: window tests of other classes may have windows of the same title open at the same time.
    private string[] FindWindow() =>
        ["search", "--sync", "--all", "--pid", app.Id.ToString(CultureInfo.InvariantCulture), "--name", WindowTitle];

    public static bool HasXdotool()
    {
        try
        {
            return Xdotool("version") == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    private int Run(string[] args) => XdotoolOn(display, args);

    private static int Xdotool(params string[] args) => XdotoolOn(null, args);

    private static int XdotoolOn(string? display, string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true };
        if (display is not null)
        {
            start.Environment["DISPLAY"] = display;
        }
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        using var process = Process.Start(start)!;
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode;
    }
}
