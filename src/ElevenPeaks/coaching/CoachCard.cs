namespace ElevenPeaks.Coaching;

/// <summary>
/// The coach's card in the pyramid's empty top-left corner, the headline's mirror image (the board stands the same in
/// both layouts): the bust line, and under it the hint while there is one. Board units.
/// </summary>
public static class CoachCard
{
    public const float Width = 3.85f;
    public const float CenterX = -3.405f;

    /// <summary>Just above column 5's top step, so the card hides no step.</summary>
    public const float FootY = 3.91f;

    public const float FontSize = 0.36f;
    public const float TextWidth = Width - 0.2f;
    public const float LineHeight = 0.9f;
    public const float HintHeight = 1.35f;
    private const float Padding = 0.12f;

    public const float ShortHeight = LineHeight + 2 * Padding;
    public const float TallHeight = LineHeight + HintHeight + 2 * Padding;

    /// <summary>The card's top edge: the line stays there, the hint makes the card reach down to its foot.</summary>
    public const float TopY = FootY + TallHeight;

    public const float LineY = TopY - Padding - LineHeight / 2;
    public const float HintY = FootY + Padding + HintHeight / 2;
}
