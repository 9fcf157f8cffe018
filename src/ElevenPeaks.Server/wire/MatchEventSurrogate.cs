/*
 * Holds a MatchEvent's values for Orleans' binary form; the Ids identify the fields, so
 * renumbering one breaks exchange with silos still using the old numbers.
 */
using ElevenPeaks.Online;

namespace ElevenPeaks.Server;

[GenerateSerializer]
public struct MatchEventSurrogate
{
    [Id(0)] public string Code;
    [Id(1)] public int Epoch;
    [Id(2)] public int Version;
    [Id(3)] public string Action;
    [Id(4)] public int Player;
    [Id(5)] public int[]? Faces;
    [Id(6)] public int Slot;
    [Id(7)] public string Phase;
    [Id(8)] public int PlayerTurn;
    [Id(9)] public int Winner;
}
