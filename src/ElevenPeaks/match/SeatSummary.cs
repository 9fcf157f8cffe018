namespace ElevenPeaks.Match;

/// <summary>A seat's match in numbers: columns captured, turns, throws, busts and the most steps one turn kept.</summary>
public struct SeatSummary
{
    public int Captured;
    public int Turns;
    public int Throws;
    public int Busts;
    public int LongestClimb;
}
