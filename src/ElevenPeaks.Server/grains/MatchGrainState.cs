namespace ElevenPeaks.Server;

/// <summary>A match as stored at every turn's end: its record up to there and its seats.</summary>
[GenerateSerializer]
public sealed class MatchGrainState
{
    [Id(0)] public string Record { get; set; } = "";
    [Id(1)] public SeatRecord[] Seats { get; set; } = [];
    [Id(2)] public int TakeoverLevel { get; set; }
}
