using System.Globalization;
using ElevenPeaks.Bot;
using ElevenPeaks.Dice;
using ElevenPeaks.Match;
using ElevenPeaks.Persistence;
using ElevenPeaks.Platform;
using ElevenPeaks.Rules;
using ElevenPeaks.Rules.Expert;

namespace ElevenPeaks.Coaching;

/// <summary>
/// The learner's coach on the match screen, when the option is on: during a user's own turn it shows the chance
/// that the next throw busts, and on request (its button, the H key) what the Expert would do now, in a few words.
/// Texts are rewritten only when the turn's state changes, so a frame allocates nothing.
/// </summary>
public sealed class Coach : Behaviour
{
    public const string HolderPath = "GameCanvas/CoachHolder";
    public const string CardPath = HolderPath + "/Card";
    public const string LinePath = HolderPath + "/Line";
    public const string HintPath = HolderPath + "/Hint";
    public const string HintButtonPath = HolderPath + "/HintButton";

    public const string ThrowFirstHint = "Hint: throw, nothing to lose yet";
    public const string ThrowBlockedHint = "Hint: throw, you may not stop on a rival's step";
    public const string StopToWinHint = "Hint: stop, it wins the match";
    public const string ThrowSafeHint = "Hint: throw, the next throw cannot bust";

    // A tiny chance reads as such: 1 in 1,296 is not "0 %".
    private const string UnderOnePercent = "under\u00A01\u00A0%";

    // The Expert keeps its tables for the turn; one serves every match of the run.
    private static readonly ExpertBot expert = new();
    private static readonly IRandomSource noRandom = new SeededRandomSource(0);

    private SceneObject? holder;
    private TextLabel? line;
    private TextLabel? hint;
    private Image? card;
    private SceneObject? cardObject;
    private HintPointer? pointer;
    private int shown = int.MinValue;
    private int hinted = int.MinValue;

    public override void Start()
    {
        holder = Services.Scenes.Find(HolderPath);
        line = Services.Scenes.Find(LinePath)?.GetComponent<TextLabel>();
        hint = Services.Scenes.Find(HintPath)?.GetComponent<TextLabel>();
        cardObject = Services.Scenes.Find(CardPath);
        card = cardObject?.GetComponent<Image>();
        pointer = holder?.GetComponent<HintPointer>();
        holder?.SetActive(false);
        FitCard();
    }

    public override void Update(float deltaTime)
    {
        bool on = IsOn();
        if (holder is not null && holder.ActiveSelf != on)
        {
            holder.SetActive(on);
            shown = int.MinValue;
        }
        if (!on)
        {
            return;
        }
        int now = Signature();
        if (now == shown)
        {
            return;
        }
        shown = now;
        if (line is not null)
        {
            line.Text = BustLine(BustOdds.Of(GameControl.Session.State));
        }
        if (now != hinted)
        {
            ShowHint("", HintTarget.None, -1);
        }
    }

    /// <summary>The hint button's action: what the Expert would do now, and why. Nothing to advise keeps the last hint.</summary>
    public void showHint()
    {
        if (!IsOn() || hint is null)
        {
            return;
        }
        string advice = Advice(out var target, out int slot);
        if (advice.Length > 0)
        {
            ShowHint(advice, target, slot);
            hinted = Signature();
        }
    }

    /// <summary>A hint can be given now: the user is to throw, choose, or throw or stop.</summary>
    public static bool HintReady() => TurnMoment.Now() != UserMove.None;

    /// <summary>"Next throw busts: 23 %".</summary>
    public static string BustLine(double chance) => "Next throw busts: " + Percent(chance);

    /// <summary>"23 %", or "under 1 %" for a chance above 0 that would round to 0.</summary>
    public static string Percent(double chance)
    {
        double rounded = Math.Round(100 * chance, MidpointRounding.AwayFromZero);
        return rounded == 0 && chance > 0
            ? UnderOnePercent
            : rounded.ToString(CultureInfo.InvariantCulture) + "\u00A0%";
    }

    private void ShowHint(string text, HintTarget target, int slot)
    {
        if (hint is not null && hint.Text != text)
        {
            hint.Text = text;
            FitCard();
        }
        pointer?.Point(target, slot);
    }

