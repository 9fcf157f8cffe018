namespace ElevenPeaks.Platform;

/// <summary>The device and app: vibration, identity, the store page and quitting.</summary>
public interface IDevice
{
    /// <summary>The platform's identity, e.g. "Linux".</summary>
    string Platform { get; }

    void Vibrate();

    /// <summary>Whether a review page can be opened (a URL is configured).</summary>
    bool CanOpenReview { get; }

    void OpenReview();

    void Quit();
}
