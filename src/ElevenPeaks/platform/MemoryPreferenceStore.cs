namespace ElevenPeaks.Platform;

/// <summary>
/// Preferences kept in memory only: the headless host's store, and the working copy behind
/// <see cref="FilePreferenceStore"/>. A key holds one value of one type; reading it as another type gives the default.
/// </summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);

    /// <summary>How many times <see cref="Save"/> was called, so tests can see when the game flushes.</summary>
    public int SaveCount { get; private set; }

    internal IReadOnlyDictionary<string, int> Ints => ints;

    internal IReadOnlyDictionary<string, float> Floats => floats;

    internal IReadOnlyDictionary<string, string> Texts => texts;

    public bool HasKey(string key) => ints.ContainsKey(key) || floats.ContainsKey(key) || texts.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => ints.GetValueOrDefault(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => floats.GetValueOrDefault(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => texts.GetValueOrDefault(key, defaultValue);

    public void SetInt(string key, int value)
    {
        DeleteKey(key);
        ints[key] = value;
    }

    public void SetFloat(string key, float value)
    {
        DeleteKey(key);
        floats[key] = value;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        DeleteKey(key);
        texts[key] = value;
    }

    public void DeleteKey(string key)
    {
        ints.Remove(key);
        floats.Remove(key);
        texts.Remove(key);
    }

    public void Save() => SaveCount++;
}
