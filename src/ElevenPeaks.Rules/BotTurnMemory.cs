namespace ElevenPeaks.Rules;

/// <summary>What a bot remembers within one turn for its stopping decisions.</summary>
public struct BotTurnMemory
{
    /// <summary>Hard's remaining budget of further rolls; -1 until the level rule sets it in a turn.</summary>
    public int NumRolls;

    /// <summary>Early match: the decisions taken with all three black markers placed, this turn.</summary>
    public int RollsAfterAllMarkersOut;

    public static BotTurnMemory NewTurn => new() { NumRolls = -1, RollsAfterAllMarkersOut = 0 };
}
