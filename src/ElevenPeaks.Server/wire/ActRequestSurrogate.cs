/*
 * Holds an ActRequest's values for Orleans, which identifies each field by its Id, not its name.
 */
namespace ElevenPeaks.Server;

[GenerateSerializer]
public struct ActRequestSurrogate
{
    [Id(0)] public string Action;
    [Id(1)] public int Slot;
    [Id(2)] public int Version;
}
