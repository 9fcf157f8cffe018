/*
 * Plays back a kept match and follows the review worked out beside it. Open loads the replay,
 * starts the review task and draws the first position. From then on Update reads the back and
 * pause keys, advances playback, redraws when the position has changed and polls the task. The
 * task only runs MatchReview.Run; the widgets are written here, when Update sees new progress or
 * the end. Refresh relies on a loaded replay and its entry, so its callers check for a replay or
 * run after Open has set both.
 */
using ElevenPeaks.History;
using ElevenPeaks.Platform;
using ElevenPeaks.Rules;
using ElevenPeaks.Rules.Review;
using ElevenPeaks.Transitions;

namespace ElevenPeaks.Menus;

/// <summary>
/// The Replay screen: a kept match re-run through a session and shown on a still board, played step by step at a
/// chosen speed or stepped by throw and by turn; beside it the Expert's review, worked out on a worker thread while
/// the replay shows, its progress on a bar. Texts change only when the position or the review does.
/// </summary>
public sealed class ReplayMenu : Behaviour
{
    public const int CostliestShown = 3;

    /// <summary>Seconds per action at speed 1.</summary>
    public const float StepSeconds = 0.8f;

    /// <summary>
    /// Paired by index with speedNames: CycleSpeed wraps on this length and then reads the name, so
    /// both arrays must change together.
    /// </summary>
    public static readonly float[] Speeds = [0.5f, 1f, 2f, 4f];
    private static readonly string[] speedNames = ["Speed 0.5x", "Speed 1x", "Speed 2x", "Speed 4x"];

    /// <summary>Draws the board of the session as it stands; the scene gives the board view.</summary>
    public Action<MatchSession>? ShowBoard;
    public ReviewChart? Chart;
    public TextLabel? Subtitle;
    public TextLabel? Status;
    public TextLabel? PlayText;
    public TextLabel? SpeedText;
    public ProgressBar? ReviewBar;
    public TextLabel? ReviewText;
    public TextLabel? LuckText;
    public Button[] CostlyButtons = [];
    public Button? ReturnButton;
    public SceneObject? MessageHolder;
    public TextLabel? MessageText;
    public SceneObject? HistoryScreen;

    private readonly List<ReviewedDecision> costliest = [];
    private MatchReplay? replay;
    private HistoryEntry? entry;
    private MatchReview? review;
    private Task? reviewing;
    private CancellationTokenSource? cancel;
    /// <summary>
    /// Stays false until the task has ended, so that the Review property hands out no half-finished
    /// review.
    /// </summary>
    private bool reviewShown;
    /// <summary>
    /// No percentage equals -1, so the first look at a new review writes its text even at 0 %.
    /// </summary>
    private int percentShown = -1;
    private int speed = 1;
    private bool playing;
    private float timer;
    private int shownPosition = -1;

    public MatchReplay? Replay => replay;

    public MatchReview? Review => reviewShown ? review : null;

    public bool Playing => playing;

    /// <summary>Loads a kept match at its start and begins its review; false with the reason when it does not replay.</summary>
    public bool Open(HistoryEntry kept, MatchRecord record, out string? error)
    {
        // A record that does not load returns before any field is touched, so a match opened
        // earlier stays as it was.
        if (MatchReplay.Load(record, out error) is not { } loaded)
        {
            return false;
        }
        replay = loaded;
        entry = kept;
        playing = false;
        timer = 0;
        shownPosition = -1;
        if (Subtitle is not null)
        {
            Subtitle.Text = HistoryTexts.Date(kept.Started) + " · " + HistoryTexts.Opponents(kept) + " · " + HistoryTexts.Result(kept);
        }
        // Has to come before Refresh: it clears reviewShown and hides the chart, so the first
        // drawing cannot use the previous match's decisions.
        StartReview(record);
        Refresh();
        return true;
    }

    public override void Update(float deltaTime)
    {
        // Read before the early return, so the back key is handled even when no replay is loaded.
        BackKey.CloseDialogOrLeave(MessageHolder, "ExitButton", Owner, ReturnButton);
        if (replay is null || !Owner.ActiveInHierarchy)
        {
            return;
        }
        if (Services.Input.WasPressed(GameKey.Pause))
        {
            TogglePlay();
        }
        if (playing)
        {
            Advance(deltaTime);
        }
        // Catches the steps Advance has made; Step and TogglePlay redraw by themselves, and
        // Refresh records the position, so nothing is drawn twice.
        if (shownPosition != replay.Position)
        {
            Refresh();
        }
        FollowReview();
    }

