/*
 * Checks a scene change asked of the SceneLoader: its timing, the scene that arrives, and what
 * happens to adverts and the banner. The test starts on the menu with a banner up and time
 * stopped, so that both effects can be seen.
 */
using ElevenPeaks.Persistence;
using ElevenPeaks.Platform;
using ElevenPeaks.Rules;
using ElevenPeaks.Transitions;

namespace ElevenPeaks.Tests.Menus;

[Collection(ClassWide.Name)]
public class SceneLoaderTests
{
    // The last row is "Continue": a saved match goes straight back to its board, with no advert card.
    [Theory]
    [InlineData("Game", "Game", 1, true, false, false)]
    [InlineData("Menu", "Menu", 0, false, false, false)]
    [InlineData("game", "Menu", 0, true, true, false)]
    [InlineData("Game", "Game", 0, true, false, true)]
    public void A_scene_change_loads_the_named_scene_and_talks_to_the_advertising_as_it_should(string asked,
        string loaded, int adverts, bool bannerStillShown, bool logged, bool savedMatch)
    {
        var host = MenuHost.Start(prepare: store => store.SetInt(SavedMatch.GameActiveKey, savedMatch ? 1 : 0));
        host.Ads.ShowBanner("GameBanner");
        Services.Clock.TimeScale = 0f;

        host.Scenes.FindByName("SceneLoader")!.Require<SceneLoader>().changeScene(asked);
        // Time must run again as soon as the change is asked for, even when the request comes from
        // a paused game.
        Assert.Equal(1f, Services.Clock.TimeScale);
        int before = host.Scenes.ScenesLoaded;
        // Nothing may load in the first 0.95 s; the load has to come within the next 0.5 s.
        host.RunFor(0.95f);
        Assert.Equal(before, host.Scenes.ScenesLoaded);

        Assert.True(host.RunUntil(() => host.Scenes.ScenesLoaded > before, 0.5f));
        Assert.Equal(loaded, host.Scenes.Current!.Name);
        Assert.Equal(adverts, host.Ads.AdvertsShown);
        Assert.Equal(bannerStillShown, host.Ads.BannerVisible);
        // Names are case-sensitive: game is unknown, so it logs the error, loads Menu, shows no
        // advert and leaves the banner up.
        Assert.Equal(logged, DebugLog.Contains("SceneTransition Error"));
    }
}
