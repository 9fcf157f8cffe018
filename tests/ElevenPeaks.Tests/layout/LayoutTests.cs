using ElevenPeaks.Board;
using ElevenPeaks.Content;
using ElevenPeaks.Layout;
using ElevenPeaks.Platform;
using ElevenPeaks.Scenes;
using ElevenPeaks.Tests.Match;
using ElevenPeaks.Tests.Menus;

namespace ElevenPeaks.Tests.Layout;

public class LayoutTests
{
    private static readonly (int Width, int Height) PortraitMinimum = ScreenLayout.Minimum(LayoutMode.Portrait);
    private static readonly (int Width, int Height) LandscapeMinimum = ScreenLayout.Minimum(LayoutMode.Landscape);

    public static TheoryData<int, int, LayoutMode> Sizes => new()
    {
        { 540, 960, LayoutMode.Portrait },
        { 720, 1280, LayoutMode.Portrait },
        { 1280, 720, LayoutMode.Landscape },
        { 1920, 1080, LayoutMode.Landscape },
        { 800, 600, LayoutMode.Landscape },
        { 2560, 1080, LayoutMode.Landscape },
        { PortraitMinimum.Width, PortraitMinimum.Height, LayoutMode.Portrait },
        { LandscapeMinimum.Width, LandscapeMinimum.Height, LayoutMode.Landscape },
    };

    // Each view is one screen as a player sees it: its root shown, and only what lies in it counted.
    private static readonly string[] menuViews =
    [
        "Canvas/MainMenu", "Canvas/MainMenu/RulesHolder", "Canvas/MainMenu/HelpHolder", "Canvas/MainMenu/ExitHolder",
        "Canvas/MainMenu/ContinueGameHolder", "Canvas/SinglePlayerMenu", "Canvas/SinglePlayerMenu/HelpHolder",
        "Canvas/LocalMultiplayerMenu", "Canvas/LocalMultiplayerMenu/HelpHolder", "Canvas/OptionsMenu",
        "Canvas/OptionsMenu/HelpHolder", "Canvas/StatsMenu", "Canvas/StatsMenu/ResetHolder",
    ];

