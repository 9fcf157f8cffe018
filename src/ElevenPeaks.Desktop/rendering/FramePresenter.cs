using ElevenPeaks.Platform;
using ElevenPeaks.Rules;
using static Raylib_cs.Raylib;

namespace ElevenPeaks.Desktop.Rendering;

/// <summary>
/// Paces the frames and draws only those that change the picture: a frame that would look like the last one shown
/// is skipped (input is still polled and the frame still waits its turn), so a still screen costs next to nothing.
/// A frame is drawn at least every <see cref="LongestStill"/> seconds all the same, to repair a window the desktop
/// lost the contents of.
/// </summary>
public sealed class FramePresenter(int framesPerSecond)
{
    public const double LongestStill = 0.5;

    private readonly double period = 1.0 / Math.Max(1, framesPerSecond);
    private double frameStart = GetTime();
    private double lastDrawn = double.NegativeInfinity;

    /// <summary>Whether a frame has been shown yet.</summary>
    public bool FirstShown { get; private set; }

    /// <summary>Seconds since the previous call: the duration of the frame that just ended.</summary>
    public float NextFrame()
    {
        double now = GetTime();
        double elapsed = now - frameStart;
        frameStart = now;
        return (float)elapsed;
    }

    /// <summary>
    /// Begins drawing and returns true when the frame must be drawn (it changed, or <paramref name="force"/>);
    /// otherwise polls input, waits out the frame and returns false.
    /// </summary>
    public bool Begin(SceneView view, DrawList items, (float X, float Y) shake, bool force)
    {
        bool changed = view.Changed(items, shake);
        if (!changed && !force && GetTime() - lastDrawn < LongestStill)
        {
            PollInputEvents();
            WaitOut();
            return false;
        }
        BeginDrawing();
        view.Draw(items, shake);
        return true;
    }

    /// <summary>Shows the frame begun by <see cref="Begin"/>.</summary>
    public void End()
    {
        EndDrawing();
        lastDrawn = GetTime();
        if (!FirstShown)
        {
            FirstShown = true;
            DebugLog.Log(FirstFrameLine.Text());
            NativeHeap.Trim();
        }
    }

    private void WaitOut()
    {
        double left = frameStart + period - GetTime();
        if (left > 0.001)
        {
            Thread.Sleep(TimeSpan.FromSeconds(left));
        }
    }
}
