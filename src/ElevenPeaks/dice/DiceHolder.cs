using ElevenPeaks.Audio;
using ElevenPeaks.Match;
using ElevenPeaks.Platform;
using ElevenPeaks.Rules;

namespace ElevenPeaks.Dice;

/// <summary>
/// The dice panel: the roll of four dice, the three pairings with their verdicts, and the panel's look.
/// The flags and view handles are class-wide and outlive the scene, so <see cref="reset"/> runs before every match.
/// </summary>
public sealed partial class DiceHolder : Behaviour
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
    private static ShownPairings? shownRows;

    public bool firstRoll;
    public IReadOnlyList<Picture> diceSides = [];
    public int diceSide1, diceSide2, diceSide3, diceSide4;
    public AudioManager? audioManager;
    public Button? container1L, container1R, container2L, container2R, container3L, container3R;
    private Button?[] containers = [];

    // The field initialisers above are the program-start values; resets go back to them.
    internal static readonly ClassState programStart;

    static DiceHolder() => programStart = ClassState.Capture(typeof(DiceHolder));

    public override void Start()
    {
        allProgressBoth[0] = progressBoth1;
        allProgressBoth[1] = progressBoth2;
        allProgressBoth[2] = progressBoth3;
        BindView();
        setDiceCombLowOpacity();
        setCombNumberLowOpacity();
    }

    /// <summary>A user may throw now.</summary>
    public static bool UserMayThrow() => !GameControl.gameOver && rollAllowed && !GameControl.isCurrentPlayerBot();

    /// <summary>The tap on the dice panel: a user's roll, when one is allowed.</summary>
    public void diceHolderSelect()
    {
        if (UserMayThrow())
        {
            // Online the server throws: the dice shake until its faces come.
            OnlineTurns.Current?.RequestThrow();
            startRoll();
        }
    }

    /// <summary>Starts a roll without any test (the bot's way in).</summary>
    public void startRoll() => StartSequence(RollTheDice());

    public static bool getProgressBoth(int number) => allProgressBoth[number];

    /// <summary>The pairing panel's rows as the scene shows them.</summary>
    internal static ShownPairings? ShownRows => shownRows;

    public static bool getNoProgress() => noProgress;

    public static void setRollAllowedTrue() => rollAllowed = true;

    public static void setRollAllowedFalse() => rollAllowed = false;

    /// <summary>Starting values for a new match; every die shows a six.</summary>
    public void reset()
    {
        programStart.Restore(nameof(noProgress), nameof(progressBoth1), nameof(progressBoth2), nameof(progressBoth3),
            nameof(rollAllowed));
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
    internal static void ResetClassState() => programStart.Restore();
}
