using ElevenPeaks.Layout;
using ElevenPeaks.Platform;

namespace ElevenPeaks.Board;

/// <summary>
/// Fits the view to the window: the portrait area keeps the phone's board whole (the full width always visible),
/// the landscape area the scene's side-by-side arrangement. A change of layout moves the scene's placed objects.
/// </summary>
public sealed class CameraScript : Behaviour
{
    public const float PortraitAspect = 0.5625f;
    public const float PortraitSize = 9.6f;

    private LayoutMode? placedFor;

    /// <summary>What the view keeps whole in the landscape layout; the portrait one is the same in every scene.</summary>
    public LayoutArea LandscapeArea { get; init; } = ScreenLayout.MenuLandscape;

    public static float FitOrthographicSize(int screenWidth, int screenHeight) =>
        ScreenLayout.Portrait.OrthographicSize(screenWidth, screenHeight);

    public override void Start() => Fit();

    /// <summary>Fits the camera to the current window; the window calls it again whenever it is resized.</summary>
    public static void Fit()
    {
        var camera = Services.Camera;
        var current = Services.Scenes.FindComponent<CameraScript>();
        var mode = ScreenLayout.Choose(camera.ScreenWidth, camera.ScreenHeight);
        var area = mode == LayoutMode.Landscape && current is { } script ? script.LandscapeArea : ScreenLayout.Portrait;
        camera.OrthographicSize = area.OrthographicSize(camera.ScreenWidth, camera.ScreenHeight);
        camera.CenterX = area.CenterX;
        camera.CenterY = area.CenterY;
        camera.Layout = mode;
        if (current is { } shown && shown.placedFor != mode)
        {
            shown.placedFor = mode;
            Placement.ApplyAll(shown.Owner.Root, mode);
        }
    }
}
