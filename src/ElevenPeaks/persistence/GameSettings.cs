namespace ElevenPeaks.Persistence;

/// <summary>
/// Settings fixed for a build or passed by the host: the advertising identity and the review page's address.
/// An empty review URL hides the rate control.
/// </summary>
public sealed record GameSettings(string GameId = "3718245", bool TestMode = false, string ReviewUrl = "")
{
    public static GameSettings Current { get; set; } = new();
}
