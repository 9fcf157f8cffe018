
namespace ElevenPeaks.Rules;

/// <summary>Seating a new match: a shuffled turn order, the users on the lowest player numbers.</summary>
public static class MatchSetup
{
    /// <summary>Fills the order with 1 to its length, shuffles it, and returns the player who begins.</summary>
    public static int ShuffleTurnOrder(int[] order, IRandomSource rng)
    {
        for (int i = 0; i < order.Length; i++)
        {
            order[i] = i + 1;
        }
        Shuffle.Backward(rng, order.AsSpan());
        return order[0];
    }

    /// <summary>Seats 0 to users - 1 are users, the rest bots.</summary>
    public static void SetSeatKinds(bool[] isUser, int users)
    {
        for (int i = 0; i < isUser.Length; i++)
        {
            isUser[i] = i < users;
        }
    }

    /// <summary>A whole new match: cleared board, shuffled order, seat kinds.</summary>
    public static void Seat(MatchState state, int numPlayers, int numUsers, int columnsToWin, RuleVariant variant, IRandomSource rng)
    {
        state.NewMatch(numPlayers, columnsToWin, variant);
        state.PlayerTurn = ShuffleTurnOrder(state.TurnOrder, rng);
        SetSeatKinds(state.IsUser, numUsers);
    }
}
