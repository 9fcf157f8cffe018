using ElevenPeaks.Platform;

namespace ElevenPeaks.Content;

/// <summary>
/// The pieces as glossy discs on a transparent background. Order: 0 the neutral black
/// marker, then Blue, Green, Red and Yellow players' pieces. Each player's piece carries a mark of its own (Blue a
/// ring, Green a square, Red a triangle, Yellow a diamond), so players who confuse the colours still tell them apart;
/// the black marker wears a bright ring with a dark edge, which stands out on the board and on every piece.
/// </summary>
public static class MarkerImages
{
    public const int Size = 96;
    private const float Center = Size / 2f;
    private const float Radius = 40;
    private const float RimWidth = 5;

    public static readonly ColorF Blue = ColorF.FromBytes(0, 150, 255);
    public static readonly ColorF Red = ColorF.FromBytes(255, 0, 0);
    public static readonly ColorF Green = ColorF.FromBytes(48, 255, 0);
    public static readonly ColorF Yellow = ColorF.FromBytes(255, 255, 0);

    private static readonly ColorF White = ColorF.White;
    private static readonly ColorF Black = new(0, 0, 0, 1);

    private const float MarkSize = 13;

    public static IReadOnlyList<Picture> Build() =>
    [
        BuildNeutral(),
        BuildPiece("BluePiece", Blue, Shape.Ring(Center, Center, MarkSize * 0.8f, 5.5f)),
        BuildPiece("GreenPiece", Green, Shape.RoundedRect(Center - MarkSize * 0.8f, Center - MarkSize * 0.8f, MarkSize * 1.6f, MarkSize * 1.6f, 2)),
        BuildPiece("RedPiece", Red, Shape.Polygon((Center, Center - MarkSize), (Center + MarkSize, Center + MarkSize * 0.75f), (Center - MarkSize, Center + MarkSize * 0.75f))),
        BuildPiece("YellowPiece", Yellow, Shape.Polygon((Center, Center - MarkSize), (Center + MarkSize, Center), (Center, Center + MarkSize), (Center - MarkSize, Center))),
    ];

    private static Picture BuildPiece(string name, ColorF color, Shape mark)
    {
        var rim = Paint.Mix(color, Black, 0.45f);
        var light = Paint.Mix(color, White, 0.45f);
        var deep = Paint.Mix(color, Black, 0.2f);
        var canvas = DrawDisc(rim, light, deep, Paint.Mix(color, Black, 0.35f));
        // A dark mark with a pale halo reads on the light and on the dark pieces alike.
        canvas.Draw(mark, Paint.Solid(White.WithAlpha(0.55f)), feather: 3);
        canvas.Draw(mark, Paint.Solid(Paint.Mix(color, Black, 0.78f)));
        return canvas.ToPicture(name);
    }

    // A near-black body inside a white ring, itself edged in black, so it shows on the board and on any piece.
    private static Picture BuildNeutral()
    {
        var canvas = new Canvas(Size, Size);
        canvas.Draw(Shape.Circle(Center, Center + 3, Radius), Paint.Solid(new ColorF(0, 0, 0, 0.5f)), feather: 5);
        canvas.Draw(Shape.Circle(Center, Center, Radius), Paint.Solid(Black));
        canvas.Draw(Shape.Circle(Center, Center, Radius - 2.5f), Paint.Solid(White));
        float body = Radius - 2.5f - 6;
        canvas.Draw(Shape.Circle(Center, Center, body + 1.5f), Paint.Solid(Black));
        canvas.Draw(Shape.Circle(Center, Center, body),
            Paint.Radial(Center - 10, Center - 12, body * 1.6f, ColorF.FromBytes(70, 72, 84), ColorF.FromBytes(8, 8, 12), falloff: 0.9f));
        DrawHighlight(canvas, body);
        return canvas.ToPicture("BlackMarker");
    }

    private static Canvas DrawDisc(ColorF rim, ColorF light, ColorF deep, ColorF groove)
    {
        var canvas = new Canvas(Size, Size);
        canvas.Draw(Shape.Circle(Center, Center + 3, Radius - 1), Paint.Solid(new ColorF(0, 0, 0, 0.45f)), feather: 5);
        canvas.Draw(Shape.Circle(Center, Center, Radius - 2),
            Paint.Linear(0, Center - Radius, Paint.Mix(rim, White, 0.3f), 0, Center + Radius, rim));
        float body = Radius - 2 - RimWidth;
        canvas.Draw(Shape.Circle(Center, Center, body),
            Paint.Radial(Center - 10, Center - 12, body * 1.6f, light, deep, falloff: 0.9f));
        canvas.Draw(Shape.Ring(Center, Center, body * 0.68f, 2.5f), Paint.Solid(groove.WithAlpha(0.35f)));
        DrawHighlight(canvas, body);
        return canvas;
    }

    private static void DrawHighlight(Canvas canvas, float body)
    {
        float top = Center - body * 0.86f;
        canvas.Draw(Shape.Ellipse(Center - 4, Center - body * 0.5f, body * 0.62f, body * 0.38f),
            Paint.Linear(0, top, White.WithAlpha(0.75f), 0, Center, White.WithAlpha(0)));
    }
}
