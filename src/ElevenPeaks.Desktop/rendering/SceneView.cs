using System.Numerics;
using ElevenPeaks.Desktop.Text;
using ElevenPeaks.Platform;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace ElevenPeaks.Desktop.Rendering;

/// <summary>
/// Draws a frame straight to the window through a 2D camera fitted from the game's view camera: the scene's widgets,
/// then the house advertising over them. The same walk over a <see cref="FrameSignature"/> tells whether a frame
/// would differ from the last one drawn.
/// </summary>
public sealed class SceneView : IDisposable
{
    private readonly FontSet fonts;
    private readonly TextureCache textures = new();
    private readonly ShapeSprites shapes = new();
    private readonly SceneDrawer scene;
    private readonly HouseAdDrawer ads;
    private readonly FrameSignature signature = new();
    private readonly SceneDrawer signatureScene;
    private readonly HouseAdDrawer signatureAds;
    private int currentSignature;
    private int drawnSignature;

    public SceneView(FontSet.Loading fontLoading)
    {
        fonts = new FontSet(fontLoading);
        var target = new RaylibDrawTarget(textures, fonts, shapes);
        var layouts = new LabelLayoutCache(fonts);
        scene = new SceneDrawer(target, layouts);
        ads = new HouseAdDrawer(target, fonts);
        signatureScene = new SceneDrawer(signature, layouts);
        signatureAds = new HouseAdDrawer(signature, fonts);
    }

    /// <summary>Whether the frame would put other pixels on the screen than the last one drawn.</summary>
    public bool Changed(DrawList items, (float X, float Y) shake)
    {
        signature.Begin(shake);
        signatureScene.Draw(items.Items);
        signatureAds.Draw(Services.Ads, Services.Camera);
        currentSignature = signature.Finish();
        return currentSignature != drawnSignature;
    }

    /// <summary>Draws the frame last passed to <see cref="Changed"/>.</summary>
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
        drawnSignature = currentSignature;
    }

    public void Dispose()
    {
        textures.Dispose();
        shapes.Dispose();
        fonts.Dispose();
    }
}
