/*
 * Connects the dice panel to its scene objects and draws everything a throw shows on it. BindView
 * looks up the images, labels and buttons and groups them into arrays, which the other methods
 * index by slot or pairing or walk as a whole. For a throw, ShowPairing writes the sums and pair
 * dice, OpenContainers re-enables the buttons, and ShowVerdict then closes the sides that cannot
 * be played; EmptyPairings clears the panel when a turn starts. Scene objects that were not found
 * stay null and are skipped.
 */
using ElevenPeaks.Audio;
using ElevenPeaks.Bot;
using ElevenPeaks.Content;
using ElevenPeaks.Match;
using ElevenPeaks.Platform;
using ElevenPeaks.Rules;

namespace ElevenPeaks.Dice;

/// <summary>
/// The dice panel's look: its bound images and labels, the pairings and their verdicts shown, the opacities.
/// </summary>
public sealed partial class DiceHolder
{
    /// <summary>
    /// Must run before anything is shown, because the arrays used everywhere else are filled here.
    /// </summary>
    private void BindView()
    {
        const string dice = ScenePaths.DicePanel;
        diceHolder = ImageAt(dice);
        rend1 = ImageAt(dice + "/Dice1");
        rend2 = ImageAt(dice + "/Dice2");
        rend3 = ImageAt(dice + "/Dice3");
        rend4 = ImageAt(dice + "/Dice4");
        // ShowFace indexes this list by side number, so the order of the pictures decides which
        // face a side shows.
        diceSides = GameContent.Folder("DiceSides/");
        tumble = Owner.GetComponent<DiceTumble>();
        botPlayer = Services.Scenes.FindByName(ScenePaths.BotPlayer);
        // Scene names count pairings and dice from 1, while the loops and array indexes elsewhere
        // count from 0.
        combRend11 = PairDie(1, 1); combRend12 = PairDie(1, 2); combRend13 = PairDie(1, 3); combRend14 = PairDie(1, 4);
        combRend21 = PairDie(2, 1); combRend22 = PairDie(2, 2); combRend23 = PairDie(2, 3); combRend24 = PairDie(2, 4);
        combRend31 = PairDie(3, 1); combRend32 = PairDie(3, 2); combRend33 = PairDie(3, 3); combRend34 = PairDie(3, 4);
        combNumber11 = PairLabel(1, "Text1"); combNumber12 = PairLabel(1, "Text2");
        combNumber21 = PairLabel(2, "Text1"); combNumber22 = PairLabel(2, "Text2");
        combNumber31 = PairLabel(3, "Text1"); combNumber32 = PairLabel(3, "Text2");
        andOr1 = PairLabel(1, "TextAndOr"); andOr2 = PairLabel(2, "TextAndOr"); andOr3 = PairLabel(3, "TextAndOr");
        container1L = ButtonAt(0); container1R = ButtonAt(1);
        container2L = ButtonAt(2); container2R = ButtonAt(3);
        container3L = ButtonAt(4); container3R = ButtonAt(5);
        // In slot order, two per pairing with the left one first. It has to match sumLabels, since
        // ShowVerdict receives entries of both picked by the same slot.
        containers = [container1L, container1R, container2L, container2R, container3L, container3R];
        audioManager = AudioManager.instance;
        panelImages = [diceHolder, rend1, rend2, rend3, rend4];
        // Four images per pairing in a row, found at 4 * pairing + place. Pairing 1, place 2 gives
        // index 6, which is combRend23.
        combRends =
        [
            combRend11, combRend12, combRend13, combRend14, combRend21, combRend22, combRend23, combRend24,
            combRend31, combRend32, combRend33, combRend34,
        ];
        // Used only to fade or brighten all the pairing texts together, so its order does not
        // matter, unlike that of the next two arrays.
        combLabels = [andOr1, andOr2, andOr3, combNumber11, combNumber12, combNumber21, combNumber22, combNumber31, combNumber32];
        sumLabels = [combNumber11, combNumber12, combNumber21, combNumber22, combNumber31, combNumber32];
        andOrs = [andOr1, andOr2, andOr3];
        shownRows = Services.Scenes.FindComponent<ShownPairings>();
    }

