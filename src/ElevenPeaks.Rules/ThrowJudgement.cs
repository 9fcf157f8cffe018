using System.Runtime.CompilerServices;

namespace ElevenPeaks.Rules;

/// <summary>
/// The verdicts on one throw, kept in place (no arrays): each slot's column and whether it is locked, each pairing's
/// verdict, and what follows from them for the choice. A caller keeps one and lets <see cref="ThrowRules.Judge"/>
/// overwrite it at every throw.
/// </summary>
public struct ThrowJudgement
{
    public SlotInts Columns;
    public SlotFlags Locked;
    public PairingVerdicts Verdicts;

    /// <summary>Per pairing: choosing either of its containers advances on both sums.</summary>
    public PairingFlags ProgressBoth;

    /// <summary>Per slot: its container can be chosen.</summary>
    public SlotFlags Selectable;

    /// <summary>No container of any pairing can be played.</summary>
    public readonly bool IsBust =>
        Verdicts[0] == PairingVerdict.None && Verdicts[1] == PairingVerdict.None && Verdicts[2] == PairingVerdict.None;
}

[InlineArray(BoardShape.SlotCount)]
public struct SlotInts
{
    private int element;
}

[InlineArray(BoardShape.SlotCount)]
public struct SlotFlags
{
    private bool element;
}

[InlineArray(BoardShape.PairingCount)]
public struct PairingFlags
{
    private bool element;
}

[InlineArray(BoardShape.PairingCount)]
public struct PairingVerdicts
{
    private PairingVerdict element;
}
