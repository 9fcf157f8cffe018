using ElevenPeaks.Audio;
using ElevenPeaks.Board;
using ElevenPeaks.Bot;
using ElevenPeaks.Content;
using ElevenPeaks.Match;
using ElevenPeaks.Platform;
using ElevenPeaks.Rules;
using ElevenPeaks.Turn;

namespace ElevenPeaks.Dice;

/// <summary>
/// The dice panel: the roll of four dice, the three pairings with their verdicts, and the panel's look.
/// The flags and view handles are class-wide and outlive the scene, so <see cref="reset"/> runs before every match.
/// </summary>
public sealed class DiceHolder : Behaviour
{
    public const int ShakeCount = 21;
    public const float ShakeSeconds = 0.05f;
    public const float BustSeconds = 2f;
    public const float AndFontSize = 0.5f;
    public const float OrFontSize = 0.3f;
    private const int SixFace = BoardShape.SideCount - 1;

    public static bool rollAllowed = true;
    public static bool progressBoth1 = true;
    public static bool progressBoth2 = true;
    public static bool progressBoth3 = true;
    public static bool[] allProgressBoth = new bool[3];
    public static bool combLocked1;
    public static bool combLocked2;
    public static bool combLocked3;
    public static bool noProgress;

    public static Image? diceHolder;
    public static Image? rend1, rend2, rend3, rend4;
    public static Image? combRend11, combRend12, combRend13, combRend14;
    public static Image? combRend21, combRend22, combRend23, combRend24;
    public static Image? combRend31, combRend32, combRend33, combRend34;
    public static TextLabel? combNumber11, combNumber12, combNumber21, combNumber22, combNumber31, combNumber32;
    public static TextLabel? andOr1, andOr2, andOr3;
    public static SceneObject? botPlayer;

    // The same handles as lists, in the order the opacity operations walk them.
    private static Image?[] panelImages = [];
    private static Image?[] combRends = [];
    private static TextLabel?[] combLabels = [];
    private static TextLabel?[] sumLabels = [];
    private static TextLabel?[] andOrs = [];

    // Overwritten by every throw.
    private static ThrowJudgement judgement;

    public bool firstRoll;
    public IReadOnlyList<Picture> diceSides = [];
    public int diceSide1, diceSide2, diceSide3, diceSide4;
    public AudioManager? audioManager;
    public Button? container1L, container1R, container2L, container2R, container3L, container3R;
    private Button?[] containers = [];

    public override void Start()
    {
        allProgressBoth[0] = progressBoth1;
        allProgressBoth[1] = progressBoth2;
        allProgressBoth[2] = progressBoth3;
        BindView();
        setDiceCombLowOpacity();
        setCombNumberLowOpacity();
    }

    private void BindView()
    {
        const string dice = "GameCanvas/DiceHolderContainer/DiceHolder";
        diceHolder = ImageAt(dice);
        rend1 = ImageAt(dice + "/Dice1");
        rend2 = ImageAt(dice + "/Dice2");
        rend3 = ImageAt(dice + "/Dice3");
        rend4 = ImageAt(dice + "/Dice4");
        diceSides = GameContent.Folder("DiceSides/");
        botPlayer = Services.Scenes.FindByName("BotPlayer");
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
        containers = [container1L, container1R, container2L, container2R, container3L, container3R];
        audioManager = AudioManager.instance;
        panelImages = [diceHolder, rend1, rend2, rend3, rend4];
        combRends =
        [
            combRend11, combRend12, combRend13, combRend14, combRend21, combRend22, combRend23, combRend24,
            combRend31, combRend32, combRend33, combRend34,
        ];
        combLabels = [andOr1, andOr2, andOr3, combNumber11, combNumber12, combNumber21, combNumber22, combNumber31, combNumber32];
        sumLabels = [combNumber11, combNumber12, combNumber21, combNumber22, combNumber31, combNumber32];
        andOrs = [andOr1, andOr2, andOr3];
    }

    private static Image? ImageAt(string path) => Services.Scenes.Find(path)?.GetComponent<Image>();

