/*
 * Passes a Reply's five values through ReplySurrogate, so the reply itself avoids JSON.
 */
using ElevenPeaks.Online;

namespace ElevenPeaks.Server;

[RegisterConverter]
public sealed class ReplyConverter : IConverter<Reply, ReplySurrogate>
{
    /// <summary>
    /// Five nulls give Reply.Ok without calling the constructor here; one non-null value, such as
    /// Error, builds a new reply.
    /// </summary>
    public Reply ConvertFromSurrogate(in ReplySurrogate s) =>
        s is { Error: null, Reason: null, Seat: null, Snapshot: null, Room: null } ? Reply.Ok
            : new(s.Error, s.Reason, s.Seat, s.Snapshot, s.Room);

    public ReplySurrogate ConvertToSurrogate(in Reply r) =>
        new() { Error = r.Error, Reason = r.Reason, Seat = r.Seat, Snapshot = r.Snapshot, Room = r.Room };
}
