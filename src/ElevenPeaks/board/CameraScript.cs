using ElevenPeaks.Platform;

namespace ElevenPeaks.Board;

/// <summary>Fits the portrait board (10.8 by 19.2 units) to the screen: the full width always stays visible.</summary>
public sealed class CameraScript : Behaviour
{
    public const float PortraitAspect = 0.5625f;
    public const float PortraitSize = 9.6f;

    public static float FitOrthographicSize(int screenWidth, int screenHeight)
    {
        float a = screenWidth / (float)screenHeight;
        return a >= PortraitAspect ? PortraitSize : PortraitAspect / a * PortraitSize;
    }

    public override void Start() => Fit();

    /// <summary>Fits the camera to the current screen; the window calls it again when resized.</summary>
    public static void Fit()
    {
        var camera = Services.Camera;
        camera.OrthographicSize = FitOrthographicSize(camera.ScreenWidth, camera.ScreenHeight);
    }
}