    private static readonly string[] gameViews =
    [
        "GameCanvas", "GameCanvas/PauseMenu", "GameCanvas/PauseMenu/RulesHolder",
        "GameCanvas/PauseMenu/ConfirmationHolder", "WinningCanvas",
    ];

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_menu_panel_fits_the_window_with_readable_text_and_separate_controls(int width, int height, LayoutMode mode)
    {
        var host = MenuHost.Start();
        var problems = new List<string>();
        foreach (string view in menuViews)
        {
            var main = host.Object("Canvas/MainMenu");
            var root = host.Object(view);
            // A sub-screen stands in for the main panel; a dialog opens over its own screen.
            main.SetActive(root.Parent == main || root == main);
            root.Parent?.SetActive(true);
            root.SetActive(true);
            problems.AddRange(Check(root, width, height, mode));
            root.SetActive(root == main);
        }
        Assert.Empty(problems);
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_match_view_fits_the_window_with_readable_text_and_separate_controls(int width, int height, LayoutMode mode)
    {
        var host = MatchFixture.Open("users=2,bots=2,columns=3").Host;
        host.Object("GameCanvas/DiceHolderContainer/SkipButton").SetActive(true);
        host.Object("WinningCanvas/WinningHolder/Promt/Text").Require<TextLabel>().Text = "<b>Yellow bot wins!</b>";
        var problems = new List<string>();
        foreach (string view in gameViews)
        {
            var root = host.Object(view);
            root.Parent?.SetActive(true);
            root.SetActive(true);
            problems.AddRange(Check(root, width, height, mode));
            root.SetActive(view == "GameCanvas");
        }
        Assert.Empty(problems);
    }

    [Fact]
    public void A_resize_moves_the_panels_keeps_what_they_show_and_a_resize_back_puts_them_where_they_were()
    {
        var fixture = MatchFixture.Open("users=1,bots=1,columns=3");
        var dice = fixture.Host.Object(MatchFixture.DicePanel);
        var marker = fixture.Host.Object("GameCanvas/BlackMarkerContainer/BlackMarker2");
        var waypoint = fixture.Host.Object("BoardWaypoints/Waypoints7/Step1").WorldPosition;
        var face = fixture.Host.Object("GameCanvas/PairDiceContainer/PairDiceHolder1/PairDice1").Require<Image>();
        face.Picture = GameContent.DiceSides[2];
        Resize(540, 960);
        var (portraitDice, portraitMarker) = (dice.WorldPosition, marker.WorldPosition);

        Resize(1280, 720);
        Assert.Equal(LayoutMode.Landscape, Services.Camera.Layout);
        Assert.True(dice.WorldPosition.X > 5.2f, "the dice panel stands right of the board");
        Assert.True(marker.WorldPosition.X > 5.2f, "the resting black markers moved with their tray");
        Assert.Equal(waypoint, fixture.Host.Object("BoardWaypoints/Waypoints7/Step1").WorldPosition);
        Assert.Same(GameContent.DiceSides[2], face.Picture);

        Resize(540, 960);
        Assert.Equal((portraitDice, portraitMarker), (dice.WorldPosition, marker.WorldPosition));
    }

    [Theory]
    [InlineData(1280, 720, 1280, 720)]
    [InlineData(540, 960, 540, 960)]
    [InlineData(300, 200, 0, 0)]
    [InlineData(700, 700, 0, 0)]
    [InlineData(640, 700, 0, 0)]
    [InlineData(3000, 300, 0, 0)]
    public void A_window_too_small_to_read_grows_to_the_nearest_readable_size(int width, int height, int keptWidth, int keptHeight)
    {
        var (w, h) = ScreenLayout.Readable(width, height);
        Assert.True(ScreenLayout.IsReadable(w, h), $"{w}x{h} is readable");
        Assert.True(w >= width && h >= height, "the window only grows");
        if (keptWidth > 0)
        {
            Assert.Equal((keptWidth, keptHeight), (w, h));
        }
        else
        {
            Assert.False(ScreenLayout.IsReadable(width, height));
            Assert.True(w == width || h == height || (w, h) == (Math.Max(width, LandscapeMinimum.Width), Math.Max(height, LandscapeMinimum.Height)),
                "one side is kept where growing the other suffices");
        }
    }

    private static void Resize(int width, int height)
    {
        Services.Camera.ScreenWidth = width;
        Services.Camera.ScreenHeight = height;
        CameraScript.Fit();
    }

    private static IEnumerable<string> Check(SceneObject root, int width, int height, LayoutMode mode)
    {
        Resize(width, height);
        var camera = Services.Camera;
        if (camera.Layout != mode)
        {
            yield return $"{width}x{height}: {camera.Layout} layout";
        }
        float ppu = camera.PixelsPerUnit;
        var window = new Rect(camera.CenterX - camera.ViewWidth / 2, camera.ViewBottom, camera.CenterX + camera.ViewWidth / 2, camera.ViewTop);
        var controls = new List<(string Path, Rect Rect)>();
        foreach (var obj in Shown(root))
        {
            foreach (var component in obj.Components)
            {
                if (component is not Widget widget || Rect.Of(widget) is not { } rect)
                {
                    continue;
                }
                bool control = widget is Button or Toggle or Slider;
                bool text = widget is TextLabel { Text.Length: > 0 };
                if ((control || text || widget is Image { Color.A: > 0 }) && !window.Contains(rect))
                {
                    yield return $"{obj.PathName} leaves the window at {width}x{height}";
                }
                if (text && ((TextLabel)widget).FontSize * obj.WorldScale * ppu < ScreenLayout.MinTextPixels - 0.01f)
                {
                    yield return $"{obj.PathName} text is {((TextLabel)widget).FontSize * obj.WorldScale * ppu:F1} px at {width}x{height}";
                }
                if (control && rect.Height * ppu < ScreenLayout.MinButtonPixels)
                {
                    yield return $"{obj.PathName} is {rect.Height * ppu:F1} px high at {width}x{height}";
                }
                if (control)
                {
                    controls.Add((obj.PathName, rect));
                }
            }
        }
        for (int i = 0; i < controls.Count; i++)
        {
            for (int j = i + 1; j < controls.Count; j++)
            {
                if (controls[i].Rect.Overlaps(controls[j].Rect))
                {
                    yield return $"{controls[i].Path} overlaps {controls[j].Path} at {width}x{height}";
                }
            }
        }
    }

    private static IEnumerable<SceneObject> Shown(SceneObject root)
    {
        if (!root.ActiveInHierarchy)
        {
            yield break;
        }
        yield return root;
        foreach (var child in root.Children)
        {
            foreach (var shown in Shown(child))
            {
                yield return shown;
            }
        }
    }

    private readonly record struct Rect(float Left, float Bottom, float Right, float Top)
    {
        // Full-window backdrops take taps but are not controls one aims at.
        private const float Backdrop = 30;

        public float Height => Top - Bottom;

        public static Rect? Of(Widget widget)
        {
            var centre = widget is TextLabel label ? label.Centre : widget.Owner.WorldPosition;
            float w = widget.Width * widget.Owner.WorldScale, h = widget.Height * widget.Owner.WorldScale;
            return w >= Backdrop ? null : new Rect(centre.X - w / 2, centre.Y - h / 2, centre.X + w / 2, centre.Y + h / 2);
        }

        public bool Contains(Rect r) =>
            r.Left >= Left - 0.01f && r.Right <= Right + 0.01f && r.Bottom >= Bottom - 0.01f && r.Top <= Top + 0.01f;

        public bool Overlaps(Rect r) =>
            MathF.Min(Right, r.Right) - MathF.Max(Left, r.Left) > 0.01f && MathF.Min(Top, r.Top) - MathF.Max(Bottom, r.Bottom) > 0.01f;
    }
}
