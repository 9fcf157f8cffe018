/*
 * Checks that settings loaded from a JSON file keep their default wherever the file says nothing,
 * and that text which can't be parsed gives the defaults plus a log line. Each case has its own
 * temporary directory, and the loaded value is compared whole.
 */
using ElevenPeaks.Persistence;
using ElevenPeaks.Platform;
using ElevenPeaks.Rules;
using ElevenPeaks.Scenes;

namespace ElevenPeaks.Tests.Persistence;

[Collection(ClassWide.Name)]
public sealed class GameSettingsTests : IDisposable
{
    private readonly string path = Path.Combine(Directory.CreateTempSubdirectory("ep-settings-").FullName, GameSettings.FileName);

    public GameSettingsTests() => GameBootstrap.NewHeadlessRun();

    public void Dispose() => Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);

    [Theory]
    [InlineData(null, "3718245", false, "", false)]
    [InlineData("""{ "reviewUrl": "https://example.org/review" }""", "3718245", false, "https://example.org/review", false)]
    [InlineData("""{ "GameId": "1234567", "TestMode": true }""", "1234567", true, "", false)]
    [InlineData("""{ "testMode": "yes" """, "3718245", false, "", true)]
    public void Missing_values_keep_their_defaults_and_a_damaged_file_is_logged(string? text, string gameId, bool test, string url, bool logged)
    {
        // A null text leaves the file absent, which must give the defaults without a log line,
        // unlike the unclosed JSON of the last case.
        if (text is not null)
        {
            File.WriteAllText(path, text);
        }
        Assert.Equal(new GameSettings(gameId, test, url), GameSettings.Load(path));
        Assert.Equal(logged, DebugLog.Contains("Settings file"));
    }
}
