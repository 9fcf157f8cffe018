using System.Numerics;
using ElevenPeaks.Desktop.Text;
using ElevenPeaks.Platform;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace ElevenPeaks.Desktop.Rendering;

/// <summary>
/// Draws a frame straight to the window (keeping its antialiasing) through a 2D camera fitted from the game's view
/// camera: the scene's widgets, then the house advertising over them.
/// </summary>
public sealed class SceneView : IDisposable
{
    private readonly FontSet fonts;
    private readonly TextureCache textures = new();
    private readonly SceneDrawer scene;
    private readonly HouseAdDrawer ads;

    public SceneView(string fontFolder)
    {
        fonts = new FontSet(fontFolder);
        var target = new RaylibDrawTarget(textures, fonts);
        scene = new SceneDrawer(target, new LabelLayoutCache(fonts));
        ads = new HouseAdDrawer(target, fonts);
    }

    /// <param name="shake">The view's offset in board units.</param>
    /// <remarks>The camera maps to window pixels (screen points), which raylib scales to the display's resolution.</remarks>
    public void Draw(DrawList items, (float X, float Y) shake)
    {
        var camera = Services.Camera;
        var view = new Camera2D
        {
            Offset = new Vector2(GetScreenWidth() / 2f, GetScreenHeight() / 2f),
            Target = new Vector2((camera.CenterX + shake.X) * RaylibDrawTarget.Scale,
                -(camera.CenterY + shake.Y) * RaylibDrawTarget.Scale),
            Rotation = 0,
            Zoom = camera.PixelsPerUnit / RaylibDrawTarget.Scale,
        };
        ClearBackground(RaylibDrawTarget.ToColor(UiPalette.Backdrop));
        BeginMode2D(view);
        scene.Draw(items.Items);
        ads.Draw(Services.Ads, camera);
        EndMode2D();
    }

    public void Dispose()
    {
        textures.Dispose();
        fonts.Dispose();
    }
}
