namespace ElevenPeaks.Platform;

/// <summary>The advertising service as the game calls it: a banner placement and full-screen adverts.</summary>
public interface IAdvertising
{
    void Initialize(string gameId, bool testMode);
    void SetBannerPosition(BannerPosition position);
    bool IsReady(string placementId);
    void ShowBanner(string placementId);
    void HideBanner();

    /// <summary>Shows an advert at the default placement.</summary>
    void ShowAdvert();
}
