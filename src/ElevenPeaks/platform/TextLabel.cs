namespace ElevenPeaks.Platform;

/// <summary>
/// A text with &lt;b&gt; and &lt;u&gt; markup. What shows is the face colour times the overall colour.
/// With a top inset the label hangs that many canvas units (0.01 board units) below the top of its parent's area.
/// </summary>
public sealed class TextLabel : Widget
{
    public const float CanvasUnit = 0.01f;

    public string Text { get; set; } = "";

    /// <summary>Font size in board units.</summary>
    public float FontSize { get; set; } = 0.4f;

    public Color32 FaceColor { get; set; } = Color32.White;
    public ColorF Color { get; set; } = ColorF.White;
    public bool Underline { get; set; }
    public TextAlign Align { get; set; } = TextAlign.Center;
    public bool Bold { get; set; }

    /// <summary>Distance of the label's top edge below its anchor's top, in canvas units; null when not anchored.</summary>
    public float? TopInset { get; set; }

    /// <summary>Height of the parent area the inset hangs from, in board units.</summary>
    public float AnchorHeight { get; set; }

    public ColorF ShownColor => FaceColor.ToColorF() * Color;

    /// <summary>The label's centre, taking the top inset into account.</summary>
    public Point Centre
    {
        get
        {
            var p = Owner.WorldPosition;
            if (TopInset is not { } inset || Owner.Parent is null)
            {
                return p;
            }
            var anchor = Owner.Parent.WorldPosition;
            float top = anchor.Y + AnchorHeight / 2 - inset * CanvasUnit;
            return new Point(p.X, top - Height / 2, p.Z);
        }
    }
}
