/*
 * Decides how MatchAction.Value is read: packed faces, a slot, or 0.
 */
namespace ElevenPeaks.Rules;

public enum MatchActionKind
{
    Throw,
    Choose,
    Stop,
    Pass,
    GiveUp,
}
