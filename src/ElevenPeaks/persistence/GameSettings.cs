using System.Runtime.CompilerServices;
using System.Text.Json;
using ElevenPeaks.Platform;
using ElevenPeaks.Rules;

namespace ElevenPeaks.Persistence;

/// <summary>
/// Settings of an installation rather than a player's preferences: the advertising identity and the review page's
/// address (an empty address hides the rate control). Read from an optional JSON file; anything missing keeps its
/// default, and a file that cannot be read is logged and ignored.
/// </summary>
public sealed record GameSettings(string GameId = "3718245", bool TestMode = false, string ReviewUrl = "")
{
    public const string FileName = "settings.json";

    public static GameSettings Current { get; set; } = new();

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
}
