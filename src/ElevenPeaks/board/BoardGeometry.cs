namespace ElevenPeaks.Board;

/// <summary>Where the board's columns and steps stand, in board units: the match scene and the replay draw the same board.</summary>
public static class BoardGeometry
{
    // Columns side by side, steps bottom first, each column's sum at its foot.
    public const float ColumnSpacing = 0.95f;
    public const float ColumnWidth = 0.84f;
    public const float StepSpacing = 0.6f;
    public const float SumY = -1.95f;
    public const float FirstStepY = SumY + StepSpacing;

    public static float ColumnX(int column) => (column - 5) * ColumnSpacing;

    public static float StepY(int step) => FirstStepY + (step - 1) * StepSpacing;
}
