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
public sealed class RaylibDrawTarget(TextureCache textures, FontSet fonts) : IDrawTarget
{
    /// <summary>Draw-space units per board unit: raylib draws rounded shapes smaller than 1 as plain rectangles.</summary>
    public const float Scale = 100f;

    private const int CornerSegments = 16;

    public void FillRect(in BoardRect rect, float cornerRadius, ColorF color)
    {
        var r = ToRectangle(rect);
        if (cornerRadius <= 0)
        {
            DrawRectangleRec(r, ToColor(color));
            return;
        }
        DrawRectangleRounded(r, Roundness(rect, cornerRadius), CornerSegments, ToColor(color));
    }

    public void StrokeRect(in BoardRect rect, float cornerRadius, float thickness, ColorF color) =>
        DrawRectangleRoundedLinesEx(ToRectangle(rect), Roundness(rect, cornerRadius), CornerSegments, thickness * Scale, ToColor(color));

    public void FillCircle(float x, float y, float radius, ColorF color) =>
        DrawCircleV(new Vector2(x * Scale, -y * Scale), radius * Scale, ToColor(color));

    public void DrawPicture(Picture picture, in BoardRect rect, ColorF tint)
    {
        var texture = textures.Get(picture);
        DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), ToRectangle(rect), Vector2.Zero, 0, ToColor(tint));
    }

    public void DrawTiled(Picture picture, in BoardRect rect, float repeat, float offsetX, ColorF tint)
    {
        var texture = textures.GetRepeating(picture);
        float width = texture.Width * repeat;
        float height = rect.Width > 0 ? width * rect.Height / rect.Width : 0;
        // Only the fraction matters, and keeping it small keeps the texture coordinates precise.
        float shift = offsetX - MathF.Floor(offsetX);
        var source = new Rectangle(shift * texture.Width, 0, width, height);
        DrawTexturePro(texture, source, ToRectangle(rect), Vector2.Zero, 0, ToColor(tint));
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

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    private static Rectangle ToRectangle(in BoardRect rect) =>
        new(rect.Left * Scale, -rect.Top * Scale, rect.Width * Scale, rect.Height * Scale);

    private static float Roundness(in BoardRect rect, float radius)
    {
        float shorter = Math.Min(rect.Width, rect.Height);
        return shorter > 0 ? Math.Clamp(2 * radius / shorter, 0f, 1f) : 0;
    }
}
