using ElevenPeaks.Menus;
using ElevenPeaks.Platform;

namespace ElevenPeaks.Tests.Menus;

public class SceneLoaderTests
{
    [Theory]
    [InlineData("Game", "Game", 1, true, false)]
    [InlineData("Menu", "Menu", 0, false, false)]
    [InlineData("game", "Menu", 0, true, true)]
    public void A_scene_change_loads_the_named_scene_and_talks_to_the_advertising_as_it_should(string asked,
        string loaded, int adverts, bool bannerStillShown, bool logged)
    {
        var host = MenuHost.Start();
        host.Ads.ShowBanner("GameBanner");
        Services.Clock.TimeScale = 0f;

        host.Scenes.FindByName("SceneLoader")!.Require<SceneLoader>().changeScene(asked);
        Assert.Equal(1f, Services.Clock.TimeScale);
        int before = host.Scenes.ScenesLoaded;
        host.RunFor(0.95f);
        Assert.Equal(before, host.Scenes.ScenesLoaded);

        Assert.True(host.RunUntil(() => host.Scenes.ScenesLoaded > before, 0.5f));
        Assert.Equal(loaded, host.Scenes.Current!.Name);
        Assert.Equal(adverts, host.Ads.AdvertsShown);
        Assert.Equal(bannerStillShown, host.Ads.BannerVisible);
        Assert.Equal(logged, DebugLog.Contains("SceneTransition Error"));
    }
}
