namespace ElevenPeaks.Rules;

/// <summary>Which container of a pairing was chosen: the left sum's, the right sum's, or one naming neither.</summary>
public enum ContainerSide
{
    None,
    Left,
    Right,
}
