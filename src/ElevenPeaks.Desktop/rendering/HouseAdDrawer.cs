using System.Globalization;
using ElevenPeaks.Content;
using ElevenPeaks.Desktop.Text;
using ElevenPeaks.Platform;

namespace ElevenPeaks.Desktop.Rendering;

/// <summary>
/// The house advertising the window shows in place of a network's: a strip along the bottom of the view while the
/// banner shows, and a centred card over everything while an advert runs. Texts are laid out once.
/// </summary>
public sealed class HouseAdDrawer(IDrawTarget target, ITextMeasure measure)
{
    public const float BannerHeight = 1f;
    private const float BannerMaxWidth = 10.8f;
    private const float CardWidth = 8.6f;
    private const float CardHeight = 6.4f;
    private const float CardRadius = 0.4f;
    private const float DieSize = 1.05f;
    private static readonly int[] CardDice = [5, 4, 0, 2];

    private readonly TextPainter text = new(target);
    private readonly TextLayout bannerText = Lay("<b>Eleven Peaks</b>  —  roll, climb, tell a friend!", measure);
    private readonly TextLayout testTag = Lay("<b>Test</b>", measure);
    private readonly TextLayout cardKicker = Lay("HOUSE ADVERT", measure);
    private readonly TextLayout cardTitle = Lay("<b>Eleven Peaks</b>", measure);
    private readonly TextLayout cardLine = Lay("Four dice, eleven columns, one summit.\nKnow when to stop.", measure);
    private readonly TextLayout?[] countdown = new TextLayout?[(int)MathF.Ceiling(HouseAdvertising.AdvertSeconds) + 1];

    public void Draw(HouseAdvertising ads, ViewCamera camera)
    {
        if (ads.BannerVisible)
        {
            DrawBanner(ads, camera);
        }
        if (ads.AdvertVisible)
        {
            DrawCard(ads, camera);
        }
    }

    private void DrawBanner(HouseAdvertising ads, ViewCamera camera)
    {
        float width = Math.Min(camera.ViewWidth, BannerMaxWidth);
        float edge = ads.BannerPosition == BannerPosition.TopCenter ? camera.ViewTop - BannerHeight / 2 : camera.ViewBottom + BannerHeight / 2;
        var strip = new BoardRect(camera.CenterX, edge, width, BannerHeight);
        target.FillRect(strip, 0, UiPalette.BannerFill);
        target.FillRect(strip with { CenterY = strip.Top - 0.02f, Height = 0.04f }, 0, UiPalette.BannerLine);
        for (int i = 0; i < UiPalette.Players.Length; i++)
        {
            target.FillCircle(strip.Left + 0.45f + i * 0.3f, strip.CenterY, 0.11f, UiPalette.Players[i]);
        }
        var message = strip with { CenterX = strip.CenterX + 0.55f, Width = strip.Width - 1.1f };
        text.Paint(bannerText, message, 0.34f, TextAlign.Center, ColorF.White);
        if (ads.TestMode)
        {
            DrawTestTag(strip.Right - 0.55f, strip.CenterY);
        }
    }

    private void DrawCard(HouseAdvertising ads, ViewCamera camera)
    {
        target.FillRect(new BoardRect(camera.CenterX, camera.CenterY, camera.ViewWidth + 1, camera.ViewHeight + 1), 0, UiPalette.Dimmer);
        var card = new BoardRect(camera.CenterX, camera.CenterY, CardWidth, CardHeight);
        target.FillRect(card, CardRadius, UiPalette.CardFill);
        target.StrokeRect(card, CardRadius, 0.05f, UiPalette.Accent);
        text.Paint(cardKicker, card with { CenterY = card.Top - 0.55f, Height = 0.4f }, 0.26f, TextAlign.Center, UiPalette.Accent);
        text.Paint(cardTitle, card with { CenterY = card.Top - 1.3f, Height = 0.9f }, 0.8f, TextAlign.Center, ColorF.White);
        DrawDiceRow(card.CenterX, card.Top - 2.6f);
        text.Paint(cardLine, card with { CenterY = card.Bottom + 1.75f, Height = 1.0f }, 0.38f, TextAlign.Center, ColorF.White);
        text.Paint(Countdown(ads.AdvertRemaining), card with { CenterY = card.Bottom + 0.55f, Height = 0.4f }, 0.3f,
            TextAlign.Center, UiPalette.MutedText);
        if (ads.TestMode)
        {
            DrawTestTag(card.Right - 0.65f, card.Top - 0.55f);
        }
    }

    private void DrawDiceRow(float x, float y)
    {
        var faces = GameContent.DiceSides;
        float gap = 0.3f;
        float start = x - (CardDice.Length * DieSize + (CardDice.Length - 1) * gap) / 2 + DieSize / 2;
        for (int i = 0; i < CardDice.Length; i++)
        {
            if (CardDice[i] < faces.Count)
            {
                target.DrawPicture(faces[CardDice[i]], new BoardRect(start + i * (DieSize + gap), y, DieSize, DieSize), ColorF.White);
            }
        }
    }

    private void DrawTestTag(float x, float y)
    {
        var tag = new BoardRect(x, y, 0.8f, 0.38f);
        target.FillRect(tag, 0.12f, UiPalette.Accent);
        text.Paint(testTag, tag, 0.26f, TextAlign.Center, UiPalette.TestTagText);
    }

    private TextLayout Countdown(float remaining)
    {
        int seconds = Math.Clamp((int)MathF.Ceiling(remaining), 0, countdown.Length - 1);
        return countdown[seconds] ??= Lay(string.Format(CultureInfo.InvariantCulture, "closes in {0} s", seconds), measure);
    }

    private static TextLayout Lay(string markup, ITextMeasure measure) => MarkupLayout.Build(markup, false, false, 0, measure);
}