    private static Image? ImageAt(string path) => Services.Scenes.Find(path)?.GetComponent<Image>();

    private static Image? PairDie(int pairing, int die) => ImageAt(PairingPath(pairing) + "/PairDice" + die);

    private static TextLabel? PairLabel(int pairing, string name) =>
        Services.Scenes.Find(PairingPath(pairing) + "/" + name)?.GetComponent<TextLabel>();

    private static Button? ButtonAt(int slot) => Services.Scenes.Find(GameControl.ContainerPath(slot))?.GetComponent<Button>();

    private static string PairingPath(int pairing) => ScenePaths.PairingHolder + pairing;

    /// <summary>
    /// A side past the end of the list leaves the old picture in place, which covers a folder with
    /// too few pictures. The side must not be negative.
    /// </summary>
    private void ShowFace(Image? image, int side)
    {
        if (image is not null && side < diceSides.Count)
        {
            image.Picture = diceSides[side];
        }
    }

    /// <summary>A pairing's two sums and its four pair dice, the left pair first.</summary>
    private void ShowPairing(int pairing, int s1, int s2, int s3, int s4)
    {
        ShowSum(sumLabels[Pairings.LeftSlot(pairing)], Pairings.Column(Pairings.LeftSlot(pairing), s1, s2, s3, s4));
        ShowSum(sumLabels[Pairings.RightSlot(pairing)], Pairings.Column(Pairings.RightSlot(pairing), s1, s2, s3, s4));
        // Listed by die number; DieAt says which die sits at each of the pairing's four places.
        ReadOnlySpan<int> sides = [s1, s2, s3, s4];
        for (int place = 0; place < 4; place++)
        {
            ShowFace(combRends[4 * pairing + place], sides[Pairings.DieAt(pairing, place)]);
        }
    }

    private static void ShowSum(TextLabel? label, int column)
    {
        // Columns run from 0 to 10 and the sum is two more, so column 5 reads "7". Setting white
        // also removes the red left by a side closed in the previous throw.
        if (label is not null)
        {
            label.Text = SumTexts[column];
            label.FaceColor = Color32.White;
        }
    }

    /// <summary>"2" to "12" by column, made once.</summary>
    private static readonly string[] SumTexts = ["2", "3", "4", "5", "6", "7", "8", "9", "10", "11", "12"];

    /// <summary>
    /// Undoes what earlier throws and the turn's start left behind: buttons disabled by Close and
    /// "&amp;" or "OR" labels switched off by EmptyPairings. Calling it after the verdicts would
    /// reopen closed sides.
    /// </summary>
    private void OpenContainers()
    {
        foreach (var container in containers)
        {
            if (container is not null)
            {
                container.Interactable = true;
            }
        }
        andOr1?.Owner.SetActive(true);
        andOr2?.Owner.SetActive(true);
        andOr3?.Owner.SetActive(true);
    }

    /// <summary>Shows a verdict on the pairing's labels and containers, and records it in the flags.</summary>
    public static void ShowVerdict(PairingVerdict verdict, TextLabel? andOr, TextLabel? combNumber1, TextLabel? combNumber2,
        Button? container1, Button? container2, ref bool combLocked, int progressBothInt)
    {
        switch (verdict)
        {
            // Returns early so that the assignment after the switch, meant for pairings where the
            // two sides are not played together, does not overwrite the true.
            case PairingVerdict.Both:
                setAnd(andOr);
                allProgressBoth[progressBothInt] = true;
                return;
            case PairingVerdict.Either:
                setOr(andOr);
                break;
            // Only the right side is closed; the left keeps the white sum and enabled button it
            // got earlier in the throw.
            case PairingVerdict.LeftOnly:
                EmptyText(andOr);
                Close(combNumber2, container2);
                break;
            case PairingVerdict.RightOnly:
                EmptyText(andOr);
                Close(combNumber1, container1);
                break;
            // Nothing in this pairing can be played. The early return leaves allProgressBoth as it
            // was, which during a throw is the true set beforehand, so combLocked is what marks
            // the pairing as blocked.
            default:
                EmptyText(andOr);
                Close(combNumber1, container1);
                Close(combNumber2, container2);
                combLocked = true;
                return;
        }
        // Reached only for Either, LeftOnly and RightOnly.
        allProgressBoth[progressBothInt] = false;
    }

