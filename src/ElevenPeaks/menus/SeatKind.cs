namespace ElevenPeaks.Menus;

/// <summary>Who sits in a seat of a hosted match.</summary>
public enum SeatKind
{
    Host,
    Friend,
    Bot,
}
