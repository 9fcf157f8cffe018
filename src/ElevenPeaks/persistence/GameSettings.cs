using System.Runtime.CompilerServices;
using System.Text.Json;
using ElevenPeaks.Platform;
using ElevenPeaks.Rules;

namespace ElevenPeaks.Persistence;

/// <summary>
/// Settings of an installation rather than a player's preferences: the advertising identity, the review page's
/// address (an empty address hides the rate control) and the match server's address. Read from an optional JSON
/// file; anything missing keeps its default, and a file that cannot be read is logged and ignored.
/// </summary>
public sealed record GameSettings(string GameId = "3718245", bool TestMode = false, string ReviewUrl = "",
    string OnlineServer = GameSettings.DefaultOnlineServer)
{
    public const string FileName = "settings.json";
    public const string DefaultOnlineServer = "http://localhost:5080";

    private static readonly JsonSerializerOptions writeOptions = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
    };

    public static GameSettings Current { get; set; } = new();

    /// <summary>The file <see cref="Current"/> came from and goes back to; null keeps changes in memory (tests).</summary>
    public static string? FilePath { get; set; }

    /// <summary>Makes the settings current and writes them to <see cref="FilePath"/>; a failure is logged.</summary>
    public static void Change(GameSettings settings)
    {
        Current = settings;
        if (FilePath is { } path)
        {
            Write(settings, path);
        }
    }

    /// <summary>The settings in the file, or the defaults when there is none or it is damaged.</summary>
    public static GameSettings Load(string path) => File.Exists(path) ? Read(path) : new GameSettings();

    // Apart, so that without a file the JSON library is never loaded: it costs start-up time and memory.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static GameSettings Read(string path)
    {
        try
        {
            var json = new JsonSerializerOptions { PropertyNameCaseInsensitive = true };
            return JsonSerializer.Deserialize<GameSettings>(File.ReadAllText(path), json) ?? new GameSettings();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            DebugLog.Log($"Settings file {path} not read ({e.Message}); using the defaults");
            return new GameSettings();
        }
    }

    // Through a temporary file, so a failed write never leaves half a file.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void Write(GameSettings settings, string path)
    {
        string temporary = path + ".tmp";
        try
        {
            File.WriteAllText(temporary, JsonSerializer.Serialize(settings, writeOptions));
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugLog.Log($"Settings file {path} not written ({e.Message}); the change holds until the game closes");
        }
    }
}
