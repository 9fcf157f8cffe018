using ElevenPeaks.Platform;
using ElevenPeaks.Rules;

namespace ElevenPeaks.Content;

/// <summary>
/// Everything the game draws and plays. Each piece is made in code the first time it is
/// asked for and kept for the rest of the run.
/// </summary>
public static class GameContent
{
    public const string DiceSidesFolder = "DiceSides";
    public const string MarkersFolder = "Markers";

    private static readonly Lazy<IReadOnlyList<Picture>> diceSides = new(DiceFaces.Build);
    private static readonly Lazy<IReadOnlyList<Picture>> markers = new(MarkerImages.Build);
    private static readonly Lazy<Picture> background = new(BackgroundTexture.Build);
    private static readonly Lazy<Picture> panel = new(UiImages.Panel);
    private static readonly Lazy<Picture> glowSprite = new(UiImages.Glow);
    private static readonly Lazy<Picture> circle = new(UiImages.Circle);
    private static readonly Lazy<Picture> stepDot = new(UiImages.StepDot);
    private static readonly Lazy<AudioClip> music = new(MusicTrack.Build);

    /// <summary>The six die faces; index i shows i + 1 pips.</summary>
    public static IReadOnlyList<Picture> DiceSides => diceSides.Value;

    /// <summary>0 the black marker, then the Blue, Green, Red and Yellow pieces.</summary>
    public static IReadOnlyList<Picture> Markers => markers.Value;

    public static Picture Background => background.Value;
    public static Picture Panel => panel.Value;
    public static Picture GlowSprite => glowSprite.Value;
    public static Picture Circle => circle.Value;
    public static Picture StepDot => stepDot.Value;
    public static IReadOnlyList<AudioClip> Sounds => SoundBank.All;
    public static AudioClip Music => music.Value;

    /// <summary>Starts making, on a worker thread, the costliest picture both scenes open with.</summary>
    public static void PrepareInBackground() => Task.Run(() => background.Value);

    /// <summary>The sound effect with that name; an unknown name is logged and plays as silence.</summary>
    public static AudioClip Sound(string name) => SoundBank.Find(name);

    /// <summary>The pictures of an image folder ("DiceSides/" or "Markers/") in their fixed order.</summary>
    public static IReadOnlyList<Picture> Folder(string name)
    {
        switch (name.TrimEnd('/'))
        {
            case DiceSidesFolder:
                return DiceSides;
            case MarkersFolder:
                return Markers;
            default:
                DebugLog.Log($"GameContent: no image folder named '{name}', using an empty one");
                return [];
        }
    }
}