    public void TogglePlay()
    {
        if (replay is null)
        {
            return;
        }
        // Play at the very end starts over from position 0; otherwise there would be no action
        // left to advance to.
        if (!playing && replay.Position == replay.Length)
        {
            replay.Seek(0);
        }
        playing = !playing;
        // The first action after a start waits a full StepSeconds, without time left over from
        // earlier play.
        timer = 0;
        Refresh();
    }

    public void NextThrow() => Step(r => r.NextThrow());

    public void PreviousThrow() => Step(r => r.PreviousThrow());

    public void NextTurn() => Step(r => r.NextTurn());

    public void PreviousTurn() => Step(r => r.PreviousTurn());

    public void CycleSpeed()
    {
        // Wraps from the last speed to the first: index 3 (4x) goes to 0 (0.5x). The timer is
        // kept, so a change during play takes effect within the current step.
        speed = (speed + 1) % Speeds.Length;
        if (SpeedText is not null)
        {
            SpeedText.Text = speedNames[speed];
        }
    }

    /// <summary>Shows the board at one of the costliest decisions.</summary>
    public void ShowCostly(int index)
    {
        // The button's index is the decision's index in costliest; the list is empty until a
        // review has been shown, and the call then does nothing.
        if (index < costliest.Count)
        {
            Step(r => r.Seek(costliest[index].Position));
        }
    }

    /// <summary>Writes the match to a file for a friend, and says where.</summary>
    public void Export()
    {
        if (entry is null || MatchHistory.Current is not { } history)
        {
            return;
        }
        string? path = RecordFiles.Export(history, entry.Id, out string? error);
        ShowMessage(path is null ? "The match could not be exported: " + error + "." : "Saved as " + path + ". A friend can import it from the History screen.");
    }

    /// <summary>Back to the list; the review is dropped.</summary>
    public void Close()
    {
        // Asks the worker to stop; the replay itself stays loaded until the next Open.
        cancel?.Cancel();
        playing = false;
        if (HistoryScreen is not null)
        {
            MainMenu.SceneLoader?.playTransition(HistoryScreen, Owner);
        }
    }

    /// <summary>
    /// Shared by the manual moves: playback stops first, and Refresh runs even if the position did
    /// not change, so the play button still returns to "Play".
    /// </summary>
    private void Step(Action<MatchReplay> move)
    {
        if (replay is not null)
        {
            playing = false;
            move(replay);
            Refresh();
        }
    }

    private void Advance(float deltaTime)
    {
        // Time is scaled, not the step: at 2x a frame of 0.1 s adds 0.2, so an action comes every
        // 0.4 s.
        timer += deltaTime * Speeds[speed];
        // A long frame may owe several actions. With 1.7 on the timer two are played and 0.1 is
        // carried over, which keeps the pace even.
        while (timer >= StepSeconds && replay!.Position < replay.Length)
        {
            timer -= StepSeconds;
            replay.Seek(replay.Position + 1);
        }
        if (replay!.Position == replay.Length)
        {
            playing = false;
            // Needed although Update compares positions: the button's text has to change from
            // "Pause" to "Play" as well.
            Refresh();
        }
    }

    private void Refresh()
    {
        var replayed = replay!;
        shownPosition = replayed.Position;
        ShowBoard?.Invoke(replayed.Session);
        if (Status is not null)
        {
            // A decision's Position is where the replay stood before the action, so the one just
            // made lies one back: at position 5 it is the decision with Position 4. The result is
            // -1 when there is none or the review is not shown yet.
            int made = Review?.Decisions.FindIndex(d => d.Position == replayed.Position - 1) ?? -1;
            Status.Text = ReplayTexts.Status(replayed, entry!, made < 0 ? null : Review!.Decisions[made]);
        }
        if (PlayText is not null)
        {
            PlayText.Text = playing ? "Pause" : "Play";
        }
        Chart?.MarkTurn(replayed.TurnAt(replayed.Position));
    }

