namespace ElevenPeaks.Rules;

/// <summary>The black markers one choice moved (one or two), in the order they moved, for the view to glide.</summary>
public struct AdvanceMoves
{
    public int Count;
    public int FirstMarker, FirstColumn;
    public int SecondMarker, SecondColumn;

    internal void Add(int marker, int column)
    {
        if (Count++ == 0)
        {
            (FirstMarker, FirstColumn) = (marker, column);
        }
        else
        {
            (SecondMarker, SecondColumn) = (marker, column);
        }
    }
}
