using ElevenPeaks.Platform;
using ElevenPeaks.Rules;
using ElevenPeaks.Scenes;

namespace ElevenPeaks.Tests.Platform;

/// <summary>The platform services the desktop stands in for: the back key and the house advertising.</summary>
[Collection(ClassWide.Name)]
public class DesktopPlatformTests
{
    private const string Placement = "GameBanner";

    /// <summary>
    /// Polls the key in Update as a screen would, so the count is the number of frames in which a
    /// back was seen, not the number of presses.
    /// </summary>
    private sealed class BackCounter : Behaviour
    {
        public int Count;

        public override void Update(float deltaTime)
        {
            if (Services.Input.BackPressed)
            {
                Count++;
            }
        }
    }

    private readonly HeadlessHost host = GameBootstrap.NewHeadlessRun();

    private T LoadWith<T>(T behaviour) where T : Behaviour
    {
        SceneRegistry.Register("Desk", () =>
        {
            var scene = new Scene("Desk");
            scene.Add("Holder").Add(behaviour);
            return scene;
        });
        host.Load("Desk");
        // One frame passes before any key is pressed, so the behaviour is already in the running
        // scene when the first press arrives.
        host.Step();
        return behaviour;
    }

    // Each entry is a frame's presses of the back key; the screens must see one back per frame pressed in, never more.
    [Theory]
    [InlineData(new int[] { }, 0)]
    [InlineData(new[] { 1 }, 1)]
    [InlineData(new[] { 2 }, 1)]
    [InlineData(new[] { 1, 1 }, 2)]
    [InlineData(new[] { 1, 0, 0, 1 }, 2)]
    public void The_back_key_counts_once_per_frame_it_is_pressed_in_however_long_the_game_runs_after(int[] pressesPerFrame, int backs)
    {
        var counter = LoadWith(new BackCounter());
        foreach (int presses in pressesPerFrame)
        {
            for (int i = 0; i < presses; i++)
            {
                // Presses made before the same Step fall into one frame, so an entry of 2 still
                // counts as one back.
                Services.Input.Press(GameKey.Back);
            }
            host.Step();
        }
        // Many more frames without a press show that a press doesn't linger into later ones.
        host.RunFor(1f);
        Assert.Equal(backs, counter.Count);
    }

    [Theory]
    [InlineData(false, 5f, 1f, Placement, false)]
    [InlineData(true, 0.5f, 1f, Placement, false)]
    [InlineData(true, 1.1f, 1f, Placement, true)]
    [InlineData(true, 1.1f, 0f, Placement, true)]
    [InlineData(true, 5f, 1f, "", false)]
    public void A_placement_is_ready_a_moment_after_initialisation_in_real_time(bool initialise, float seconds, float timeScale, string placement, bool ready)
    {
        if (initialise)
        {
            host.Ads.Initialize("3718245", testMode: true);
        }
        // A time scale of 0 must not delay readiness: the placement is not ready after 0.5 seconds
        // but is after 1.1, whatever the game clock does. An empty placement name isn't ready even
        // after 5.
        host.Clock.TimeScale = timeScale;
        host.RunFor(seconds);
        Assert.Equal(ready, host.Ads.IsReady(placement));
    }

    [Fact]
    public void The_banner_keeps_the_first_initialisation_and_shows_and_hides()
    {
        host.Ads.Initialize("1111111", testMode: true);
        // Both arguments differ from the first call, so the check below shows that neither the id
        // nor the test mode was replaced.
        host.Ads.Initialize("2222222", testMode: false);
        host.Ads.ShowBanner(Placement);
        Assert.Equal(("1111111", true, true, Placement), (host.Ads.GameId, host.Ads.TestMode, host.Ads.BannerVisible, host.Ads.BannerPlacement));
        host.Ads.HideBanner();
        Assert.False(host.Ads.BannerVisible);
    }

    [Fact]
    public void An_advert_before_initialisation_is_logged_and_not_shown()
    {
        host.Ads.ShowAdvert();
        Assert.False(host.Ads.AdvertVisible);
        Assert.True(DebugLog.Contains("advertising not initialised"));
    }

    [Fact]
    public void An_advert_closes_itself_in_real_time_even_with_the_game_clock_stopped()
    {
        host.Ads.Initialize("3718245", testMode: false);
        host.Ads.ShowAdvert();
        host.Clock.TimeScale = 0;
        // Stops half a second before the advert is due to close; the further second below ends
        // half a second after it.
        host.RunFor(HouseAdvertising.AdvertSeconds - 0.5f);
        Assert.True(host.Ads.AdvertVisible);
        host.RunFor(1f);
        Assert.False(host.Ads.AdvertVisible);
    }

    [Fact]
    public void A_tap_on_an_advert_closes_it_and_does_not_reach_the_button_beneath()
    {
        int clicks = 0;
        SceneRegistry.Register("Desk", () =>
        {
            var scene = new Scene("Desk");
            scene.Add("Button").Add(new Button { Width = 4, Height = 2 }).AddClick(() => clicks++);
            return scene;
        });
        host.Load("Desk");
        host.Ads.Initialize("3718245", testMode: false);
        host.Ads.ShowAdvert();
        // Tap reports true because the advert took it, yet the click count stays 0. The same tap
        // reaches the button once the advert is gone.
        Assert.True(host.Tap("Button"));
        Assert.Equal((false, 0), (host.Ads.AdvertVisible, clicks));
        Assert.True(host.Tap("Button"));
        Assert.Equal(1, clicks);
    }
}
