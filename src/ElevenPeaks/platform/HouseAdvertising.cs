using ElevenPeaks.Rules;

namespace ElevenPeaks.Platform;

/// <summary>
/// A local advertising service: the game draws its own house banner and a short house card. Nothing goes over the network.
/// A placement is ready a moment after initialisation, as a real service would be once it had loaded.
/// </summary>
public sealed class HouseAdvertising : IAdvertising
{
    public const float ReadyDelay = 1f;
    public const float AdvertSeconds = 3f;

    private float sinceInit;

    public bool Initialized { get; private set; }
    public string GameId { get; private set; } = "";
    public bool TestMode { get; private set; }
    public BannerPosition BannerPosition { get; private set; } = BannerPosition.BottomCenter;
    public bool BannerVisible { get; private set; }
    public string? BannerPlacement { get; private set; }
    public bool AdvertVisible => AdvertRemaining > 0;
    public float AdvertRemaining { get; private set; }
    public int AdvertsShown { get; private set; }

    public void Initialize(string gameId, bool testMode)
    {
        if (Initialized)
        {
            return;
        }
        Initialized = true;
        GameId = gameId;
        TestMode = testMode;
        sinceInit = 0;
    }

    public void SetBannerPosition(BannerPosition position) => BannerPosition = position;

    public bool IsReady(string placementId) => Initialized && sinceInit >= ReadyDelay && placementId.Length > 0;

    public void ShowBanner(string placementId)
    {
        BannerPlacement = placementId;
        BannerVisible = true;
    }

    public void HideBanner() => BannerVisible = false;

    public void ShowAdvert()
    {
        if (!Initialized)
        {
            DebugLog.Log("Advert not shown: advertising not initialised");
            return;
        }
        AdvertRemaining = AdvertSeconds;
        AdvertsShown++;
    }

    public void DismissAdvert() => AdvertRemaining = 0;

    /// <summary>Advances in real time: the card closes itself even while the game clock is stopped.</summary>
    public void Update(float unscaledDeltaTime)
    {
        if (Initialized)
        {
            sinceInit += unscaledDeltaTime;
        }
        if (AdvertRemaining > 0)
        {
            AdvertRemaining = MathF.Max(0, AdvertRemaining - unscaledDeltaTime);
        }
    }
}
