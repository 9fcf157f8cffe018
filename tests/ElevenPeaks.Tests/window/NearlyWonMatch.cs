using ElevenPeaks.Persistence;
using ElevenPeaks.Platform;

namespace ElevenPeaks.Tests.Window;

/// <summary>
/// A saved match of one user (Blue) against one Expert bot (Red), to 3 columns under Blocking, that the user wins
/// with the next stop: Blue holds the 2 and the 12 and stands one step below the top of every other column, so any
/// throw (none can bust: the 2 and the 12 cannot be all its sums) captures a third. It is Blue's turn.
/// </summary>
internal static class NearlyWonMatch
{
    public const int Level = 4;
    public const int Columns = 3;
    public const int Mode = 2;

    public static void Write(string dataDir, bool firstRun)
    {
        var store = new FilePreferenceStore(dataDir);
        if (!firstRun)
        {
            store.SetInt("firstTimePlaying", 0);
        }
        int[] lengths = [3, 5, 7, 9, 11, 13, 11, 9, 7, 5, 3];
        int[] blue = lengths.Select((length, c) => c is 0 or 10 ? length : length - 1).ToArray();
        int[] owners = lengths.Select((_, c) => c is 0 or 10 ? 1 : 0).ToArray();
        store.SetInt(SavedMatch.GameActiveKey, 1);
        store.SetInt(SavedMatch.NumPlayersKey, 2);
        store.SetInt(SavedMatch.NumBotsKey, 1);
        store.SetInt(SavedMatch.NumUsersKey, 1);
        store.SetInt(SavedMatch.BotDifficultyKey, Level);
        store.SetInt(SavedMatch.NumColumnsForWinKey, Columns);
        store.SetInt(SavedMatch.GameModeKey, Mode);
        store.SetInt(SavedMatch.PlayerTurnKey, 1);
        store.SetInt(SavedMatch.ColumnsNotWonKey, 9);
        store.SetString(SavedMatch.PlayerTurnOrderKey, StoredArrays.EncodeInts([1, 2]));
        store.SetString(SavedMatch.IfPlayerIsUserKey, StoredArrays.EncodeBools([true, false]));
        store.SetString(SavedMatch.PlayerPosKey(1), StoredArrays.EncodeInts(blue));
        for (int player = 2; player <= 4; player++)
        {
            store.SetString(SavedMatch.PlayerPosKey(player), StoredArrays.EncodeInts(new int[11]));
        }
        store.SetString(SavedMatch.ColumnsWonKey, StoredArrays.EncodeInts(owners));
        store.SetString(SavedMatch.PlayersNumColumnsWonKey, StoredArrays.EncodeInts([2, 0, 0, 0]));
        store.Save();
    }

    /// <summary>Throws, takes the first pairing on offer and stops, by keys: the match is won.</summary>
    public static void WinByKeys(WindowDriver window)
    {
        window.WaitFor(d => WindowDriver.Find(d, WindowDriver.DicePanel) is { } dice && WindowDriver.IsTappable(dice),
            "the dice taking input").Dispose();
        window.Key("space");
        int slot = window.WaitForThrow();
        Assert.True(slot >= 0, "a throw on this board always offers a pairing");
        window.Key((slot + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        window.WaitFor(d => WindowDriver.Alpha(d, WindowDriver.StopControl) > 0.75, "the stop control unlocked").Dispose();
        window.Key("s");
    }

    /// <summary>The preferences file as key=value pairs.</summary>
    public static Dictionary<string, string> Prefs(string dataDir) =>
        File.ReadAllLines(Path.Combine(dataDir, FilePreferenceStore.FileName))
            .Where(line => line.Length > 2 && line[1] == ' ' && line.Contains('='))
            .Select(line => line[2..].Split('=', 2))
            .ToDictionary(kv => kv[0], kv => kv[1]);
}
