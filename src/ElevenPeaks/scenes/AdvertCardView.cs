/*
 * Builds the house advert's objects into a scene and leaves them hidden. Build puts the AdvertCard
 * component on an overlay holder and the visible parts on a child named AdvertCard.CardName, so
 * the card can be switched on and off while its holder stays active. Label adds each centred text
 * row, placed by its distance from the card's top or bottom edge.
 */
using ElevenPeaks.Content;
using ElevenPeaks.Platform;

namespace ElevenPeaks.Scenes;

/// <summary>The house advert card, above everything in both scenes: a dim backdrop that takes every press and a card.</summary>
public static class AdvertCardView
{
    public const string ObjectName = "AdvertCard";
    public const string ContinueText = "<b>Click to continue</b>";

    private const float CardWidth = 8.6f;
    private const float CardHeight = 6.4f;
    private const float DieSize = 1.05f;
    private static readonly int[] CardDice = [5, 4, 0, 2];
    private static readonly Color32 Accent = new(255, 196, 64, 255);
    private static readonly Color32 Muted = new(190, 188, 225, 255);

    public static void Build(Scene scene)
    {
        var holder = scene.Add(ObjectName);
        holder.Layer = DrawLayer.Overlay;
        holder.Add(new AdvertCard());
        var card = new SceneObject(AdvertCard.CardName, holder);
        card.Add(new Image { Color = ColorF.FromBytes(0, 0, 0, 160), Width = 60, Height = 60, BlocksTaps = true });
        var panel = new SceneObject("Panel", card);
        panel.Add(new Image { Color = ColorF.FromBytes(40, 37, 92), Width = CardWidth, Height = CardHeight, CornerRadius = 0.4f });
        float top = CardHeight / 2, bottom = -CardHeight / 2;
        Label(card, "Kicker", "HOUSE ADVERT", top - 0.55f, 0.26f, Accent);
        Label(card, "Title", "<b>Eleven Peaks</b>", top - 1.3f, 0.8f, Color32.White);
        var dice = new SceneObject("Dice", card) { LocalPosition = new Point(0, top - 2.6f, 0) };
        float gap = 0.3f;
        // Centres the row on x = 0: four dice of 1.05 and three gaps of 0.3 span 5.1, so the first
        // centre is -2.55 + 0.525 = -2.025 and the others follow every 1.35, ending at 2.025.
        float start = -(CardDice.Length * DieSize + (CardDice.Length - 1) * gap) / 2 + DieSize / 2;
        for (int i = 0; i < CardDice.Length; i++)
        {
            var die = new SceneObject("Die" + (i + 1), dice) { LocalPosition = new Point(start + i * (DieSize + gap), 0, 0) };
            die.Add(new Image { Picture = GameContent.DiceSides[CardDice[i]], Width = DieSize, Height = DieSize });
        }
        Label(card, "Line", "Four dice, eleven columns, one summit.\nKnow when to stop.", bottom + 2.05f, 0.38f, Color32.White, 1.0f);
        Label(card, "Continue", ContinueText, bottom + 0.95f, 0.42f, Accent);
        Label(card, "Countdown", "", bottom + 0.4f, 0.26f, Muted);
        var tag = new SceneObject("TestTag", card) { LocalPosition = new Point(CardWidth / 2 - 0.65f, top - 0.55f, 0) };
        tag.Add(new Image { Color = ColorF.FromBytes(255, 196, 64), Width = 0.8f, Height = 0.38f, CornerRadius = 0.12f });
        var tagText = new SceneObject("Text", tag);
        tagText.Add(new TextLabel { Text = "<b>Test</b>", FontSize = 0.26f, FaceColor = new Color32(30, 24, 8, 255), Width = 0.8f, Height = 0.38f });
        // Hides the card only. The holder is left active, so the component on it is not switched
        // off together with the picture.
        card.SetActive(false);
    }

    private static void Label(SceneObject card, string name, string text, float y, float size, Color32 color, float height = 0)
    {
        var obj = new SceneObject(name, card) { LocalPosition = new Point(0, y, 0) };
        // Without a height the box fits one line at 1.4 times the font size; the two-line text
        // passes 1.0, as 0.38 * 1.4 = 0.53 would be too low.
        obj.Add(new TextLabel { Text = text, FontSize = size, FaceColor = color, Width = CardWidth - 0.4f, Height = height > 0 ? height : size * 1.4f });
    }
}
