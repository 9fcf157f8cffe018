namespace ElevenPeaks.Rules;

/// <summary>What a view shows of a stop, told in the order the stop does it. The simulator's view does nothing.</summary>
public interface IStopView
{
    /// <summary>
    /// The player's piece on the column goes up to the step; <paramref name="newPiece"/> when the player had none there.
    /// The other players' positions are still as before the stop.
    /// </summary>
    void PieceUp(int column, int step, bool newPiece);

    /// <summary>The column's top was reached: the other players' positions on it are already 0.</summary>
    void ColumnCaptured(int column);

    /// <summary>The column now belongs to the player; <paramref name="matchWon"/> when this capture ended the match.</summary>
    void ColumnWon(int column, bool matchWon);
}
