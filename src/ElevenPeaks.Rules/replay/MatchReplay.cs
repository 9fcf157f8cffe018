namespace ElevenPeaks.Rules;

/// <summary>
/// A recorded match re-run through a <see cref="MatchSession"/>, at any point between its actions: position n is the
/// session after the first n actions. The whole record is checked against the rules once, when loaded; moving
/// backwards re-runs it from the start, which for a match of a few hundred actions takes microseconds.
/// </summary>
public sealed class MatchReplay
{
    private readonly List<int> turnStarts = [];

    private MatchReplay(MatchRecord record)
    {
        Record = record;
    }

    public MatchRecord Record { get; }

    /// <summary>The session as it stands at <see cref="Position"/>; only the replay drives it.</summary>
    public MatchSession Session { get; } = new();

    /// <summary>Actions played so far, 0 to <see cref="Length"/>.</summary>
    public int Position { get; private set; }

    public int Length => Record.Actions.Count;

    /// <summary>Where each turn starts: the position before its first throw, turn 1 at 0.</summary>
    public IReadOnlyList<int> TurnStarts => turnStarts;

    /// <summary>A replay at the start of the record's match; null with the reason when the record breaks the rules.</summary>
    public static MatchReplay? Load(MatchRecord record, out string? error)
    {
        var replay = new MatchReplay(record);
        error = replay.Check();
        if (error is not null)
        {
            return null;
        }
        replay.Seek(0);
        return replay;
    }

    private string? Check()
    {
        if (!Session.BeginReplay(Record, out string? error))
        {
            return error;
        }
        turnStarts.Add(0);
        for (int i = 0; i < Record.Actions.Count; i++)
        {
            var result = Session.Apply(Record.Actions[i]);
            if (result != ActionResult.Done)
            {
                return $"action {i + 1} of {Record.Actions.Count} is refused by the rules ({result})";
            }
            if (Record.Actions[i].Kind == MatchActionKind.Pass)
            {
                turnStarts.Add(i + 1);
            }
        }
        return null;
    }

    /// <summary>The session after the first <paramref name="position"/> actions (clamped to the record).</summary>
    public void Seek(int position)
    {
        position = Math.Clamp(position, 0, Length);
        if (position < Position || position == 0)
        {
            Session.BeginReplay(Record, out _);
            Position = 0;
        }
        for (; Position < position; Position++)
        {
            Session.Apply(Record.Actions[Position]);
        }
    }

    /// <summary>The turn (from 0) that the action at <paramref name="position"/> belongs to.</summary>
    public int TurnAt(int position)
    {
        int turn = 0;
        while (turn + 1 < turnStarts.Count && turnStarts[turn + 1] <= position)
        {
            turn++;
        }
        return turn;
    }

    /// <summary>One throw on: just after the next throw, or the end.</summary>
    public void NextThrow()
    {
        int i = FindThrow(Position, +1);
        Seek(i < 0 ? Length : i + 1);
    }

    /// <summary>One throw back: just after the throw before the last action, or the start.</summary>
    public void PreviousThrow() => Seek(FindThrow(Position - 2, -1) + 1);

    /// <summary>The next turn's start (or the end).</summary>
    public void NextTurn()
    {
        int next = TurnAt(Position) + 1;
        Seek(next < turnStarts.Count ? turnStarts[next] : Length);
    }

    /// <summary>The start of this turn, or of the one before when already at its start.</summary>
    public void PreviousTurn()
    {
        int turn = TurnAt(Position);
        Seek(turnStarts[turn] == Position && turn > 0 ? turnStarts[turn - 1] : turnStarts[turn]);
    }

    /// <summary>The index of the first throw from <paramref name="start"/> on in a direction; -1 when there is none.</summary>
    private int FindThrow(int start, int direction)
    {
        for (int i = start; i >= 0 && i < Length; i += direction)
        {
            if (Record.Actions[i].Kind == MatchActionKind.Throw)
            {
                return i;
            }
        }
        return -1;
    }
}
