using ElevenPeaks.Rules;

namespace ElevenPeaks.Rules.Expert;

/// <summary>
/// The Expert level: after a throw it plays the container that leaves the best state of the turn, and it stops when
/// keeping the progress is worth at least as much as throwing on, both measured as its chance of winning the match.
/// It draws no random numbers. Its tables live for a turn, so each thread keeps its own instance; decisions allocate
/// nothing once the tables exist.
/// </summary>
public sealed class ExpertBot : IBotStrategy
{
    private readonly TurnSearch search;
    private readonly int[] after = new int[BoardShape.ColumnCount];

    public ExpertBot()
        : this(TurnSearch.Horizon)
    {
    }

    /// <summary>An Expert whose turn search looks no further than <paramref name="horizon"/> steps gained.</summary>
    internal ExpertBot(int horizon) => search = new TurnSearch(horizon);

    /// <summary>How sharply the position value turns a lead into a win chance.</summary>
    public double Sharpness
    {
        get => search.Value.Sharpness;
        set => search.Value.Sharpness = value;
    }

    /// <summary>The chance, 0 to 1, that the next throw from the state's black markers busts.</summary>
    public double BustChance(MatchState state)
    {
        search.Use(state);
        return search.BustChance();
    }

    /// <summary>The current player's chance of winning the match if the turn stopped now (as the Expert values it).</summary>
    public double StopValue(MatchState state)
    {
        search.Use(state);
        return search.StopValue(state.BlackMarkerPos);
    }

    /// <summary>The best selectable slot; with none selectable, -1.</summary>
    public int ChooseSlot(ref BotChoice choice, IRandomSource rng)
    {
        var state = choice.State;
        search.Use(state);
        double best = double.NegativeInfinity;
        int bestSlot = -1;
        for (int slot = 0; slot < BoardShape.SlotCount; slot++)
        {
            if (!choice.Selectable[slot])
            {
                continue;
            }
            double v = SlotValue(ref choice, slot);
            if (v > best)
            {
                best = v;
                bestSlot = slot;
            }
        }
        return bestSlot;
    }

    /// <summary>The mover's win chance after playing a selectable slot and then playing on as well as it can.</summary>
    public double SlotValue(ref BotChoice choice, int slot)
    {
        search.Use(choice.State);
        return search.StateValue(after, Play(choice.State, ref choice, slot));
    }

    /// <summary>The mover's expected win chance if the turn throws once more from the state's black markers.</summary>
    public double ContinueValue(MatchState state)
    {
        search.Use(state);
        return search.ContinueValue(state.BlackMarkerPos, state.MarkersLeft);
    }

    /// <summary>True to stop after the pairing just played, false to throw again.</summary>
    public bool ShouldStop(MatchState state, ref BotTurnMemory memory, in OddsTable odds, IRandomSource rng)
    {
        search.Use(state);
        if (!AdvanceRules.StopAllowed(state))
        {
            return false;
        }
        double stop = search.StopValue(state.BlackMarkerPos);
        return stop >= 1 || stop >= ContinueValue(state);
    }

    /// <summary>
    /// What playing a slot leaves: the free black markers, and how many columns its markers then stand on the top of
    /// (this turn's captures if the player stopped).
    /// </summary>
    public (int MarkersLeft, int Tops) Outcome(ref BotChoice choice, int slot)
    {
        int left = Play(choice.State, ref choice, slot);
        int tops = 0;
        for (int c = 0; c < BoardShape.ColumnCount; c++)
        {
            if (after[c] == BoardShape.Length(c))
            {
                tops++;
            }
        }
        return (left, tops);
    }

    /// <summary>The black markers after the slot's container, into <see cref="after"/>; returns the markers left.</summary>
    private int Play(MatchState state, ref BotChoice choice, int slot)
    {
        int pairing = Pairings.Pairing(slot);
        int left = choice.Columns[Pairings.LeftSlot(pairing)], right = choice.Columns[Pairings.RightSlot(pairing)];
        if (!choice.ProgressBoth[pairing])
        {
            return search.Play(state.BlackMarkerPos, state.MarkersLeft, choice.Columns[slot], 1, -1, after);
        }
        return left == right
            ? search.Play(state.BlackMarkerPos, state.MarkersLeft, left, 2, -1, after)
            : search.Play(state.BlackMarkerPos, state.MarkersLeft, left, 1, right, after);
    }
}
