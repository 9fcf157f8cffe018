using System.Globalization;
using System.Text;
using ElevenPeaks.Rules;

namespace ElevenPeaks.Platform;

/// <summary>
/// Preferences in one text file in a folder. Values live in memory; <see cref="Save"/> replaces the file
/// atomically (temporary file in the same folder, fsync, rename, then the folder synced where the platform allows)
/// and only when something changed.
/// </summary>
/// <remarks>
/// UTF-8, a header line, one entry per line (type tag, key, value), and an end line, so that a foreign
/// or cut-off file reads as corrupt:
/// <code>
/// ElevenPeaks preferences 1
/// i games=12
/// f volume=0.75
/// s name=Ann\nBob
/// end
/// </code>
/// Keys and values escape '\' as \\, '=' as \e, LF as \n and CR as \r, so neither '=' nor a line break occurs raw.
/// Floats are written round-trip in the invariant culture.
/// </remarks>
public sealed class FilePreferenceStore : IPreferenceStore
{
    public const string FileName = "prefs.txt";
    private const string Header = "ElevenPeaks preferences 1";
    private const string EndLine = "end";
    private const string TempSuffix = ".tmp";
    private const string CorruptSuffix = ".corrupt-";

    // Reading is strict so a binary file counts as corrupt; writing replaces a lone surrogate instead of throwing.
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    private static readonly UTF8Encoding WriteUtf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly MemoryPreferenceStore values;

    // The file's content as we would write it: a Save that would produce the same text leaves the file alone.
    private string savedText;

    // An unreadable file that could not be moved aside must never be overwritten.
    private bool fileLeftInPlace;

