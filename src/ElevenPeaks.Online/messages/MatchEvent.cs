namespace ElevenPeaks.Online;

/// <summary>
/// One accepted action of a match, sent to everyone in it. Version is the session's version after the action (the
/// number of actions so far). Epoch names the server's run of the match and changes when the match is
/// reloaded from storage: an event of another epoch than the last snapshot's calls for a new snapshot. Player made it; Faces (0 to 5 each) come with a throw, Slot with a choice. Phase,
/// PlayerTurn and Winner are the session's after it.
/// </summary>
public sealed record MatchEvent(string Code, int Epoch, int Version, string Action, int Player, int[]? Faces, int Slot, string Phase, int PlayerTurn, int Winner);