    // The card holds the line, and the hint under it while there is one; its top stays put.
    private void FitCard()
    {
        if (card is null || cardObject is null || hint is null)
        {
            return;
        }
        bool hinting = hint.Text.Length > 0;
        hint.Owner.SetActive(hinting);
        float height = hinting ? CoachCard.TallHeight : CoachCard.ShortHeight;
        card.Height = height;
        var at = cardObject.LocalPosition;
        cardObject.LocalPosition = new Point(at.X, CoachCard.TopY - height / 2, at.Z);
    }

    private static bool IsOn() =>
        Manager.instance?.coach == true && GameControl.playerTurn >= 1 && !GameControl.gameOver
        && !GameControl.isCurrentPlayerBot();

    private static string Advice(out HintTarget target, out int slot)
    {
        slot = -1;
        target = HintTarget.Dice;
        switch (TurnMoment.Now())
        {
            case UserMove.Choose:
                target = HintTarget.Pairing;
                return PairingAdvice(out slot);
            case UserMove.FirstThrow:
                return ThrowFirstHint;
            case UserMove.ThrowOrStop:
                return ThrowOrStopAdvice(ref target);
            default:
                target = HintTarget.None;
                return "";
        }
    }

    private static string ThrowOrStopAdvice(ref HintTarget target)
    {
        var state = GameControl.Session.State;
        double bust = GameControl.Session.BustChance();
        if (!GameControl.Session.CanStop)
        {
            return ThrowBlockedHint;
        }
        var memory = BotTurnMemory.NewTurn;
        if (!expert.ShouldStop(state, ref memory, OddsTable.Standard, noRandom))
        {
            string odds = Percent(bust);
            return bust == 0 ? ThrowSafeHint : "Hint: throw, " + (odds == UnderOnePercent ? odds : "only " + odds) + " to bust";
        }
        target = HintTarget.Stop;
        return expert.StopValue(state) >= 1
            ? StopToWinHint
            : "Hint: stop, " + Percent(bust) + " to bust is too much to risk";
    }

    private static string PairingAdvice(out int slot)
    {
        var choice = BotPlayer.CurrentChoice();
        slot = expert.ChooseSlot(ref choice, noRandom);
        if (slot < 0)
        {
            return "";
        }
        var (left, tops) = expert.Outcome(ref choice, slot);
        int mostLeft = left;
        for (int other = 0; other < BoardShape.SlotCount; other++)
        {
            if (choice.Selectable[other])
            {
                mostLeft = Math.Min(mostLeft, expert.Outcome(ref choice, other).MarkersLeft);
            }
        }
        var state = choice.State;
        string reason = tops > 0 && state.ColumnsWonBySeat[state.PlayerTurn - 1] + tops >= state.ColumnsToWin
            ? "it wins the match"
            : tops > 0 ? "it reaches a top"
            : left > mostLeft ? "it keeps a black marker free"
            : "the best odds to win";
        return "Hint: play " + Sums(ref choice, slot) + ", " + reason;
    }

    /// <summary>The sums a slot plays: "6 and 8", "7 and 7" or "5".</summary>
    private static string Sums(ref BotChoice choice, int slot)
    {
        int pairing = Pairings.Pairing(slot);
        var columns = choice.Columns;
        return choice.ProgressBoth[pairing]
            ? Sum(columns, Pairings.LeftSlot(pairing)) + "\u00A0and\u00A0" + Sum(columns, Pairings.RightSlot(pairing))
            : Sum(columns, slot);
    }

    private static string Sum(ReadOnlySpan<int> columns, int slot) =>
        (columns[slot] + BoardShape.LowestSum).ToString(CultureInfo.InvariantCulture);

    /// <summary>Changes whenever the turn moves on (a throw, a choice, a stop, the next player) or a capture is made.</summary>
    private static int Signature()
    {
        var hash = new HashCode();
        hash.Add(GameControl.Session.Version);
        hash.Add(GameControl.columnsNotWon);
        hash.Add(GameControl.playerTurn);
        hash.Add(GameControl.markersLeft);
        hash.Add(GameControl.getContainerInputLocked());
        hash.Add(DiceHolder.rollAllowed);
        hash.Add(GameControl.dice1 + 6 * (GameControl.dice2 + 6 * (GameControl.dice3 + 6 * GameControl.dice4)));
        foreach (int step in GameControl.blackMarkerPos)
        {
            hash.Add(step);
        }
        return hash.ToHashCode();
    }
}
