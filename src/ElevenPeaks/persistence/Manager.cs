using ElevenPeaks.Audio;
using ElevenPeaks.Platform;
using ElevenPeaks.Rules;

namespace ElevenPeaks.Persistence;

/// <summary>
/// The settings: the next new match's configuration (memory only) and the gameplay options, which persist: fast
/// play, vibration and the coach (off until chosen).
/// One instance lives for the whole run; a copy brought by a later scene load destroys itself.
/// </summary>
public sealed class Manager : Behaviour
{
    public const string VibrationKey = "vibrationAllowed";
    public const string FastForwardKey = "fastForward";
    public const string CoachKey = "coach";

    public static Manager? instance;

    public int numPlayers = 3;
    public int numBots = 2;
    public int botDifficulty = (int)BotLevel.Medium;
    public int columnsToWIn = 4;
    public int gameMode = (int)RuleVariant.Normal;
    public bool vibrationAllowed = true;
    public bool fastForward = false;
    public bool coach = false;
    public string gameId;
    public bool testMode;

    private bool initialised;

    public Manager(GameSettings settings)
    {
        gameId = settings.GameId;
        testMode = settings.TestMode;
    }

    public override void Awake() => KeepFirstInstance(ref instance);

    public override void Update(float deltaTime)
    {
        if (!initialised)
        {
            initialised = true;
            LoadOptions();
        }
    }

    /// <summary>The configuration of the next new match, all five values together.</summary>
    public void SetNextMatch(int players, int bots, int level, int columns, int mode)
    {
        numPlayers = players;
        numBots = bots;
        botDifficulty = level;
        columnsToWIn = columns;
        gameMode = mode;
    }

    /// <summary>Stores the options and the sound levels, and flushes the store.</summary>
    public void savePrefs()
    {
        var store = Services.Store;
        store.SetInt(VibrationKey, vibrationAllowed ? 1 : 0);
        store.SetInt(FastForwardKey, fastForward ? 1 : 0);
        store.SetInt(CoachKey, coach ? 1 : 0);
        AudioManager.savePrefs();
        store.Save();
    }

    // A stored value only ever moves an option away from its initial value.
    private void LoadOptions()
    {
        Services.Ads.Initialize(gameId, testMode);
        var store = Services.Store;
        // Newer than the other two: a file from before it has none, and the coach stays off.
        if (store.GetInt(CoachKey) == 1)
        {
            coach = true;
        }
        if (!store.HasKey(VibrationKey))
        {
            return;
        }
        if (store.GetInt(VibrationKey) == 0)
        {
            vibrationAllowed = false;
        }
        if (store.GetInt(FastForwardKey) == 1)
        {
            fastForward = true;
        }
    }

    internal static void ResetClassState() => instance = null;
}