    private static void EmptyText(TextLabel? label)
    {
        if (label is not null)
        {
            label.Text = "";
        }
    }

    /// <summary>
    /// The red stays until ShowSum writes the next sum, and the button stays disabled until
    /// OpenContainers runs.
    /// </summary>
    private static void Close(TextLabel? sum, Button? container)
    {
        if (sum is not null)
        {
            sum.FaceColor = Color32.Red;
        }
        if (container is not null)
        {
            container.Interactable = false;
        }
    }

    public static void setAnd(TextLabel? andOr) => SetAndOr(andOr, "&", AndFontSize);

    public static void setOr(TextLabel? andOr) => SetAndOr(andOr, "OR", OrFontSize);

    /// <summary>
    /// Text and size are set together because "&amp;" and "OR" use different font sizes on the same
    /// label.
    /// </summary>
    private static void SetAndOr(TextLabel? label, string text, float size)
    {
        if (label is not null)
        {
            label.Text = text;
            label.FontSize = size;
        }
    }

    /// <summary>A turn's start: no dice, sums, pair dice or "&amp;"/"OR" of the last player's throw are left showing.</summary>
    internal static void EmptyPairings()
    {
        ShownPairings.TurnStarted();
        tumble?.Clear();
        // Hides the pair dice as whole objects; ShowPairing changes only their pictures and does
        // not make them visible again.
        ShowPairingDice(false);
        // Sums are blanked but their objects stay active, so ShowSum only has to write new text.
        foreach (var label in sumLabels)
        {
            if (label is not null)
            {
                label.Text = "";
            }
        }
        // These are switched off instead of blanked, and OpenContainers switches them on again at
        // the next throw.
        foreach (var andOr in andOrs)
        {
            andOr?.Owner.SetActive(false);
        }
    }

    internal static void ShowPairingDice(bool shown)
    {
        foreach (var image in combRends)
        {
            image?.Owner.SetActive(shown);
        }
    }

    /// <summary>
    /// Fades the panel background and the four rolled dice; the pairings have their own pairs of
    /// methods, so one group can be dimmed while the other is bright.
    /// </summary>
    public static void setLowOpacity() => SetColor(panelImages, ColorF.HalfOpacity);

    public static void setHighOpacity() => SetColor(panelImages, ColorF.White);

    public static void setDiceCombLowOpacity() => SetColor(combRends, ColorF.HalfOpacity);

    public static void setDiceCombHighOpacity() => SetColor(combRends, ColorF.White);

    public static void setCombNumberLowOpacity() => SetColor(combLabels, ColorF.HalfOpacity);

    public static void setCombNumberHighOpacity() => SetColor(combLabels, ColorF.White);

    /// <summary>
    /// Replaces the whole colour, not just its alpha, so any other tint on these images is lost.
    /// </summary>
    private static void SetColor(Image?[] images, ColorF color)
    {
        foreach (var image in images)
        {
            if (image is not null)
            {
                image.Color = color;
            }
        }
    }

    /// <summary>
    /// Writes Color and leaves FaceColor alone, so fading the labels does not reset the red or
    /// white that marks a sum as closed or open.
    /// </summary>
    private static void SetColor(TextLabel?[] labels, ColorF color)
    {
        foreach (var label in labels)
        {
            if (label is not null)
            {
                label.Color = color;
            }
        }
    }
}
