using ElevenPeaks.History;
using ElevenPeaks.Rules;

namespace ElevenPeaks.Match;

/// <summary>
/// The match in the window as a session the history can follow. The scene plays its turns on
/// <see cref="GameControl.Session"/>'s state through the rules directly, so this session follows along from the
/// match's news: it is seated from the board when a match scene's first turn starts, throws the dice the scene threw,
/// plays the container whose result is the scene's black markers, and stops or passes when the next turn starts or
/// the match is won. Each step is checked against the scene's board; a disagreement is logged and the match is no
/// longer followed, so nothing wrong is kept.
/// </summary>
public static class LiveRecord
{
    private static readonly MatchState scratch = new();
    private static MatchRecorder? recorder;
    private static GameControl? scene;
    private static bool following;

    /// <summary>The session that mirrors the match in play.</summary>
    public static MatchSession Session { get; } = new();

    /// <summary>Starts keeping the window's matches in <paramref name="history"/>.</summary>
    public static void Start(MatchHistory history)
    {
        Stop();
        recorder = new MatchRecorder(history, (seat, user) => user ? GameControl.playerNames[seat] : GameControl.botNames[seat]);
        recorder.Follow(Session);
        MatchNews.TurnStarted += OnTurnStarted;
        MatchNews.Thrown += OnThrown;
        MatchNews.PairingPlayed += OnPairingPlayed;
        MatchNews.ColumnCaptured += OnColumnCaptured;
    }

    public static void Stop()
    {
        MatchNews.TurnStarted -= OnTurnStarted;
        MatchNews.Thrown -= OnThrown;
        MatchNews.PairingPlayed -= OnPairingPlayed;
        MatchNews.ColumnCaptured -= OnColumnCaptured;
        recorder = null;
        scene = null;
        following = false;
    }

    private static MatchState Live => GameControl.Session.State;

    private static void OnTurnStarted()
    {
        // Every match has a scene of its own: a new controller is a new (or restored) match's first turn.
        if (GameControl.instance != scene)
        {
            scene = GameControl.instance;
            Session.State.CopyFrom(Live);
            Session.ResumeAtTurnStart((BotLevel)GameControl.botDifficulty);
            following = !Session.IsOver;
            return;
        }
        if (!following)
        {
            return;
        }
        if (Session.Phase == TurnPhase.ThrowOrStop)
        {
            Session.Stop();
        }
        Check(Session.Pass() == ActionResult.Done && Session.State.PlayerTurn == Live.PlayerTurn, "the turn passed");
    }

    private static void OnThrown(bool bust)
    {
        if (following)
        {
            var result = Session.Throw(GameControl.dice1, GameControl.dice2, GameControl.dice3, GameControl.dice4);
            Check(result == ActionResult.Done && (Session.Phase == TurnPhase.Busted) == bust, "a throw");
        }
    }

    private static void OnPairingPlayed()
    {
        if (following)
        {
            Check(Session.Choose(SlotPlayed()) == ActionResult.Done, "a choice");
        }
    }

    private static void OnColumnCaptured(int column)
    {
        if (following && Live.GameOver && Session.Phase == TurnPhase.ThrowOrStop)
        {
            Check(Session.Stop() == ActionResult.Done && Session.IsOver, "the winning stop");
        }
    }

    /// <summary>The playable slot whose container leaves the black markers where the scene's stand; -1 for none.</summary>
    private static int SlotPlayed()
    {
        for (int slot = 0; slot < BoardShape.SlotCount; slot++)
        {
            if (!Session.IsPlayable(slot))
            {
                continue;
            }
            scratch.CopyFrom(Session.State);
            AdvanceRules.PlaySlot(scratch, Session.Judgement, slot);
            if (scratch.BlackMarkerPos.AsSpan().SequenceEqual(Live.BlackMarkerPos))
            {
                return slot;
            }
        }
        return -1;
    }

    private static void Check(bool agrees, string what)
    {
        if (!agrees)
        {
            following = false;
            DebugLog.Log($"Match history: the record no longer follows the match at {what}; the rest of this match is not kept");
        }
    }
}