    /// <summary>Opens the store in <paramref name="folder"/>, creating the folder if needed, and loads its file.</summary>
    public FilePreferenceStore(string folder)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        Folder = folder;
        FilePath = Path.Combine(folder, FileName);
        CreateFolder();
        TryDelete(TempPath);
        values = Load();
        savedText = Serialize();
    }

    public string Folder { get; }

    public string FilePath { get; }

    private string TempPath => FilePath + TempSuffix;

    /// <summary>The per-user config folder: $XDG_CONFIG_HOME (or ~/.config) on Linux, the application-data folder elsewhere.</summary>
    public static string DefaultFolder() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.Create), "ElevenPeaks");

    public bool HasKey(string key) => values.HasKey(key);

    public int GetInt(string key, int defaultValue = 0) => values.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => values.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => values.GetString(key, defaultValue);

    public void SetInt(string key, int value) => values.SetInt(key, value);

    public void SetFloat(string key, float value) => values.SetFloat(key, value);

    public void SetString(string key, string value) => values.SetString(key, value);

    public void DeleteKey(string key) => values.DeleteKey(key);

    /// <summary>Writes the values to the file if they changed. A failure is logged; the values stay in memory.</summary>
    public void Save()
    {
        string text = Serialize();
        if (fileLeftInPlace || text == savedText)
        {
            return;
        }
        try
        {
            WriteDurably(TempPath, text);
            File.Move(TempPath, FilePath, overwrite: true);
            FolderSync.Sync(Folder);
            savedText = text;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugLog.Log($"Could not save preferences to {FilePath}: {e.Message}");
            TryDelete(TempPath);
        }
    }

    private void CreateFolder()
    {
        try
        {
            Directory.CreateDirectory(Folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugLog.Log($"Could not create preference folder {Folder}: {e.Message}");
        }
    }

    private MemoryPreferenceStore Load()
    {
        if (!File.Exists(FilePath))
        {
            return new MemoryPreferenceStore();
        }
        try
        {
            return Parse(File.ReadAllText(FilePath, StrictUtf8));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or DecoderFallbackException)
        {
            MoveAside(e.Message);
            return new MemoryPreferenceStore();
        }
    }

    private void MoveAside(string problem)
    {
        string aside = UnusedAsidePath();
        try
        {
            File.Move(FilePath, aside, overwrite: false);
            DebugLog.Log($"Corrupt preference file {FilePath} moved to {aside} ({problem}); starting with empty preferences");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            fileLeftInPlace = true;
            DebugLog.Log($"Corrupt preference file {FilePath} could not be moved aside ({problem}; {e.Message}); "
                + "left in place, preferences will not be saved");
        }
    }

    private string UnusedAsidePath()
    {
        string stem = FilePath + CorruptSuffix + DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
        string path = stem;
        for (int n = 1; File.Exists(path); n++)
        {
            path = $"{stem}-{n}";
        }
        return path;
    }

    private static MemoryPreferenceStore Parse(string text)
    {
        // A whole file splits into header, entries, end line and the empty piece after the final newline.
        string[] lines = text.Split('\n');
        if (lines.Length < 3 || lines[0] != Header || lines[^2] != EndLine || lines[^1].Length != 0)
        {
            throw new FormatException("not a preference file of this version, or cut off");
        }
        var store = new MemoryPreferenceStore();
        for (int i = 1; i < lines.Length - 2; i++)
        {
            ReadEntry(store, lines[i], lineNumber: i + 1);
        }
        return store;
    }

    private static void ReadEntry(MemoryPreferenceStore store, string line, int lineNumber)
    {
        int separator = line.IndexOf('=');
        if (line.Length < 2 || line[1] != ' ' || separator < 2)
        {
            throw new FormatException($"line {lineNumber} is not an entry");
        }
        string key = Unescape(line[2..separator], lineNumber);
        string value = Unescape(line[(separator + 1)..], lineNumber);
        if (store.HasKey(key))
        {
            throw new FormatException($"line {lineNumber} repeats a key");
        }
        switch (line[0])
        {
            case 'i' when int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int i):
                store.SetInt(key, i);
                break;
            case 'f' when float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float f):
                store.SetFloat(key, f);
                break;
            case 's':
                store.SetString(key, value);
                break;
            default:
                throw new FormatException($"line {lineNumber} has a bad type or number");
        }
    }

    private string Serialize()
    {
        var text = new StringBuilder().Append(Header).Append('\n');
        AppendEntries(text, 'i', values.Ints, i => i.ToString(CultureInfo.InvariantCulture));
        AppendEntries(text, 'f', values.Floats, f => f.ToString("R", CultureInfo.InvariantCulture));
        AppendEntries(text, 's', values.Texts, s => s);
        return text.Append(EndLine).Append('\n').ToString();
    }

    // Sorted so that the same values always give the same text.
    private static void AppendEntries<T>(StringBuilder text, char tag, IReadOnlyDictionary<string, T> entries, Func<T, string> format)
    {
        foreach (string key in entries.Keys.Order(StringComparer.Ordinal))
        {
            text.Append(tag).Append(' ');
            AppendEscaped(text, key);
            text.Append('=');
            AppendEscaped(text, format(entries[key]));
            text.Append('\n');
        }
    }

    private static void AppendEscaped(StringBuilder text, string raw)
    {
        foreach (char c in raw)
        {
            switch (c)
            {
                case '\\': text.Append(@"\\"); break;
                case '=': text.Append(@"\e"); break;
                case '\n': text.Append(@"\n"); break;
                case '\r': text.Append(@"\r"); break;
                default: text.Append(c); break;
            }
        }
    }

    private static string Unescape(string escaped, int lineNumber)
    {
        var raw = new StringBuilder(escaped.Length);
        for (int i = 0; i < escaped.Length; i++)
        {
            char c = escaped[i];
            if (c != '\\')
            {
                raw.Append(c);
                continue;
            }
            char code = ++i < escaped.Length ? escaped[i] : '\0';
            raw.Append(code switch
            {
                '\\' => '\\',
                'e' => '=',
                'n' => '\n',
                'r' => '\r',
                _ => throw new FormatException($"line {lineNumber} has a bad escape"),
            });
        }
        return raw.ToString();
    }

    private static void WriteDurably(string path, string text)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(WriteUtf8.GetBytes(text));
        stream.Flush(flushToDisk: true);
    }

    // A temporary file that stays behind is harmless: loading ignores it and the next save overwrites it.
    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
