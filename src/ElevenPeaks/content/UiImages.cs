using ElevenPeaks.Platform;

namespace ElevenPeaks.Content;

/// <summary>Plain white UI pictures, so the code can tint them to any colour.</summary>
public static class UiImages
{
    private static readonly ColorF White = ColorF.White;

    /// <summary>A rounded panel, 256x128 with corners of radius 24.</summary>
    public static Picture Panel()
    {
        var canvas = new Canvas(256, 128);
        canvas.Draw(Shape.RoundedRect(0, 0, 256, 128, 24), Paint.Solid(White));
        return canvas.ToPicture("Panel");
    }

    /// <summary>A soft round glow, opaque in the middle and fading to nothing at the edge.</summary>
    public static Picture Glow()
    {
        var canvas = new Canvas(128, 128);
        canvas.Draw(Shape.Circle(64, 64, 64), Paint.Radial(64, 64, 64, White, White.WithAlpha(0), falloff: 1.4f));
        return canvas.ToPicture("Glow");
    }

    public static Picture Circle()
    {
        var canvas = new Canvas(64, 64);
        canvas.Draw(Shape.Circle(32, 32, 32), Paint.Solid(White));
        return canvas.ToPicture("Circle");
    }

    /// <summary>A board step: a ring around a faint filled middle.</summary>
    public static Picture StepDot()
    {
        var canvas = new Canvas(32, 32);
        canvas.Draw(Shape.Circle(16, 16, 12), Paint.Solid(White.WithAlpha(0.35f)));
        canvas.Draw(Shape.Ring(16, 16, 12.5f, 3.5f), Paint.Solid(White));
        return canvas.ToPicture("StepDot");
    }
}
