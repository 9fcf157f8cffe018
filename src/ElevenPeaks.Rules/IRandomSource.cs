namespace ElevenPeaks.Rules;

public interface IRandomSource
{
    /// <summary>A uniform integer from min up to but not including max.</summary>
    int Range(int minInclusive, int maxExclusive);

    /// <summary>A uniform real from 0 to 1, both ends included.</summary>
    float Value();

    /// <summary>A uniform integer from 0 to n - 1.</summary>
    int Next(int n);
}
