/*
 * Holds one replaceable instance of each platform service in static properties, each starting with
 * a default; callers such as the scene and sequence runners read them at the moment of use.
 */
using ElevenPeaks.Rules;

namespace ElevenPeaks.Platform;

/// <summary>The platform services of the running program. The host sets them before the first scene loads.</summary>
public static class Services
{
    public static GameClock Clock { get; set; } = new();
    public static SequenceRunner Sequences { get; set; } = new();
    public static SceneRunner Scenes { get; set; } = new();
    public static IPreferenceStore Store { get; set; } = new MemoryPreferenceStore();
    public static IRandomSource Random { get; set; } = new SeededRandomSource();
    /// <summary>
    /// Static initialisers run in textual order, so Clock must stay declared above this line;
    /// assigning Clock later does not rebuild this backend.
    /// </summary>
    public static IAudioBackend Audio { get; set; } = new RecordingAudioBackend(Clock);
    public static HouseAdvertising Ads { get; set; } = new();
    public static IDevice Device { get; set; } = new HeadlessDevice();
    public static InputState Input { get; set; } = new();
    public static ViewCamera Camera { get; set; } = new();
    public static Pointer Pointer { get; set; } = new();
    public static KeyboardFocus Focus { get; set; } = new();
}