    private void StartReview(MatchRecord record)
    {
        // Stops the review of the match opened before, whose result would no longer be looked at.
        cancel?.Cancel();
        cancel = new CancellationTokenSource();
        var token = cancel.Token;
        var started = MatchReview.For(record);
        review = started;
        reviewShown = false;
        percentShown = -1;
        costliest.Clear();
        Chart?.Hide();
        foreach (var button in CostlyButtons)
        {
            button.Owner.SetActive(false);
        }
        if (LuckText is not null)
        {
            LuckText.Text = "";
        }
        ReviewBar?.Owner.SetActive(true);
        // The lambda holds the local review and token, not the fields, so a later Open that
        // replaces the fields cannot redirect a task already queued or running.
        reviewing = Task.Run(() => started.Run(out _, token), token);
    }

    private void FollowReview()
    {
        if (reviewShown || review is null || reviewing is null)
        {
            return;
        }
        // Truncated, so 0.999 still reads 99 %; the widgets are written only when the whole number
        // changes.
        int percent = (int)(review.Progress * 100);
        if (percent != percentShown)
        {
            percentShown = percent;
            if (ReviewBar is not null)
            {
                ReviewBar.Value = review.Progress;
            }
            if (ReviewText is not null)
            {
                ReviewText.Text = "The Expert is reviewing the match: " + percent + " %";
            }
        }
        if (reviewing.IsCompleted)
        {
            // Set before ShowReview, whose closing Refresh reads the Review property and would
            // otherwise get null. It also makes this branch run once per review.
            reviewShown = true;
            ShowReview(review, reviewing.IsCompletedSuccessfully);
        }
    }

    private void ShowReview(MatchReview done, bool finished)
    {
        ReviewBar?.Owner.SetActive(false);
        // The first seat played by a person, or -1 when there is none; a review without such a
        // seat ends like one that was cancelled or threw.
        int seat = Array.IndexOf(done.Record.IsUser, true);
        if (!finished || seat < 0)
        {
            if (ReviewText is not null)
            {
                ReviewText.Text = "No review for this match";
            }
            return;
        }
        // True when the last user seat is not the first: with users in seats 0 and 2 the sentences
        // carry names, while accuracy and luck are still those of seat 0.
        bool severalUsers = Array.LastIndexOf(done.Record.IsUser, true) != seat;
        if (ReviewText is not null)
        {
            ReviewText.Text = severalUsers ? ReviewTexts.Accuracy(done, seat, entry!.Names[seat]) : ReviewTexts.Accuracy(done, seat);
        }
        if (LuckText is not null)
        {
            LuckText.Text = ReviewTexts.Luck(done, seat);
        }
        Chart?.Show(done);
        costliest.AddRange(done.Costliest(CostliestShown));
        ShowCostliest(done, severalUsers);
        // Stored only for a match with a single user, since the entry is given one seat's
        // accuracy.
        if (entry is not null && !severalUsers && MatchHistory.Current is { } history)
        {
            history.Writer.WriteReview(entry.Id, seat, done.Accuracy(seat), done.Decisions.Count);
        }
        // Brings in what the finished review adds: the decision at the current position and the
        // chart's turn mark, which stays hidden until the chart has turns.
        Refresh();
    }

    private void ShowCostliest(MatchReview done, bool severalUsers)
    {
        // The sentences name the sums of the throw being answered, so each is written with the replay standing there.
        var scratch = MatchReplay.Load(done.Record, out _)!;
        for (int i = 0; i < CostlyButtons.Length; i++)
        {
            var button = CostlyButtons[i];
            // Buttons beyond the list are hidden: two decisions and three buttons leave the third
            // out of sight.
            button.Owner.SetActive(i < costliest.Count);
            if (i < costliest.Count && button.Owner.Child(MenuWidgets.LabelName)?.GetComponent<TextLabel>() is { } label)
            {
                var d = costliest[i];
                scratch.Seek(d.Position);
                label.Text = ReviewTexts.Decision(d, scratch.Session, severalUsers ? entry!.Names[d.Seat] : null);
            }
        }
    }

    private void ShowMessage(string text)
    {
        if (MessageText is not null)
        {
            MessageText.Text = text;
        }
        MessageHolder?.SetActive(true);
    }
}
