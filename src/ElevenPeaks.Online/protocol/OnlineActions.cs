using ElevenPeaks.Rules;

namespace ElevenPeaks.Online;

/// <summary>The actions of a match as the protocol names them, both ways.</summary>
public static class OnlineActions
{
    public static string Name(MatchActionKind kind) => kind switch
    {
        MatchActionKind.Throw => OnlineProtocol.ThrowAction,
        MatchActionKind.Choose => OnlineProtocol.ChooseAction,
        MatchActionKind.Stop => OnlineProtocol.StopAction,
        _ => OnlineProtocol.PassAction,
    };

    /// <summary>The session's action a state message reports, or null when it names none.</summary>
    public static MatchAction? Of(MatchEvent change) => change.Action switch
    {
        OnlineProtocol.ThrowAction when change.Faces is { Length: BoardShape.DiceCount } f => MatchAction.Throw(f[0], f[1], f[2], f[3]),
        OnlineProtocol.ChooseAction => MatchAction.Choose(change.Slot),
        OnlineProtocol.StopAction => MatchAction.StopAction,
        OnlineProtocol.PassAction => MatchAction.PassAction,
        _ => null,
    };

    /// <summary>The state message of an action the session has just accepted from <paramref name="player"/>.</summary>
    public static MatchEvent Event(string code, int epoch, MatchSession session, MatchAction action, int player) => new(
        code, epoch, session.Version, Name(action.Kind), player,
        action.Kind == MatchActionKind.Throw ? [action.Face(0), action.Face(1), action.Face(2), action.Face(3)] : null,
        action.Kind == MatchActionKind.Choose ? action.Value : 0,
        session.Phase.ToString(), session.State.PlayerTurn, session.State.Winner);

    public static MatchSnapshot Snapshot(string code, int epoch, int since, MatchSession session, SeatView[] seats) => new(
        code, epoch, since, session.Version, session.Record.Write(), session.Phase.ToString(), session.State.PlayerTurn,
        session.State.Winner, seats);
}
