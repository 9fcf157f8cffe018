using System.Diagnostics;

namespace ElevenPeaks.Bench;

/// <summary>Measures a frame function: CPU time and bytes allocated per frame, after a warm-up.</summary>
public static class FrameMeter
{
    public static void Report(string name, Action frame, int warmupFrames = 600, int frames = 6000)
    {
        for (int i = 0; i < warmupFrames; i++)
        {
            frame();
        }
        // The stopwatch is made before the count starts, so its own allocation is not charged to the frames.
        var watch = new Stopwatch();
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        watch.Start();
        for (int i = 0; i < frames; i++)
        {
            frame();
        }
        watch.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        Console.WriteLine(
            $"{name}: {watch.Elapsed.TotalMicroseconds / frames:0.0} us/frame, {bytes / (double)frames:0.##} bytes/frame over {frames} frames");
    }
}
