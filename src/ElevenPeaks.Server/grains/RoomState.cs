namespace ElevenPeaks.Server;

/// <summary>A room as stored: its settings, its seats and where it stands.</summary>
[GenerateSerializer]
public sealed class RoomState
{
    [Id(0)] public bool Hosted { get; set; }
    [Id(1)] public DateTime Created { get; set; }
    [Id(2)] public List<SeatRecord> Seats { get; set; } = [];
    [Id(3)] public int ColumnsToWin { get; set; }
    [Id(4)] public int Variant { get; set; }
    [Id(5)] public int TakeoverLevel { get; set; }
    [Id(6)] public bool Started { get; set; }
    [Id(7)] public bool Closed { get; set; }
}
