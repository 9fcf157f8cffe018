/*
 * Turns a MatchEvent into its surrogate and back, field for field, since WireTypes keeps this type
 * out of the JSON path.
 */
using ElevenPeaks.Online;

namespace ElevenPeaks.Server;

[RegisterConverter]
public sealed class MatchEventConverter : IConverter<MatchEvent, MatchEventSurrogate>
{
    /// <summary>
    /// The arguments go by position: swapping two neighbouring ints, such as Epoch and Version,
    /// would still compile but mix up the values.
    /// </summary>
    public MatchEvent ConvertFromSurrogate(in MatchEventSurrogate s) =>
        new(s.Code, s.Epoch, s.Version, s.Action, s.Player, s.Faces, s.Slot, s.Phase, s.PlayerTurn, s.Winner);

    public MatchEventSurrogate ConvertToSurrogate(in MatchEvent e) => new()
    {
        Code = e.Code,
        Epoch = e.Epoch,
        Version = e.Version,
        Action = e.Action,
        Player = e.Player,
        Faces = e.Faces,
        Slot = e.Slot,
        Phase = e.Phase,
        PlayerTurn = e.PlayerTurn,
        Winner = e.Winner,
    };
}
