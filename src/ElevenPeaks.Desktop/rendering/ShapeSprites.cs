using System.Numerics;
using ElevenPeaks.Content;
using ElevenPeaks.Platform;
using ElevenPeaks.Rules;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace ElevenPeaks.Desktop.Rendering;

/// <summary>
/// Rounded rectangles, outlines and circles as a few textured quads cut from one small texture of white, antialiased
/// discs and rings: smooth edges without multisampling, which under software GL costs more than the whole scene.
/// A rounded rectangle is nine slices: its corners are quarters of a disc, its edges stretch the disc's middle
/// column or row, and its middle is a plain fill.
/// </summary>
public sealed class ShapeSprites : IDisposable
{
    private const int Cell = 64;
    private const int Columns = 4;
    private const int Centre = Cell / 2;

    // The margin keeps the small mipmap levels from blending a cell into its neighbour.
    private const float Radius = 28;
    private const int Margin = Centre - (int)Radius;

    // Outline thicknesses are kept in steps of 1/64 of the radius; each step met gets a ring cell of its own.
    private const int ThicknessSteps = 64;

    private const int Side = Cell * Columns;

    private readonly Dictionary<int, int> ringCells = [];

    // The texture's pixels, kept to make its mipmaps again when a cell is added. White under every pixel, so
    // filtering towards a transparent neighbour never darkens the edge.
    private readonly byte[] sheet = new byte[Side * Side * 4];
    private Texture2D texture;
    private int nextCell;

    public ShapeSprites()
    {
        sheet.AsSpan().Fill(255);
        for (int i = 3; i < sheet.Length; i += 4)
        {
            sheet[i] = 0;
        }
        DiscCell = AddCell(Shape.Circle(Centre, Centre, Radius));
    }

    private int DiscCell { get; }

    public void FillRounded(Rectangle r, float radius, Color color)
    {
        radius = MathF.Min(radius, MathF.Min(r.Width, r.Height) / 2);
        if (radius <= 0)
        {
            DrawRectangleRec(r, color);
            return;
        }
        DrawSlices(DiscCell, r, radius, color);
        DrawRectangleRec(new Rectangle(r.X + radius, r.Y + radius, r.Width - 2 * radius, r.Height - 2 * radius), color);
    }

    public void StrokeRounded(Rectangle r, float radius, float thickness, Color color)
    {
        radius = MathF.Min(radius, MathF.Min(r.Width, r.Height) / 2);
        if (radius <= 0 || thickness <= 0)
        {
            return;
        }
        // The ring's band is the outline; a thickness beyond the radius fills the corner.
        int step = Math.Clamp((int)MathF.Round(thickness / radius * ThicknessSteps), 1, ThicknessSteps);
        DrawSlices(RingCell(step), r, radius, color);
        if (thickness > radius)
        {
            float inset = thickness - radius;
            DrawRectangleRec(new Rectangle(r.X + radius, r.Y + radius, r.Width - 2 * radius, inset), color);
            DrawRectangleRec(new Rectangle(r.X + radius, r.Y + r.Height - radius - inset, r.Width - 2 * radius, inset), color);
        }
    }

    public void FillCircle(Vector2 centre, float radius, Color color)
    {
        var (x, y) = CellOrigin(DiscCell);
        var source = new Rectangle(x + Margin, y + Margin, 2 * Radius, 2 * Radius);
        DrawTexturePro(texture, source, new Rectangle(centre.X - radius, centre.Y - radius, 2 * radius, 2 * radius), Vector2.Zero, 0, color);
    }

    public void Dispose() => UnloadTexture(texture);

    /// <summary>The four corners and four edges of a rounded rectangle, from one cell.</summary>
    private void DrawSlices(int cell, Rectangle r, float radius, Color color)
    {
        var (cx, cy) = CellOrigin(cell);
        float near = Margin, mid = Centre;
        float left = r.X, top = r.Y, right = r.X + r.Width - radius, bottom = r.Y + r.Height - radius;
        float innerWidth = r.Width - 2 * radius, innerHeight = r.Height - 2 * radius;
        Slice(cx + near, cy + near, Radius, Radius, left, top, radius, radius, color);
        Slice(cx + mid, cy + near, Radius, Radius, right, top, radius, radius, color);
        Slice(cx + near, cy + mid, Radius, Radius, left, bottom, radius, radius, color);
        Slice(cx + mid, cy + mid, Radius, Radius, right, bottom, radius, radius, color);
        if (innerWidth > 0)
        {
            Slice(cx + mid, cy + near, 0, Radius, left + radius, top, innerWidth, radius, color);
            Slice(cx + mid, cy + mid, 0, Radius, left + radius, bottom, innerWidth, radius, color);
        }
        if (innerHeight > 0)
        {
            Slice(cx + near, cy + mid, Radius, 0, left, top + radius, radius, innerHeight, color);
            Slice(cx + mid, cy + mid, Radius, 0, right, top + radius, radius, innerHeight, color);
        }
    }

    private void Slice(float sx, float sy, float sw, float sh, float dx, float dy, float dw, float dh, Color color) =>
        DrawTexturePro(texture, new Rectangle(sx, sy, sw, sh), new Rectangle(dx, dy, dw, dh), Vector2.Zero, 0, color);

    private int RingCell(int step)
    {
        if (!ringCells.TryGetValue(step, out int cell))
        {
            float thickness = Radius * step / ThicknessSteps;
            cell = AddCell(Shape.Ring(Centre, Centre, Radius - thickness / 2, thickness));
            ringCells.Add(step, cell);
        }
        return cell;
    }

    private static (int X, int Y) CellOrigin(int cell) => (cell % Columns * Cell, cell / Columns * Cell);

    /// <summary>Draws the shape into the next free cell, white with the coverage in alpha, and makes the texture again.</summary>
    private int AddCell(Shape shape)
    {
        if (nextCell >= Columns * Columns)
        {
            DebugLog.Log("ShapeSprites: no free cell left; reusing the last one");
            return nextCell - 1;
        }
        int cell = nextCell++;
        var canvas = new Canvas(Cell, Cell);
        canvas.Draw(shape, Paint.Solid(ColorF.White));
        byte[] rgba = canvas.ToPicture("Shape").Rgba;
        var (x, y) = CellOrigin(cell);
        for (int row = 0; row < Cell; row++)
        {
            for (int column = 0; column < Cell; column++)
            {
                sheet[((y + row) * Side + x + column) * 4 + 3] = rgba[(row * Cell + column) * 4 + 3];
            }
        }
        Upload();
        return cell;
    }

    // Trilinear: the corners are drawn from a few pixels to a few hundred.
    private unsafe void Upload()
    {
        if (texture.Id != 0)
        {
            // Quads already batched this frame still name the old texture.
            Rlgl.DrawRenderBatchActive();
            UnloadTexture(texture);
        }
        texture = TextureCache.LoadMipmapped(sheet, Side, Side);
    }
}