    private static Image? PairDie(int pairing, int die) => ImageAt(PairingPath(pairing) + "/PairDice" + die);

    private static TextLabel? PairLabel(int pairing, string name) =>
        Services.Scenes.Find(PairingPath(pairing) + "/" + name)?.GetComponent<TextLabel>();

    private static Button? ButtonAt(int slot) => Services.Scenes.Find(GameControl.ContainerPath(slot))?.GetComponent<Button>();

    private static string PairingPath(int pairing) => "GameCanvas/PairDiceContainer/PairDiceHolder" + pairing;

    /// <summary>The tap on the dice panel: a user's roll, when one is allowed.</summary>
    public void diceHolderSelect()
    {
        if (!GameControl.gameOver && rollAllowed && !GameControl.isCurrentPlayerBot())
        {
            startRoll();
        }
    }

    /// <summary>Starts a roll without any test (the bot's way in).</summary>
    public void startRoll() => StartSequence(RollTheDice());

    public IEnumerator<Wait> RollTheDice()
    {
        if (!firstRoll)
        {
            firstRoll = true;
            RecordMarkerStart("GameCanvas/BlackMarkerContainer/BlackMarker1");
            RecordMarkerStart("GameCanvas/BlackMarkerContainer/BlackMarker2");
            RecordMarkerStart("GameCanvas/BlackMarkerContainer/BlackMarker3");
        }
        stopButton.setLowOpacity();
        stopButton.setStopButtonLockedTrue();
        audioManager?.Play(SoundNames.DieShuffle);
        rollAllowed = false;
        if (GameControl.isBotPlayingFast())
        {
            Draw();
        }
        else
        {
            for (int i = 0; i < ShakeCount; i++)
            {
                Draw();
                yield return Wait.Seconds(ShakeSeconds);
            }
        }
        if (!Throw())
        {
            yield break;
        }
        yield return Wait.Seconds(BustSeconds);
        stopButton.resetTurn();
        AfterBust();
    }

    private static void RecordMarkerStart(string path) =>
        Services.Scenes.Find(path)?.GetComponent<blackMarker>()?.setStartPos();

    private void Draw()
    {
        diceSide1 = Services.Random.Range(0, BoardShape.SideCount);
        diceSide2 = Services.Random.Range(0, BoardShape.SideCount);
        diceSide3 = Services.Random.Range(0, BoardShape.SideCount);
        diceSide4 = Services.Random.Range(0, BoardShape.SideCount);
        ShowFace(rend1, diceSide1);
        ShowFace(rend2, diceSide2);
        ShowFace(rend3, diceSide3);
        ShowFace(rend4, diceSide4);
    }

    private void ShowFace(Image? image, int side)
    {
        if (image is not null && side < diceSides.Count)
        {
            image.Picture = diceSides[side];
        }
    }

    /// <summary>Fixes the throw, shows and judges the pairings; true when the throw is a bust.</summary>
    private bool Throw()
    {
        audioManager?.Play(SoundNames.DieThrow);
        int s1 = diceSide1, s2 = diceSide2, s3 = diceSide3, s4 = diceSide4;
        GameControl.setDices(s1, s2, s3, s4);
        for (int pairing = 0; pairing < BoardShape.PairingCount; pairing++)
        {
            ShowPairing(pairing, s1, s2, s3, s4);
        }
        OpenContainers();
        allProgressBoth[0] = allProgressBoth[1] = allProgressBoth[2] = true;
        combLocked1 = combLocked2 = combLocked3 = noProgress = false;
        ThrowRules.Judge(GameControl.Live(), s1, s2, s3, s4, ref judgement);
        // The bot keeps these arrays until the next throw, so each throw hands over new ones.
        BotPlayer.setResults(((ReadOnlySpan<int>)judgement.Columns).ToArray(), ((ReadOnlySpan<bool>)judgement.Locked).ToArray());
        for (int pairing = 0; pairing < BoardShape.PairingCount; pairing++)
        {
            ShowVerdict(judgement.Verdicts[pairing], andOrs[pairing], sumLabels[Pairings.LeftSlot(pairing)],
                sumLabels[Pairings.RightSlot(pairing)], containers[Pairings.LeftSlot(pairing)],
                containers[Pairings.RightSlot(pairing)], ref CombLocked(pairing), pairing);
        }
        if (combLocked1 && combLocked2 && combLocked3)
        {
            Bust();
            return true;
        }
        Offer();
        return false;
    }

