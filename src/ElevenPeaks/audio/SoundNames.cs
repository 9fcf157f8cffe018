namespace ElevenPeaks.Audio;

/// <summary>The names of the sounds the game plays, as the sound catalogue lists them.</summary>
public static class SoundNames
{
    public const string ButtonSound = "ButtonSound";
    public const string DieShuffle = "DieShuffle";
    public const string DieThrow = "DieThrow";
    public const string BlownSound = "BlownSound";
    public const string MarkerSound = "MarkerSound";
    public const string PlayerTurnSound = "PlayerTurnSound";
    public const string WinningColumn = "WinningColumn";
    public const string WinningGame = "WinningGame";

    /// <summary>Every sound, in the catalogue's order.</summary>
    public static readonly string[] All =
        [ButtonSound, DieShuffle, DieThrow, BlownSound, MarkerSound, PlayerTurnSound, WinningColumn, WinningGame];
}
