namespace ElevenPeaks.Platform;

/// <summary>
/// Persistent key-value store. Writes stay in memory until <see cref="Save"/>; absent keys read as the default.
/// </summary>
public interface IPreferenceStore
{
    bool HasKey(string key);
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    void DeleteKey(string key);

    /// <summary>Writes everything to permanent storage.</summary>
    void Save();
}