    private static ref bool CombLocked(int pairing)
    {
        switch (pairing)
        {
            case 0:
                return ref combLocked1;
            case 1:
                return ref combLocked2;
            default:
                return ref combLocked3;
        }
    }

    /// <summary>A pairing's two sums and its four pair dice, the left pair first.</summary>
    private void ShowPairing(int pairing, int s1, int s2, int s3, int s4)
    {
        ShowSum(sumLabels[Pairings.LeftSlot(pairing)], Pairings.Column(Pairings.LeftSlot(pairing), s1, s2, s3, s4));
        ShowSum(sumLabels[Pairings.RightSlot(pairing)], Pairings.Column(Pairings.RightSlot(pairing), s1, s2, s3, s4));
        ReadOnlySpan<int> sides = [s1, s2, s3, s4];
        for (int place = 0; place < 4; place++)
        {
            ShowFace(combRends[4 * pairing + place], sides[Pairings.DieAt(pairing, place)]);
        }
    }

    private static void ShowSum(TextLabel? label, int column)
    {
        if (label is not null)
        {
            label.Text = SumTexts[column];
            label.FaceColor = Color32.White;
        }
    }

    /// <summary>"2" to "12" by column, made once.</summary>
    private static readonly string[] SumTexts = ["2", "3", "4", "5", "6", "7", "8", "9", "10", "11", "12"];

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

    private void Bust()
    {
        audioManager?.Play(SoundNames.BlownSound);
        noProgress = true;
        if (GameControl.isCurrentPlayerBot())
        {
            botPlayer?.GetComponent<BotPlayer>()?.stopBotTurn();
        }
        stopButton.resetBlackMarkers();
        setLowOpacity();
    }

    private static void AfterBust()
    {
        rollAllowed = true;
        setHighOpacity();
        GameControl.setContainerLowOpacity();
        setDiceCombLowOpacity();
        setCombNumberLowOpacity();
        GameControl.setContainerInputLockedFalse();
        stopButton.setStopButtonLockedTrue();
    }

    private static void Offer()
    {
        setLowOpacity();
        GameControl.setContainerHighOpacity();
        setDiceCombHighOpacity();
        setCombNumberHighOpacity();
        GameControl.setContainerInputLockedFalse();
        stopButton.setStopButtonLockedTrue();
    }

    public static void multipleMarkersLeft(bool[] lockedArray, int lockedArrayInt1, int lockedArrayInt2, TextLabel? andOr,
        TextLabel? combNumber1, TextLabel? combNumber2, Button? container1, Button? container2, ref bool combLocked,
        int progressBothInt) =>
        ShowVerdict(ThrowRules.JudgeMultiple(lockedArray[lockedArrayInt1], lockedArray[lockedArrayInt2]),
            andOr, combNumber1, combNumber2, container1, container2, ref combLocked, progressBothInt);

    public static void oneMarkerLeft(bool[] lockedArray, int lockedArrayInt1, int lockedArrayInt2, TextLabel? andOr,
        TextLabel? combNumber1, TextLabel? combNumber2, Button? container1, Button? container2, ref bool combLocked,
        int progressBothInt, int diceComb1, int diceComb2) =>
        ShowVerdict(ThrowRules.JudgeOne(lockedArray[lockedArrayInt1], lockedArray[lockedArrayInt2], HasBlackMarker(diceComb1),
                HasBlackMarker(diceComb2), diceComb1 == diceComb2),
            andOr, combNumber1, combNumber2, container1, container2, ref combLocked, progressBothInt);

