using Orleans.Serialization.Cloning;

namespace ElevenPeaks.Server;

/// <summary>
/// The protocol's messages are records nobody changes once made: a call within a silo hands them over as they are
/// instead of copying each through JSON and back.
/// </summary>
public sealed class ProtocolCopier : IGeneralizedCopier
{
    public object? DeepCopy(object? input, CopyContext context) => input;

    public bool IsSupportedType(Type type) => WireTypes.IsProtocolType(type);
}
