using ElevenPeaks.Online;

namespace ElevenPeaks.Server;

/// <summary>A seat as a room and a match store it. The token is kept only as its hash.</summary>
[GenerateSerializer]
public sealed class SeatRecord
{
    [Id(0)] public string Name { get; set; } = "";
    [Id(1)] public bool IsBot { get; set; }
    [Id(2)] public int Level { get; set; }
    [Id(3)] public bool Open { get; set; }
    [Id(4)] public string TokenHash { get; set; } = "";

    /// <summary>A bot plays the seat because its player was gone too long; their token still takes it back.</summary>
    [Id(5)] public bool TakenOver { get; set; }

    /// <summary>The player left: a bot plays the seat for good.</summary>
    [Id(6)] public bool Left { get; set; }

    public bool PlayedByBot => IsBot || TakenOver || Left;

    public SeatView View(int player, bool connected) =>
        new(player, Name, IsBot, Level, Open, connected, TakenOver, Left);
}
