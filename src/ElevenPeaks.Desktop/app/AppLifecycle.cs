using ElevenPeaks.Platform;
using ElevenPeaks.Rules;
using static Raylib_cs.Raylib;

namespace ElevenPeaks.Desktop.App;

/// <summary>The phone's "paused" on a desktop: the window losing focus or being minimised, and closing.</summary>
public sealed class AppLifecycle
{
    // A window manager may hand the new window its focus a few frames late; that is not the player leaving.
    private bool focusedOnce;

    public bool Paused { get; private set; }

    /// <summary>Runs the app pause step when the window goes away or comes back.</summary>
    public void Watch()
    {
        bool focused = IsWindowFocused();
        focusedOnce |= focused;
        SetPaused(IsWindowMinimized() || (focusedOnce && !focused));
    }

    /// <summary>Runs the pause step once per change.</summary>
    public void SetPaused(bool paused)
    {
        if (paused == Paused)
        {
            return;
        }
        Paused = paused;
        DebugLog.Log(paused ? "App paused" : "App resumed");
        Services.Scenes.ApplicationPause(paused);
    }
}
