using ElevenPeaks.Online;

namespace ElevenPeaks.Server;

/// <summary>A reply's fields; the seat, snapshot and room it may carry go as JSON.</summary>
[GenerateSerializer]
public struct ReplySurrogate
{
    [Id(0)] public string? Error;
    [Id(1)] public string? Reason;
    [Id(2)] public SeatGrant? Seat;
    [Id(3)] public MatchSnapshot? Snapshot;
    [Id(4)] public RoomView? Room;
}
