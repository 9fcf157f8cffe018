using System.Numerics;
using ElevenPeaks.Desktop.Text;
using ElevenPeaks.Platform;
using ElevenPeaks.Rules;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace ElevenPeaks.Desktop.Rendering;

/// <summary>
/// Draws frames into a picture of the window kept on the GPU, then copies it to the window. Only the part of the
/// screen that changed since the last frame drawn is drawn again (the whole of it when the view or the scrolling
/// background moved): the widgets are first taken down in a <see cref="FrameRecord"/>, which tells which areas differ.
/// </summary>
public sealed class SceneView : IDisposable
{
    // Pixels around a changed area, for filtering at its edge.
    private const int EdgePixels = 2;

    private readonly FontSet fonts;
    private readonly TextureCache textures = new();
    private readonly ShapeSprites shapes = new();
    private readonly SceneDrawer scene;
    private readonly HouseAdDrawer ads;
    private readonly SceneRecorder recorder;
    private FrameRecord current = new();
    private FrameRecord shown = new();
    private RenderTexture2D picture;
    private bool everything = true;
    private bool pictureShown;
    private BoardRect changed;

    public SceneView(FontSet.Loading fontLoading)
    {
        fonts = new FontSet(fontLoading);
        var target = new RaylibDrawTarget(textures, fonts, shapes);
        var layouts = new LabelLayoutCache(fonts);
        scene = new SceneDrawer(target, layouts);
        ads = new HouseAdDrawer(target, fonts);
        recorder = new SceneRecorder(layouts, fonts);
    }

    /// <summary>Whether the frame would put other pixels on the screen than the last one drawn.</summary>
    public bool Changed(DrawList items, (float X, float Y) shake)
    {
        recorder.Record(current, items, shake);
        bool differs = current.DiffersFrom(shown, out bool all, out changed);
        everything |= all;
        return differs || everything;
    }

    /// <summary>Draws the frame last passed to <see cref="Changed"/> (its changed part) and shows it in the window.</summary>
    /// <param name="shake">The view's offset in board units.</param>
    /// <remarks>The camera maps to window pixels (screen points); the kept picture has the display's own pixels.</remarks>
    public void Draw(DrawList items, (float X, float Y) shake)
    {
        int width = Math.Max(1, GetRenderWidth()), height = Math.Max(1, GetRenderHeight());
        float density = width / (float)Math.Max(1, GetScreenWidth());
        KeepPicture(width, height);
        var camera = Services.Camera;
        var view = new Camera2D
        {
            Offset = new Vector2(width / 2f, height / 2f),
            Target = new Vector2((camera.CenterX + shake.X) * RaylibDrawTarget.Scale,
                -(camera.CenterY + shake.Y) * RaylibDrawTarget.Scale),
            Rotation = 0,
            Zoom = camera.PixelsPerUnit * density / RaylibDrawTarget.Scale,
        };
        BeginTextureMode(picture);
        var (x, y, w, h) = everything ? (0, 0, width, height) : Pixels(changed, camera, density, width, height);
        BeginScissorMode(x, y, w, h);
        ClearBackground(RaylibDrawTarget.ToColor(UiPalette.Backdrop));
        BeginMode2D(view);
        scene.Draw(items.Items);
        ads.Draw(Services.Ads, camera);
        EndMode2D();
        EndScissorMode();
        EndTextureMode();
        ShowPicture(width, height);
        (shown, current) = (current, shown);
        everything = false;
    }

    public void Dispose()
    {
        if (picture.Id != 0)
        {
            UnloadRenderTexture(picture);
        }
        textures.Dispose();
        shapes.Dispose();
        fonts.Dispose();
    }

    private void KeepPicture(int width, int height)
    {
        if (picture.Id != 0 && picture.Texture.Width == width && picture.Texture.Height == height)
        {
            return;
        }
        if (picture.Id != 0)
        {
            UnloadRenderTexture(picture);
        }
        picture = LoadColorTarget(width, height);
        everything = true;
    }

    /// <summary>A render texture with colour only: the scene is flat, so it needs none of the depth buffer raylib's own adds.</summary>
    private static unsafe RenderTexture2D LoadColorTarget(int width, int height)
    {
        uint framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(framebuffer);
        uint texture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(framebuffer))
        {
            DebugLog.Log("SceneView: the frame's render texture is incomplete");
        }
        Rlgl.DisableFramebuffer();
        return new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
    }

    // A straight copy of the picture's pixels into the window's: under software GL a fraction of the cost of drawing
    // it. The first frame draws it instead (the same pixels): software GL takes some 40 ms to make the copy's shader,
    // which the first picture should not wait for.
    private void ShowPicture(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        if (pictureShown)
        {
            FramebufferCopy.ToWindow(picture.Id, width, height);
            return;
        }
        Rlgl.DisableColorBlend();
        DrawTexturePro(picture.Texture, new Rectangle(0, 0, width, -height), new Rectangle(0, 0, GetScreenWidth(), GetScreenHeight()),
            Vector2.Zero, 0, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        pictureShown = true;
    }

    /// <summary>The area in the kept picture's pixels (y down from the top), widened to whole pixels and clipped.</summary>
    private static (int X, int Y, int W, int H) Pixels(in BoardRect area, ViewCamera camera, float density, int width, int height)
    {
        var (left, top) = camera.WorldToScreen(area.Left, area.Top);
        var (right, bottom) = camera.WorldToScreen(area.Right, area.Bottom);
        int x0 = Math.Clamp((int)MathF.Floor(left * density) - EdgePixels, 0, width);
        int y0 = Math.Clamp((int)MathF.Floor(top * density) - EdgePixels, 0, height);
        int x1 = Math.Clamp((int)MathF.Ceiling(right * density) + EdgePixels, 0, width);
        int y1 = Math.Clamp((int)MathF.Ceiling(bottom * density) + EdgePixels, 0, height);
        return (x0, y0, x1 - x0, y1 - y0);
    }
}
