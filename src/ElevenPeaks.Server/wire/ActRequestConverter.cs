/*
 * Carries an ActRequest between silos as Orleans binary fields, its three values passing unchanged
 * through ActRequestSurrogate in both directions.
 */
using ElevenPeaks.Online;

namespace ElevenPeaks.Server;

[RegisterConverter]
public sealed class ActRequestConverter : IConverter<ActRequest, ActRequestSurrogate>
{
    public ActRequest ConvertFromSurrogate(in ActRequestSurrogate s) => new(s.Action, s.Slot, s.Version);

    public ActRequestSurrogate ConvertToSurrogate(in ActRequest r) => new() { Action = r.Action, Slot = r.Slot, Version = r.Version };
}
