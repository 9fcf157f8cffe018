namespace ElevenPeaks.Bot.Expert;

/// <summary>What a pairing of a throw lets the player do with its two sums.</summary>
internal enum PairingVerdict
{
    None,
    Both,
    Either,
    LeftOnly,
    RightOnly,
}
