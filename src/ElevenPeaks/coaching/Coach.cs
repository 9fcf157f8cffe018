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
    public const string LinePath = HolderPath + "/Line";
    public const string HintPath = HolderPath + "/Hint";
    public const string HintButtonPath = HolderPath + "/HintButton";

    // The Expert keeps its tables for the turn; one serves every match of the run.
    private static readonly ExpertBot expert = new();
    private static readonly IRandomSource noRandom = new SeededRandomSource(0);

    private SceneObject? holder;
    private TextLabel? line;
    private TextLabel? hint;
    private int shown = int.MinValue;
    private int hinted = int.MinValue;

    public override void Start()
    {
        holder = Services.Scenes.Find(HolderPath);
        line = Services.Scenes.Find(LinePath)?.GetComponent<TextLabel>();
        hint = Services.Scenes.Find(HintPath)?.GetComponent<TextLabel>();
        holder?.SetActive(false);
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
            line.Text = BustLine(expert.BustChance(GameControl.Session.State));
        }
        if (hint is not null && now != hinted)
        {
            hint.Text = "";
        }
    }

    /// <summary>The hint button's action: what the Expert would do now, and why.</summary>
    public void showHint()
    {
        if (!IsOn() || hint is null)
        {
            return;
        }
        hint.Text = Advice();
        hinted = Signature();
    }

    /// <summary>"Next throw busts: 23 %".</summary>
    public static string BustLine(double chance) =>
        "Next throw busts: " + Percent(chance) + " %";

    private static bool IsOn() =>
        Manager.instance?.coach == true && GameControl.playerTurn >= 1 && !GameControl.gameOver
        && !GameControl.isCurrentPlayerBot();

    private static string Advice()
    {
        if (!GameControl.getContainerInputLocked())
        {
            return PairingAdvice();
        }
        if (!DiceHolder.rollAllowed)
        {
            return "";
        }
        var state = GameControl.Session.State;
        if (state.MarkersLeft == BoardShape.MarkerCount)
        {
            return "Hint: throw, nothing to lose yet";
        }
        double bust = expert.BustChance(state);
        if (!AdvanceRules.StopAllowed(state))
        {
            return "Hint: throw, you may not stop on a rival's step";
        }
        var memory = BotTurnMemory.NewTurn;
        if (!expert.ShouldStop(state, ref memory, OddsTable.Standard, noRandom))
        {
            return "Hint: throw, only " + Percent(bust) + " % to bust";
        }
        return expert.StopValue(state) >= 1
            ? "Hint: stop, it wins the match"
            : "Hint: stop, " + Percent(bust) + " % to bust is too much to risk";
    }

    private static string PairingAdvice()
    {
        var choice = BotPlayer.CurrentChoice();
        int slot = expert.ChooseSlot(ref choice, noRandom);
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
            ? Sum(columns, Pairings.LeftSlot(pairing)) + " and " + Sum(columns, Pairings.RightSlot(pairing))
            : Sum(columns, slot);
    }

    private static string Sum(ReadOnlySpan<int> columns, int slot) =>
        (columns[slot] + BoardShape.LowestSum).ToString(CultureInfo.InvariantCulture);

    private static string Percent(double chance) =>
        Math.Round(100 * chance, MidpointRounding.AwayFromZero).ToString(CultureInfo.InvariantCulture);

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
