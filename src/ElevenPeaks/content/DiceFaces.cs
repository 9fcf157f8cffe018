using ElevenPeaks.Platform;

namespace ElevenPeaks.Content;

/// <summary>The six die faces: white rounded dice with recessed dark pips. Image i shows i + 1 pips.</summary>
public static class DiceFaces
{
    public const int Size = 128;
    private const float Margin = 6;
    private const float Corner = 24;
    private const float PipRadius = 11;
    private const float PipSpread = 30;
    // The face sits a little high on the die's thicker bottom edge; the pips centre on the face.
    private const float Center = Size / 2f - 1;

    // Pip positions per face on a -1..1 grid, the classic layouts.
    private static readonly (int X, int Y)[][] Layouts =
    [
        [(0, 0)],
        [(-1, -1), (1, 1)],
        [(-1, -1), (0, 0), (1, 1)],
        [(-1, -1), (1, -1), (-1, 1), (1, 1)],
        [(-1, -1), (1, -1), (0, 0), (-1, 1), (1, 1)],
        [(-1, -1), (1, -1), (-1, 0), (1, 0), (-1, 1), (1, 1)],
    ];

    public static IReadOnlyList<Picture> Build()
    {
        var faces = new Picture[Layouts.Length];
        for (int i = 0; i < faces.Length; i++)
        {
            faces[i] = BuildFace(i + 1);
        }
        return faces;
    }

    private static Picture BuildFace(int pips)
    {
        var canvas = new Canvas(Size, Size);
        DrawBody(canvas);
        foreach (var (gx, gy) in Layouts[pips - 1])
        {
            DrawPip(canvas, Center + gx * PipSpread, Center + gy * PipSpread);
        }
        return canvas.ToPicture("Face" + pips);
    }

    private static void DrawBody(Canvas canvas)
    {
        float side = Size - 2 * Margin;
        canvas.Draw(Shape.RoundedRect(Margin, Margin + 3, side, side, Corner).Grow(1),
            Paint.Solid(new ColorF(0, 0, 0, 0.35f)), feather: 6);
        var body = Shape.RoundedRect(Margin, Margin, side, side, Corner);
        canvas.Draw(body, Paint.Linear(0, Margin, ColorF.FromBytes(214, 217, 226), 0, Size - Margin, ColorF.FromBytes(158, 162, 176)));
        var face = Shape.RoundedRect(Margin + 3, Margin + 2, side - 6, side - 7, Corner - 3);
        canvas.Draw(face, Paint.Radial(Center - 18, Center - 22, side * 0.95f,
            ColorF.FromBytes(255, 255, 255), ColorF.FromBytes(206, 210, 220), falloff: 0.8f));
    }

    private static void DrawPip(Canvas canvas, float x, float y)
    {
        // Dark at the top edge, lighter at the bottom: reads as a hollow lit from above.
        canvas.Draw(Shape.Circle(x, y + 1, PipRadius), Paint.Solid(new ColorF(1, 1, 1, 0.9f)));
        canvas.Draw(Shape.Circle(x, y, PipRadius),
            Paint.Linear(x, y - PipRadius, ColorF.FromBytes(14, 15, 22), x, y + PipRadius, ColorF.FromBytes(58, 61, 76)));
    }
}
