using System.Globalization;

namespace ElevenPeaks.Platform;

/// <summary>
/// Shows the house advert card (its child "Card") in the middle of the view while an advert runs, with the seconds left until it closes itself.
/// The card takes every press; the game clock stands still behind it (see <see cref="GameApp"/>).
/// </summary>
public sealed class AdvertCard : Behaviour
{
    public const string CardName = "Card";

    private readonly string?[] countdownTexts = new string?[(int)MathF.Ceiling(HouseAdvertising.AdvertSeconds) + 1];
    private SceneObject? card;
    private SceneObject? testTag;
    private TextLabel? countdown;
    private int shownSeconds = -1;

    public override void Start()
    {
        card = Owner.Find(CardName);
        testTag = Owner.Find(CardName + "/TestTag");
        countdown = Owner.Find(CardName + "/Countdown")?.GetComponent<TextLabel>();
        Refresh();
    }

    public override void Update(float deltaTime) => Refresh();

    private void Refresh()
    {
        var ads = Services.Ads;
        bool visible = ads.AdvertVisible;
        // Centred on the view, whichever layout the window has.
        var centre = new Point(Services.Camera.CenterX, Services.Camera.CenterY, 0);
        if (visible && Owner.WorldPosition != centre)
        {
            Owner.WorldPosition = centre;
        }
        if (card is not null && card.ActiveSelf != visible)
        {
            card.SetActive(visible);
            testTag?.SetActive(ads.TestMode);
        }
        int seconds = Math.Clamp((int)MathF.Ceiling(ads.AdvertRemaining), 0, countdownTexts.Length - 1);
        if (visible && seconds != shownSeconds && countdown is not null)
        {
            shownSeconds = seconds;
            countdown.Text = countdownTexts[seconds] ??= string.Format(CultureInfo.InvariantCulture, "closes in {0} s", seconds);
        }
    }
}
