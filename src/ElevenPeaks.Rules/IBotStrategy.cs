
namespace ElevenPeaks.Rules;

/// <summary>A bot's two decisions, as functions of what it sees and a random source.</summary>
public interface IBotStrategy
{
    /// <summary>The slot (0 to 5) to play; at least one container is selectable.</summary>
    int ChooseSlot(ref BotChoice choice, IRandomSource rng);

    /// <summary>True to stop after the pairing just played, false to roll again.</summary>
    bool ShouldStop(MatchState state, ref BotTurnMemory memory, in OddsTable odds, IRandomSource rng);
}
