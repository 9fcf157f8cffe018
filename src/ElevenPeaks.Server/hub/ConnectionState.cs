namespace ElevenPeaks.Server;

/// <summary>What the server knows of one connection: its hello, its seat and its limits.</summary>
public sealed class ConnectionState(string address, GameServerOptions settings)
{
    public string Address { get; } = address;

    public bool SaidHello { get; set; }

    public string? Code { get; private set; }

    public int Player { get; private set; }

    /// <summary>The seat token; only ever handed to grains, never written anywhere.</summary>
    public string? Token { get; private set; }

    public RateWindow Calls { get; } = new(settings.CallsPerSecond, TimeSpan.FromSeconds(1));

    public RateWindow Joins { get; } = new(settings.JoinsPerMinute, TimeSpan.FromMinutes(1));

    /// <summary>The kinds of refusal already logged for this connection: one line each.</summary>
    public HashSet<string> Logged { get; } = [];

    public bool IsSeated => Code is not null;

    public void Seat(string code, int player, string token) => (Code, Player, Token) = (code, player, token);

    public void Unseat() => (Code, Player, Token) = (null, 0, null);
}
