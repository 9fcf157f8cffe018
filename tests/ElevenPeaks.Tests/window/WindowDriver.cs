using System.Diagnostics;
using System.Text.Json;

namespace ElevenPeaks.Tests.Window;

/// <summary>
/// Drives the running desktop app as a person would: real clicks and keys through xdotool, at the places the
/// app's scene dump reports.
/// </summary>
public sealed class WindowDriver(DesktopProcess app, string dumpPath)
{
    private static readonly TimeSpan StepLimit = TimeSpan.FromSeconds(30);

    // The title names the screen after the game ("Eleven Peaks: match").
    private const string WindowTitle = "^Eleven Peaks";

    /// <summary>Waits until the object shows in the dump, clicks its centre and lets the dump catch up.</summary>
    public void ClickWhenShown(string path)
    {
        var dump = WaitFor(d => Find(d, path) is { } o && o.GetProperty("activeInHierarchy").GetBoolean(), path);
        var rect = Find(dump, path)!.Value.GetProperty("rect");
        int x = (int)(rect.GetProperty("x").GetDouble() + rect.GetProperty("w").GetDouble() / 2);
        int y = (int)(rect.GetProperty("y").GetDouble() + rect.GetProperty("h").GetDouble() / 2);
        // Menu switches fade for about 1.5 s; a click on the overlay would be swallowed.
        Thread.Sleep(TimeSpan.FromSeconds(1.6));
        Xdotool("search", "--sync", "--name", WindowTitle, "mousemove", "--window", "%1", x.ToString(),
            y.ToString(), "mousedown", "1", "sleep", "0.1", "mouseup", "1");
        Thread.Sleep(TimeSpan.FromSeconds(0.3));
    }

    /// <summary>Resizes the window, as a person dragging its corner would.</summary>
    public void Resize(int width, int height) =>
        Xdotool("search", "--sync", "--name", WindowTitle, "windowsize", "%1", width.ToString(), height.ToString());

    /// <summary>Presses a key in the window (xdotool key names: "space", "1", "s").</summary>
    public void Key(string key)
    {
        Xdotool("search", "--sync", "--name", WindowTitle, "key", "--window", "%1", key);
        Thread.Sleep(TimeSpan.FromSeconds(0.2));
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
            Thread.Sleep(200);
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
            if (Find(dump, ContainerPath(slot)) is { } container && container.GetProperty("interactable").GetBoolean())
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

    private static int Xdotool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true };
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
