/*
 * Checks the preference stores: typed reads with defaults for the memory and file kinds, then
 * saving, reloading, corruption and failed writes for the file kind. A restart is imitated by
 * constructing a second FilePreferenceStore on the same folder, which sees only what Save wrote.
 * Every test instance works in its own temporary folder, removed by Dispose. DebugLog is static
 * and shared, so tests that count its lines clear it just before the step they examine.
 */
using System.Text;
using ElevenPeaks.Platform;
using ElevenPeaks.Rules;

namespace ElevenPeaks.Tests.Platform;

[Collection(ClassWide.Name)]
public sealed class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// Only a path with a unique name; the folder itself is not created here. Tests that place
    /// files before a store has saved must create it first.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "ElevenPeaksPrefs-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Some tests never write anything, and Directory.Delete throws when the folder is missing.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private string FilePath => Path.Combine(folder, FilePreferenceStore.FileName);

    private IPreferenceStore NewStore(string kind) => kind == "file" ? new FilePreferenceStore(folder) : new MemoryPreferenceStore();

    [Theory]
    [InlineData("memory")]
    [InlineData("file")]
    public void KeysHoldOneTypedValueAndAbsentKeysReadAsTheDefault(string kind)
    {
        var store = NewStore(kind);

        Assert.False(store.HasKey("missing"));
        Assert.Equal(7, store.GetInt("missing", 7));
        Assert.Equal(0.5f, store.GetFloat("missing", 0.5f));
        Assert.Equal("none", store.GetString("missing", "none"));

        store.SetInt("k", 3);
        // A value is not converted between types: the key holds the int 3, yet reading it as a
        // float gives the default -1.
        Assert.Equal(-1f, store.GetFloat("k", -1f));
        Assert.Equal("x", store.GetString("k", "x"));

        store.SetString("k", "text");
        // Writing a string replaced the int under the same key, so the int read now falls back to
        // its default.
        Assert.Equal(-1, store.GetInt("k", -1));
        Assert.Equal("text", store.GetString("k"));

        store.DeleteKey("k");
        Assert.False(store.HasKey("k"));
        Assert.Equal("", store.GetString("k"));
    }

    /// <summary>
    /// Values that strain a line-based text format: numeric extremes, floats that ordinary equality
    /// or rounding would blur, and strings holding line breaks, equals signs, backslashes or a copy
    /// of the file's own header. In most rows the key is just a label; the last two put the strain
    /// on the key itself, with separators inside it or no characters at all.
    /// </summary>
    public static TheoryData<string, object> SavedValues => new()
    {
        { "int", 42 },
        { "negative", int.MinValue },
        { "largest", int.MaxValue },
        { "tenth", 0.1f },
        { "tiny", float.Epsilon },
        { "huge", float.MaxValue },
        { "minus zero", -0f },
        { "nan", float.NaN },
        { "infinity", float.NegativeInfinity },
        { "empty", "" },
        { "lines", "first\nsecond\r\nthird\n" },
        { "equals", "a=b==c=" },
        { "backslashes", @"C:\new\table \e \\n \" },
        { "header look-alike", "ElevenPeaks preferences 1\nend\n" },
        { "unicode", "Zoë 🎲 \t tab" },
        { "key=with\nodd\\chars", "v" },
        { "", "empty key" },
    };

    [Theory]
    [MemberData(nameof(SavedValues))]
    public void SavedValuesReadBackInANewStore(string key, object value)
    {
        var first = new FilePreferenceStore(folder);
        // Written before the tested value, with "other" after it. If a badly escaped value spilled
        // into other lines, these two would suffer.
        first.SetString("neighbour", "before");
        Set(first, key, value);
        first.SetInt("other", 5);
        first.Save();

        var second = new FilePreferenceStore(folder);

        Assert.Equal(Exact(value), Exact(Get(second, key, value)));
        Assert.Equal("before", second.GetString("neighbour"));
        Assert.Equal(5, second.GetInt("other"));
        // A finished save must leave no temporary file behind.
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Fact]
    public void NothingReachesTheFileBeforeSave()
    {
        var store = new FilePreferenceStore(folder);
        store.SetInt("games", 1);
        Assert.False(File.Exists(FilePath));

        store.Save();
        string saved = File.ReadAllText(FilePath);
        // Changed in memory only. The file text stays the same and a new store still reads 1, not
        // 2.
        store.SetInt("games", 2);

        Assert.Equal(saved, File.ReadAllText(FilePath));
        Assert.Equal(1, new FilePreferenceStore(folder).GetInt("games"));
    }

    [Fact]
    public void SaveWithoutChangesLeavesTheFileAlone()
    {
        var empty = new FilePreferenceStore(folder);
        // Nothing was set, so saving must not even create the file.
        empty.Save();
        Assert.False(File.Exists(FilePath));

        empty.SetFloat("volume", 0.25f);
        empty.Save();
        // An old write time planted as a marker: any rewrite would replace it with the present. It
        // must survive three saves without a real change: a repeated one, one straight after
        // reopening, and one after setting the value already held.
        var longAgo = new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        File.SetLastWriteTimeUtc(FilePath, longAgo);

        empty.Save();
        var reopened = new FilePreferenceStore(folder);
        reopened.Save();
        reopened.SetFloat("volume", 0.25f);
        reopened.Save();

        Assert.Equal(longAgo, File.GetLastWriteTimeUtc(FilePath));
    }

    [Fact]
    public void LeftoverTemporaryFileIsIgnoredAndRemoved()
    {
        var first = new FilePreferenceStore(folder);
        first.SetString("name", "Ann");
        first.Save();
        // Imitates a save interrupted before its temporary file replaced the real one. The good
        // file must win, and the leftover must go without a log line.
        File.WriteAllText(FilePath + ".tmp", "half written garb");
        DebugLog.Clear();

        var second = new FilePreferenceStore(folder);

        Assert.Equal("Ann", second.GetString("name"));
        Assert.False(File.Exists(FilePath + ".tmp"));
        Assert.Empty(DebugLog.Lines);
    }

    /// <summary>
    /// Each row breaks the format in its own way. A whole file has the header with version 1, lines
    /// of type letter, key, equals sign and value, and a closing "end". So "i a=1" without "end"
    /// counts as cut off although its line is complete, and a key may not repeat even under another
    /// type.
    /// </summary>
    public static TheoryData<string, byte[]> CorruptFiles => new()
    {
        { "foreign text", Encoding.UTF8.GetBytes("volume=3\n") },
        { "empty", [] },
        { "older version", Encoding.UTF8.GetBytes("ElevenPeaks preferences 0\ni a=1\nend\n") },
        { "cut off mid-line", Encoding.UTF8.GetBytes("ElevenPeaks preferences 1\ni a=1\ni b=") },
        { "cut off after a line", Encoding.UTF8.GetBytes("ElevenPeaks preferences 1\ni a=1\n") },
        { "bad int", Encoding.UTF8.GetBytes("ElevenPeaks preferences 1\ni a=1.5\nend\n") },
        { "int overflow", Encoding.UTF8.GetBytes("ElevenPeaks preferences 1\ni a=99999999999\nend\n") },
        { "bad float", Encoding.UTF8.GetBytes("ElevenPeaks preferences 1\nf a=0,5\nend\n") },
        { "unknown type", Encoding.UTF8.GetBytes("ElevenPeaks preferences 1\nx a=1\nend\n") },
        { "no separator", Encoding.UTF8.GetBytes("ElevenPeaks preferences 1\ns a\nend\n") },
        { "bad escape", Encoding.UTF8.GetBytes("ElevenPeaks preferences 1\ns a=\\q\nend\n") },
        { "repeated key", Encoding.UTF8.GetBytes("ElevenPeaks preferences 1\ni a=1\ns a=x\nend\n") },
        { "not UTF-8", [0x45, 0xFF, 0xFE, 0x00, 0x0A] },
    };

    [Theory]
    [MemberData(nameof(CorruptFiles))]
    public void CorruptFileIsMovedAsideLoggedAndTheStoreStartsEmpty(string why, byte[] content)
    {
        // The text only labels the row in the test results.
        _ = why;
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(FilePath, content);
        DebugLog.Clear();

        var store = new FilePreferenceStore(folder);

        // Several rows hold a readable "a=1" before the damage, so this shows that nothing is kept
        // from a partly readable file.
        Assert.False(store.HasKey("a"));
        Assert.False(File.Exists(FilePath));
        // Assert.Single also returns the one match, which gives the test the full name without
        // knowing what follows the "corrupt-" part.
        string aside = Assert.Single(Directory.GetFiles(folder, FilePreferenceStore.FileName + ".corrupt-*"));
        Assert.Equal(content, File.ReadAllBytes(aside));
        string line = Assert.Single(DebugLog.Lines);
        Assert.Contains($"Corrupt preference file {FilePath} moved to {aside}", line);

        // The store stays usable: saving writes a new file under the normal name, and the copy
        // moved aside keeps its bytes.
        store.SetInt("a", 2);
        store.Save();
        Assert.Equal(2, new FilePreferenceStore(folder).GetInt("a"));
        Assert.Equal(content, File.ReadAllBytes(aside));
    }

    [Fact]
    public void FailedSaveIsLoggedKeepsTheValuesAndALaterSaveSucceeds()
    {
        var store = new FilePreferenceStore(folder);
        store.SetInt("games", 4);
        // A folder in the temporary file's place makes the write fail even for root.
        Directory.CreateDirectory(FilePath + ".tmp");
        DebugLog.Clear();

        // Must report the failure in the log rather than throw.
        store.Save();

        Assert.Contains("Could not save preferences", Assert.Single(DebugLog.Lines));
        Assert.Equal(4, store.GetInt("games"));
        Assert.False(File.Exists(FilePath));

        Directory.Delete(FilePath + ".tmp");
        // No value was set since the failure. As a store without changes skips writing, this
        // succeeds only if the failed save left the changes marked as unsaved.
        store.Save();
        Assert.Equal(4, new FilePreferenceStore(folder).GetInt("games"));
    }

    [Fact]
    public void DefaultFolderIsInTheUserConfigFolder()
    {
        // The variable belongs to the whole process, so the finally block puts it back even when
        // the assertion fails; a null value removes it again.
        string? saved = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", folder);
        try
        {
            Assert.Equal(Path.Combine(folder, "ElevenPeaks"), FilePreferenceStore.DefaultFolder());
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", saved);
        }
    }

    /// <summary>
    /// The theory data arrives as object, so the setter is picked by runtime type. Anything but an
    /// int or float must be a string, or the cast throws.
    /// </summary>
    private static void Set(IPreferenceStore store, string key, object value)
    {
        switch (value)
        {
            case int i: store.SetInt(key, i); break;
            case float f: store.SetFloat(key, f); break;
            default: store.SetString(key, (string)value); break;
        }
    }

    // Float equality calls -0 and 0 equal; the bits tell them apart.
    private static object Exact(object value) => value is float f ? BitConverter.SingleToInt32Bits(f) : value;

    /// <summary>
    /// Uses the third argument for its type only. The defaults -1, -1f and "absent" occur nowhere
    /// in SavedValues, so a lost key cannot pass as a correct read.
    /// </summary>
    private static object Get(IPreferenceStore store, string key, object like) => like switch
    {
        int => store.GetInt(key, -1),
        float => store.GetFloat(key, -1f),
        _ => store.GetString(key, "absent"),
    };

    [SkippableTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void SyncingTheFolderAfterTheRenameWorksOrLogsWithoutThrowing(bool exists)
    {
        Skip.IfNot(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS(), "folders are synced on Linux and macOS only");
        Directory.CreateDirectory(folder);
        // The "gone" folder is never created, so syncing it has to fail.
        string target = exists ? folder : Path.Combine(folder, "gone");
        DebugLog.Clear();

        Assert.Equal(exists, FolderSync.Sync(target));
        // Counts only lines that name the target: none for the existing folder, one for the
        // missing folder.
        Assert.Equal(exists ? 0 : 1, DebugLog.Lines.Count(l => l.Contains(target, StringComparison.Ordinal)));
    }
}