    public static void noMarkersLeft(bool[] lockedArray, int lockedArrayInt1, int lockedArrayInt2, TextLabel? andOr,
        TextLabel? combNumber1, TextLabel? combNumber2, Button? container1, Button? container2, ref bool combLocked,
        int progressBothInt, int diceComb1, int diceComb2) =>
        ShowVerdict(ThrowRules.JudgeNone(lockedArray[lockedArrayInt1], lockedArray[lockedArrayInt2], HasBlackMarker(diceComb1),
                HasBlackMarker(diceComb2)),
            andOr, combNumber1, combNumber2, container1, container2, ref combLocked, progressBothInt);

    private static bool HasBlackMarker(int column) => GameControl.blackMarkerPos[column] > 0;

    /// <summary>Shows a verdict on the pairing's labels and containers, and records it in the flags.</summary>
    public static void ShowVerdict(PairingVerdict verdict, TextLabel? andOr, TextLabel? combNumber1, TextLabel? combNumber2,
        Button? container1, Button? container2, ref bool combLocked, int progressBothInt)
    {
        switch (verdict)
        {
            case PairingVerdict.Both:
                setAnd(andOr);
                allProgressBoth[progressBothInt] = true;
                return;
            case PairingVerdict.Either:
                setOr(andOr);
                break;
            case PairingVerdict.LeftOnly:
                EmptyText(andOr);
                Close(combNumber2, container2);
                break;
            case PairingVerdict.RightOnly:
                EmptyText(andOr);
                Close(combNumber1, container1);
                break;
            default:
                EmptyText(andOr);
                Close(combNumber1, container1);
                Close(combNumber2, container2);
                combLocked = true;
                return;
        }
        allProgressBoth[progressBothInt] = false;
    }

    private static void EmptyText(TextLabel? label)
    {
        if (label is not null)
        {
            label.Text = "";
        }
    }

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

    private static void SetAndOr(TextLabel? label, string text, float size)
    {
        if (label is not null)
        {
            label.Text = text;
            label.FontSize = size;
        }
    }

    public static bool getProgressBoth(int number) => allProgressBoth[number];

    public static bool getNoProgress() => noProgress;

    public static void setLowOpacity() => SetColor(panelImages, ColorF.HalfOpacity);

    public static void setHighOpacity() => SetColor(panelImages, ColorF.White);

    public static void setDiceCombLowOpacity() => SetColor(combRends, ColorF.HalfOpacity);

    public static void setDiceCombHighOpacity() => SetColor(combRends, ColorF.White);

    public static void setCombNumberLowOpacity() => SetColor(combLabels, ColorF.HalfOpacity);

    public static void setCombNumberHighOpacity() => SetColor(combLabels, ColorF.White);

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

    public static void setRollAllowedTrue() => rollAllowed = true;

    public static void setRollAllowedFalse() => rollAllowed = false;

    /// <summary>Starting values for a new match; every die shows a six.</summary>
    public void reset()
    {
        noProgress = false;
        progressBoth1 = progressBoth2 = progressBoth3 = true;
        rollAllowed = true;
        ShowFace(rend1, SixFace);
        ShowFace(rend2, SixFace);
        ShowFace(rend3, SixFace);
        ShowFace(rend4, SixFace);
        foreach (var image in combRends)
        {
            ShowFace(image, SixFace);
        }
    }

    /// <summary>Back to program-start values (tests).</summary>
    internal static void ResetClassState()
    {
        rollAllowed = progressBoth1 = progressBoth2 = progressBoth3 = true;
        allProgressBoth = new bool[3];
        combLocked1 = combLocked2 = combLocked3 = noProgress = false;
        diceHolder = rend1 = rend2 = rend3 = rend4 = null;
        combRend11 = combRend12 = combRend13 = combRend14 = null;
        combRend21 = combRend22 = combRend23 = combRend24 = null;
        combRend31 = combRend32 = combRend33 = combRend34 = null;
        combNumber11 = combNumber12 = combNumber21 = combNumber22 = combNumber31 = combNumber32 = null;
        andOr1 = andOr2 = andOr3 = null;
        botPlayer = null;
        panelImages = [];
        combRends = [];
        combLabels = [];
        sumLabels = [];
        andOrs = [];
        judgement = default;
    }
}
