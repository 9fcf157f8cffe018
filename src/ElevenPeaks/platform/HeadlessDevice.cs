namespace ElevenPeaks.Platform;

/// <summary>A device for tests: counts what was asked of it.</summary>
public sealed class HeadlessDevice : IDevice
{
    public string Platform => "Headless";
    public int Vibrations { get; private set; }
    public int ReviewsOpened { get; private set; }
    public bool QuitRequested { get; private set; }
    public bool CanOpenReview { get; set; } = true;

    public void Vibrate() => Vibrations++;

    public void OpenReview() => ReviewsOpened++;

    public void Quit() => QuitRequested = true;
}
