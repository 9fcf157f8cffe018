/*
 * Turns the scene's primitives into raylib calls, converting board units, y up, to draw units, y
 * down, and float colours to bytes on the way. Rounded rectangles and circles go to the shape
 * sprites, pictures to textures from the cache, and text to the font set's regular or bold face.
 * Nothing is remembered between calls, so what is drawn later lies over what came before.
 */
using System.Numerics;
using ElevenPeaks.Desktop.Text;
using ElevenPeaks.Platform;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace ElevenPeaks.Desktop.Rendering;

/// <summary>
/// The drawing primitives on raylib, inside a 2D camera whose y runs down: board point (x, y) is drawn at
/// (x, -y) times <see cref="Scale"/>.
/// </summary>
public sealed class RaylibDrawTarget(TextureCache textures, FontSet fonts, ShapeSprites shapes) : IDrawTarget
{
    /// <summary>Draw-space units per board unit.</summary>
    public const float Scale = 100f;

    public void FillRect(in BoardRect rect, float cornerRadius, ColorF color) =>
        shapes.FillRounded(ToRectangle(rect), cornerRadius * Scale, ToColor(color));

    public void StrokeRect(in BoardRect rect, float cornerRadius, float thickness, ColorF color) =>
        shapes.StrokeRounded(ToRectangle(rect), cornerRadius * Scale, thickness * Scale, ToColor(color));

    public void FillCircle(float x, float y, float radius, ColorF color) =>
        shapes.FillCircle(new Vector2(x * Scale, -y * Scale), radius * Scale, ToColor(color));

    public void DrawPicture(Picture picture, in BoardRect rect, ColorF tint)
    {
        var texture = textures.Get(picture);
        DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), ToRectangle(rect), Vector2.Zero, 0, ToColor(tint));
    }

    // The camera's y runs down, so an anticlockwise turn on the board is a negative one in raylib's terms.
    public void DrawPictureTurned(Picture picture, in BoardRect rect, float degrees, ColorF tint)
    {
        var texture = textures.Get(picture);
        // Unlike ToRectangle, x and y here are the centre: raylib places the origin passed below,
        // half the size, on that point and turns about it.
        var centred = new Rectangle(rect.CenterX * Scale, -rect.CenterY * Scale, rect.Width * Scale, rect.Height * Scale);
        DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), centred,
            new Vector2(centred.Width / 2, centred.Height / 2), -degrees, ToColor(tint));
    }

    /// <summary>Only the part inside the view is drawn, shifted by whole pixels (see <see cref="TileShift"/>).</summary>
    public void DrawTiled(Picture picture, in BoardRect rect, float repeat, float offsetX, ColorF tint)
    {
        // Both values are divided by or into the tile width below, so zero would give infinite
        // texture coordinates.
        if (repeat <= 0 || rect.Width <= 0)
        {
            return;
        }
        var camera = Services.Camera;
        var seen = TileShift.Visible(rect, camera);
        if (seen.Width <= 0 || seen.Height <= 0)
        {
            return;
        }
        var texture = textures.GetRepeating(picture);
        float tileWidth = rect.Width / repeat;
        float tileHeight = tileWidth * texture.Height / texture.Width;
        // FrameSignature hashes this same snapped shift, so both must compute it alike, or a moved
        // tile could count as unchanged.
        float shift = TileShift.Snap(offsetX, tileWidth * camera.PixelsPerUnit);
        // With width 8 and repeat 4 a tile is 2 wide; a view starting 3 units in begins 1.5 tiles
        // along, texel 96 of a 64-wide texture. Running past the edge relies on the repeating
        // texture.
        var source = new Rectangle(
            ((seen.Left - rect.Left) / tileWidth + shift) * texture.Width, (rect.Top - seen.Top) / tileHeight * texture.Height,
            seen.Width / tileWidth * texture.Width, seen.Height / tileHeight * texture.Height);
        DrawTexturePro(texture, source, ToRectangle(seen), Vector2.Zero, 0, ToColor(tint));
    }

    public void DrawAdditive(Picture picture, in BoardRect rect, ColorF tint)
    {
        BeginBlendMode(BlendMode.Additive);
        DrawPicture(picture, rect, tint);
        EndBlendMode();
    }

    public unsafe void DrawRun(TextRun run, float left, float top, float size, ColorF color)
    {
        fixed (int* codepoints = run.Codepoints)
        {
            DrawTextCodepoints(fonts.For(run.Bold), codepoints, run.Codepoints.Length, new Vector2(left * Scale, -top * Scale),
                size * Scale, 0, ToColor(color));
        }
    }

    public static Color ToColor(ColorF c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>
    /// Adding 0.5 rounds to nearest, so 0.5 gives 128; clamping before the cast keeps 1.2 (306) at
    /// 255 instead of wrapping.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    /// <summary>
    /// With y flipped, the top edge has the smallest y: centre (1, 2), size 2 by 4, becomes (0,
    /// -400, 200, 400).
    /// </summary>
    private static Rectangle ToRectangle(in BoardRect rect) =>
        new(rect.Left * Scale, -rect.Top * Scale, rect.Width * Scale, rect.Height * Scale);
}
