/*
 * Turns the count of finished matches into a bar, skipping redraws that would leave its filled
 * part unchanged until the total is reached.
 */
namespace ElevenPeaks.Sim;

/// <summary>A one-line bar on stderr, redrawn in place as matches finish.</summary>
public sealed class ProgressBar(long total)
{
    private const int Width = 40;
    /// <summary>
    /// Starts at -1 so that a first call with nothing filled still draws.
    /// </summary>
    private int lastFilled = -1;

    public void Show(long done)
    {
        int filled = total == 0 ? Width : (int)(Width * done / total);
        if (filled == lastFilled && done < total)
        {
            return;
        }
        lastFilled = filled;
        Console.Error.Write($"\r[{new string('#', filled)}{new string('.', Width - filled)}] {done}/{total}");
        if (done >= total)
        {
            Console.Error.WriteLine();
        }
    }
}
