namespace ElevenPeaks.Rules;

/// <summary>One accepted action of a match: a throw's four faces (0 to 5), a chosen slot, a stop, a pass or a turn given up.</summary>
public readonly record struct MatchAction(MatchActionKind Kind, int Value)
{
    private const int FaceBits = 3;
    private const int FaceMask = (1 << FaceBits) - 1;

    public static MatchAction Throw(int s1, int s2, int s3, int s4) =>
        new(MatchActionKind.Throw, s1 | s2 << FaceBits | s3 << 2 * FaceBits | s4 << 3 * FaceBits);

    public static MatchAction Choose(int slot) => new(MatchActionKind.Choose, slot);

    public static readonly MatchAction StopAction = new(MatchActionKind.Stop, 0);

    public static readonly MatchAction PassAction = new(MatchActionKind.Pass, 0);

    public static readonly MatchAction GiveUpAction = new(MatchActionKind.GiveUp, 0);

    /// <summary>A throw's face of die 0 to 3.</summary>
    public int Face(int die) => Value >> die * FaceBits & FaceMask;
}
