namespace ElevenPeaks.Server;

/// <summary>What a room hands its match when the host starts it.</summary>
[GenerateSerializer, Immutable]
public sealed record MatchSetupData(
    [property: Id(0)] SeatRecord[] Seats,
    [property: Id(1)] int ColumnsToWin,
    [property: Id(2)] int Variant,
    [property: Id(3)] int TakeoverLevel);
