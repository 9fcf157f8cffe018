/*
 * Turns a host's request into the first reason it cannot be played, or null when nothing stands
 * against it. Reason goes from the whole to the details: seats present, their count, the host's
 * name, each seat through SeatReason, then the columns, variant and takeover level.
 */
using ElevenPeaks.Online;
using ElevenPeaks.Rules;

namespace ElevenPeaks.Server;

/// <summary>Whether a host's request describes a match that can be played; null when it does, else the reason.</summary>
public static class HostCheck
{
    public static string? Reason(HostRequest? request)
    {
        // One pattern catches both a null request and null seats, so the later checks can read
        // either.
        if (request?.Seats is not { } seats)
        {
            return "a host request needs its seats";
        }
        if (seats.Length < MatchOptions.FewestSeats || seats.Length > MatchOptions.MostSeats)
        {
            return $"a match has {MatchOptions.FewestSeats} to {MatchOptions.MostSeats} seats";
        }
        if (PlayerName.Check(request.Name) is { } badName)
        {
            return badName;
        }
        for (int i = 0; i < seats.Length; i++)
        {
            if (SeatReason(seats[i], i) is { } badSeat)
            {
                return badSeat;
            }
        }
        // The upper bound depends on the number of seats, which is why the count is checked first.
        if (request.ColumnsToWin < MatchOptions.FewestColumnsToWin
            || request.ColumnsToWin > MatchOptions.MostColumnsToWin(seats.Length))
        {
            return $"with {seats.Length} seats, {MatchOptions.FewestColumnsToWin} to "
                + $"{MatchOptions.MostColumnsToWin(seats.Length)} columns win";
        }
        if (!MatchOptions.IsVariant(request.Variant))
        {
            return "the variant is 0 (normal), 1 (jumping) or 2 (blocking)";
        }
        return MatchOptions.IsLevel(request.TakeoverLevel) ? null : "the takeover level is 1 to 4";
    }

    /// <summary>
    /// Arm order matters: the second arm takes whatever else stands at index 0, so open and bot
    /// seats pass only from index 1. A null seat has a null kind: it fails as "the first seat is
    /// the host's" at index 0 and as an unknown kind elsewhere.
    /// </summary>
    private static string? SeatReason(SeatRequest? seat, int index) => seat?.Kind switch
    {
        OnlineProtocol.HostSeat => index == 0 ? null : "only the first seat is the host's",
        _ when index == 0 => "the first seat is the host's",
        OnlineProtocol.OpenSeat => null,
        OnlineProtocol.BotSeat => MatchOptions.IsLevel(seat.Level) ? null : "a bot's level is 1 to 4",
        _ => "a seat is \"host\", \"open\" or \"bot\"",
    };
}
