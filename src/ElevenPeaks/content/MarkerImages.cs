using ElevenPeaks.Platform;

namespace ElevenPeaks.Content;

/// <summary>
/// The pieces as glossy discs on a transparent background. Order: 0 the neutral black
/// marker, then Blue, Green, Red and Yellow players' pieces.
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

    public static IReadOnlyList<Picture> Build() =>
    [
        BuildNeutral(),
        BuildPiece("BluePiece", Blue),
        BuildPiece("GreenPiece", Green),
        BuildPiece("RedPiece", Red),
        BuildPiece("YellowPiece", Yellow),
    ];

    private static Picture BuildPiece(string name, ColorF color)
    {
        var rim = Paint.Mix(color, Black, 0.45f);
        var light = Paint.Mix(color, White, 0.45f);
        var deep = Paint.Mix(color, Black, 0.2f);
        return BuildDisc(name, rim, light, deep, Paint.Mix(color, Black, 0.35f));
    }

    // Dark body with a silver rim, so it stands out on the dark board.
    private static Picture BuildNeutral() =>
        BuildDisc("BlackMarker", ColorF.FromBytes(196, 200, 212), ColorF.FromBytes(92, 95, 108),
            ColorF.FromBytes(14, 14, 20), ColorF.FromBytes(0, 0, 0));

    private static Picture BuildDisc(string name, ColorF rim, ColorF light, ColorF deep, ColorF groove)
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
        return canvas.ToPicture(name);
    }

    private static void DrawHighlight(Canvas canvas, float body)
    {
        float top = Center - body * 0.86f;
        canvas.Draw(Shape.Ellipse(Center - 4, Center - body * 0.5f, body * 0.62f, body * 0.38f),
            Paint.Linear(0, top, White.WithAlpha(0.75f), 0, Center, White.WithAlpha(0)));
    }
}
