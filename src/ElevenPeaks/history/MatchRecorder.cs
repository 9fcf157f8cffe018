using System.Text;
using ElevenPeaks.Rules;

namespace ElevenPeaks.History;

/// <summary>
/// Follows a <see cref="MatchSession"/> and keeps each match with a user in it in the history: every turn is written
/// when it ends (the pass after a bust or a stop, or the stop that wins), so a crash loses at most the turn in play.
/// A match resumed from a saved game carries on the row it was recorded under when the row matches the board; an online
/// match seated again in its room (the server went back to its last stored turn end) carries on its row too.
/// </summary>
public sealed class MatchRecorder
{
    private readonly MatchHistory history;
    private readonly Func<int, bool, string> seatName;
    private readonly Func<string?> onlineRoom;
    private readonly StringBuilder text = new();
    private MatchSession? session;
    private RecordedMatch? match;
    private int turnStart;
    private int player;
    private int wonAtTurnStart;
    private bool busted;
    private int turnsEnded;
    private int turnsKept;

    /// <param name="seatName">A seat's name (0-based seat, whether it is a user) as the match shows it.</param>
    /// <param name="onlineRoom">The online room of the match being seated; null (or no function) on this device.</param>
    public MatchRecorder(MatchHistory history, Func<int, bool, string> seatName, Func<string?>? onlineRoom = null)
    {
        this.history = history;
        this.seatName = seatName;
        this.onlineRoom = onlineRoom ?? (() => null);
    }

    /// <summary>The row of the match being recorded; 0 before its first turn is kept.</summary>
    public long MatchId => match?.Id ?? 0;

    /// <summary>Starts following a session (and stops following the last one).</summary>
    public void Follow(MatchSession next)
    {
        Unfollow();
        session = next;
        next.Seated += OnSeated;
        next.Thrown += OnThrown;
        next.Stopped += OnStopped;
        next.Passed += OnPassed;
    }

    public void Unfollow()
    {
        if (session is not null)
        {
            session.Seated -= OnSeated;
            session.Thrown -= OnThrown;
            session.Stopped -= OnStopped;
            session.Passed -= OnPassed;
        }
        session = null;
        match = null;
    }

    private void OnSeated(MatchSession seated)
    {
        var record = seated.Record;
        var names = new string[record.NumPlayers];
        for (int seat = 0; seat < names.Length; seat++)
        {
            names[seat] = seatName(seat, record.IsUser[seat]);
        }
        string? room = onlineRoom();
        turnsEnded = turnsKept = 0;
        if (Array.IndexOf(record.IsUser, true) < 0)
        {
            match = null;
        }
        else if (room is not null && match is { Finished: false } again && again.Room == room)
        {
            // The same match replayed from its start: the turns it kept already are not written twice.
            turnsKept = again.Turns;
        }
        else
        {
            match = (room is null ? history.Resumable(seated.State) : null) ?? RecordedMatch.Of(record, names, history.Now(), room);
        }
        StartTurn(seated);
    }

    private void OnThrown(MatchSession thrown) => busted |= thrown.Phase == TurnPhase.Busted;

    private void OnStopped(MatchSession stopped)
    {
        if (stopped.IsOver)
        {
            Keep(stopped, stopped.State.Winner);
        }
    }

    private void OnPassed(MatchSession passed)
    {
        Keep(passed, 0);
        StartTurn(passed);
    }

    private void Keep(MatchSession played, int winner)
    {
        if (match is null)
        {
            return;
        }
        var actions = played.Record.Actions;
        if (turnsEnded++ < turnsKept)
        {
            turnStart = actions.Count;
            return;
        }
        text.Clear();
        MatchRecord.AppendActions(text, actions, turnStart, actions.Count);
        int captures = RecordFiles.WonMask(played.State) & ~wonAtTurnStart;
        history.Writer.Write(match, new TurnEnd(player, text.ToString(), busted, captures, winner != 0 ? history.Now() : 0, winner));
        match.Finished = winner != 0;
        turnStart = actions.Count;
    }

    private void StartTurn(MatchSession turn)
    {
        turnStart = turn.Record.Actions.Count;
        player = turn.State.PlayerTurn;
        wonAtTurnStart = RecordFiles.WonMask(turn.State);
        busted = false;
    }
}
