using ElevenPeaks.Platform;
using ElevenPeaks.Rules;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace ElevenPeaks.Desktop.App;

/// <summary>
/// Writes a frame of the window to a PNG a few seconds after start (--screenshot), for tests and the README, and
/// again each time a file named like it plus ".request" appears (the request is then removed).
/// </summary>
public sealed class FrameCapture(string path)
{
    public const float DelaySeconds = 3f;
    public const float RequestCheckSeconds = 0.25f;

    private readonly string requestPath = path + ".request";
    private float elapsed;
    private float sinceCheck;
    private bool firstDone;
    private bool requested;

    /// <summary>Call once a frame, before drawing: whether this frame is to be captured (and so must be drawn).</summary>
    public bool Due(float unscaledDeltaTime)
    {
        elapsed += unscaledDeltaTime;
        if (!firstDone)
        {
            firstDone = elapsed >= DelaySeconds;
            return firstDone;
        }
        sinceCheck += unscaledDeltaTime;
        if (sinceCheck < RequestCheckSeconds)
        {
            return false;
        }
        sinceCheck = 0;
        requested = File.Exists(requestPath);
        return requested;
    }

    /// <summary>Call after a due frame is drawn, before it is shown. A request is removed once its picture is written.</summary>
    public void Capture()
    {
        Write();
        if (requested)
        {
            requested = false;
            File.Delete(requestPath);
        }
    }

    private void Write()
    {
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        // Written under another name and renamed, so a reader never sees half a file.
        string temp = path + ".part.png";
        bool written = ExportImage(image, temp);
        UnloadImage(image);
        try
        {
            if (!written)
            {
                throw new IOException("the image could not be written");
            }
            File.Move(temp, path, overwrite: true);
            DebugLog.Log($"Screenshot written to {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugLog.Log($"Screenshot to {path} failed: {e.Message}");
        }
    }
}
