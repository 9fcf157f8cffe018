namespace ElevenPeaks.Server;

/// <summary>
/// What a room hands its match when the host starts it. Not marked immutable: the match changes the seats it is
/// given (taken over, left), and inside one silo an immutable argument would be the room's own seats.
/// </summary>
[GenerateSerializer]
public sealed record MatchSetupData(
    [property: Id(0)] SeatRecord[] Seats,
    [property: Id(1)] int ColumnsToWin,
    [property: Id(2)] int Variant,
    [property: Id(3)] int TakeoverLevel);
