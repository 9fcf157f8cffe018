/*
 * Draws the advertising strip through the drawing primitives it is given, so the same calls serve
 * whatever target stands behind them. Draw checks on each call whether the banner is visible, and
 * the strip is then painted back to front: fill, edge line, dots, message, test tag. The texts are
 * laid out at construction and only painted per call.
 */
using ElevenPeaks.Desktop.Text;
using ElevenPeaks.Platform;
using ElevenPeaks.Scenes;

namespace ElevenPeaks.Desktop.Rendering;

/// <summary>
/// The house banner the window shows in place of a network's: a strip along the bottom of the view while the banner
/// shows. Texts are laid out once. (The advert card is a scene object of its own.)
/// </summary>
public sealed class HouseAdDrawer(IDrawTarget target, ITextMeasure measure)
{
    public const float BannerHeight = SceneCommon.BannerHeight;
    private const float BannerMaxWidth = 10.8f;

    private readonly TextPainter text = new(target);
    private readonly TextLayout bannerText = Lay("<b>Eleven Peaks</b>  —  roll, climb, tell a friend!", measure);
    private readonly TextLayout testTag = Lay("<b>Test</b>", measure);

    public void Draw(HouseAdvertising ads, ViewCamera camera)
    {
        if (ads.BannerVisible)
        {
            DrawBanner(ads, camera);
        }
    }

    private void DrawBanner(HouseAdvertising ads, ViewCamera camera)
    {
        float width = Math.Min(camera.ViewWidth, BannerMaxWidth);
        // Holds the strip's centre, half a height in from the view's top or bottom edge, so the
        // strip lies flush with it.
        float edge = ads.BannerPosition == BannerPosition.TopCenter ? camera.ViewTop - BannerHeight / 2 : camera.ViewBottom + BannerHeight / 2;
        var strip = new BoardRect(camera.CenterX, edge, width, BannerHeight);
        target.FillRect(strip, 0, UiPalette.BannerFill);
        // Centred 0.02 below the top with height 0.04, the line stays inside the strip.
        target.FillRect(strip with { CenterY = strip.Top - 0.02f, Height = 0.04f }, 0, UiPalette.BannerLine);
        for (int i = 0; i < UiPalette.Players.Length; i++)
        {
            target.FillCircle(strip.Left + 0.45f + i * 0.3f, strip.CenterY, 0.11f, UiPalette.Players[i]);
        }
        // Shifting the centre by half of what the width loses moves only the left edge: at width
        // 10.8 around 0, the message spans -4.3 to 5.4.
        var message = strip with { CenterX = strip.CenterX + 0.55f, Width = strip.Width - 1.1f };
        text.Paint(bannerText, message, 0.34f, TextAlign.Center, ColorF.White);
        if (ads.TestMode)
        {
            DrawTestTag(strip.Right - 0.55f, strip.CenterY);
        }
    }

    private void DrawTestTag(float x, float y)
    {
        var tag = new BoardRect(x, y, 0.8f, 0.38f);
        target.FillRect(tag, 0.12f, UiPalette.Accent);
        text.Paint(testTag, tag, 0.26f, TextAlign.Center, UiPalette.TestTagText);
    }

    private static TextLayout Lay(string markup, ITextMeasure measure) => MarkupLayout.Build(markup, false, false, 0, measure);
}
