/*
 * Holds the words that Reply.Error and ErrorNotice.Error carry between server and client; success
 * is a null Error, so no word here stands for it. As compile-time constants they are copied into
 * each assembly that uses them, so a changed word no longer matches in clients built earlier.
 */
namespace ElevenPeaks.Online;

/// <summary>The error field of a reply or an error message: stable words a client can branch on.</summary>
public static class ErrorCodes
{
    public const string ProtocolMismatch = "protocol-mismatch";
    public const string NoHello = "no-hello";
    public const string BadRequest = "bad-request";
    public const string BadName = "bad-name";
    public const string UnknownRoom = "unknown-room";
    public const string RoomFull = "room-full";
    public const string RoomClosed = "room-closed";
    public const string AlreadyStarted = "already-started";
    public const string AlreadySeated = "already-seated";
    public const string NotSeated = "not-seated";
    public const string NotHost = "not-host";
    public const string SeatsOpen = "seats-open";
    public const string BadToken = "bad-token";
    public const string NotYourTurn = "not-your-turn";
    public const string WrongPhase = "wrong-phase";
    public const string NotPlayable = "not-playable";
    /// <summary>
    /// Under Blocking, AdvanceRules.StopAllowed is false while a black marker shares a step with
    /// another player's piece.
    /// </summary>
    public const string StopNotAllowed = "stop-not-allowed";
    /// <summary>
    /// For example, an act carrying version 7 when the session is at 8: the client chose without
    /// seeing the last action.
    /// </summary>
    public const string StaleVersion = "stale-version";
    public const string MatchOver = "match-over";
    public const string Flood = "flood";
    public const string TooManyJoins = "too-many-joins";
    public const string Unavailable = "unavailable";
}
