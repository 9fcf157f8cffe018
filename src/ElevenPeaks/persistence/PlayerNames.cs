using ElevenPeaks.Platform;

namespace ElevenPeaks.Persistence;

/// <summary>
/// The players' own names, kept in the preferences: the single player's (the options screen) and one per seat of a
/// local match (its setup screen). A name left empty gives way to the seat's usual name.
/// </summary>
public static class PlayerNames
{
    public const string SoloKey = "playerName";
    public const int MostLetters = 14;
    public static readonly string[] SeatKeys = ["localPlayerName1", "localPlayerName2", "localPlayerName3", "localPlayerName4"];

    /// <summary>The name a user seat carries, or null: the single player's when one user plays, else the seat's own.</summary>
    public static string? ForSeat(int seat, int users)
    {
        string name = Services.Store.GetString(users == 1 ? SoloKey : SeatKeys[seat]);
        return string.IsNullOrWhiteSpace(name) ? null : name;
    }

    /// <summary>What may stand in a name: letters, digits, spaces and a few marks, nothing that lays text out.</summary>
    public static bool Allows(char c) => char.IsLetterOrDigit(c) || c is ' ' or '-' or '\'' or '.' or '_';
}
