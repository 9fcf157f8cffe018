using ElevenPeaks.Platform;

namespace ElevenPeaks.Desktop.Rendering;

/// <summary>A rectangle in board units (y up) given by its centre and size.</summary>
public readonly record struct BoardRect(float CenterX, float CenterY, float Width, float Height)
{
    public float Left => CenterX - Width / 2;
    public float Right => CenterX + Width / 2;
    public float Top => CenterY + Height / 2;
    public float Bottom => CenterY - Height / 2;

    /// <summary>The widget's rectangle as drawn: centred on its object (a label on its inset centre), scaled with it.</summary>
    public static BoardRect Of(Widget widget)
    {
        var centre = widget is TextLabel label ? label.Centre : widget.Owner.WorldPosition;
        float scale = widget.Owner.WorldScale;
        return new BoardRect(centre.X, centre.Y, widget.Width * scale, widget.Height * scale);
    }

    public static BoardRect FromEdges(float left, float bottom, float right, float top) =>
        new((left + right) / 2, (bottom + top) / 2, right - left, top - bottom);

    /// <summary>The smallest rectangle holding both.</summary>
    public BoardRect Union(in BoardRect other) => FromEdges(MathF.Min(Left, other.Left), MathF.Min(Bottom, other.Bottom),
        MathF.Max(Right, other.Right), MathF.Max(Top, other.Top));
}
