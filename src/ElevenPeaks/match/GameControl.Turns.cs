using ElevenPeaks.Audio;
using ElevenPeaks.Board;
using ElevenPeaks.Dice;
using ElevenPeaks.Persistence;
using ElevenPeaks.Platform;
using ElevenPeaks.Rules;
using ElevenPeaks.Turn;
using BotDriver = ElevenPeaks.Bot.BotPlayer;

namespace ElevenPeaks.Match;

/// <summary>
/// The match controller's turns: a choice applied through the rules, the turn passed on, the hand-off to a bot.
/// </summary>
public sealed partial class GameControl
{
    /// <summary>A bot has the turn and its turn is to go fast (fast play, or the user skipped the bots).</summary>
    public static bool isBotPlayingFast() =>
        (Manager.instance?.fastForward == true || skipBotTurns) && isCurrentPlayerBot();

    /// <summary>The glide speed of pieces and black markers this frame.</summary>
    public static float GlideSpeed(float slow, float fast) => isBotPlayingFast() ? fast : slow;

    private static blackMarker? getScript(int marker) => allBlackMarkerScripts[marker];

    /// <summary>The throw, handed to the session, which judges it; anything but Done was refused and changed nothing.</summary>
    public static ActionResult setDices(int d1, int d2, int d3, int d4) => Session.Throw(d1, d2, d3, d4);

    /// <summary>Applies the choice of a container (a tap, or the bot's choice), then hands back to the dice panel.</summary>
    public static void giveInput(SceneObject container)
    {
        containerInputLocked = true;
        var result = container.GetComponent<combContainer>() is { } choice ? Session.Choose(choice.Slot) : ActionResult.SlotNotPlayable;
        if (result != ActionResult.Done)
        {
            DebugLog.Log("GameControl: the choice of " + container.Name + " was refused: " + result);
            containerInputLocked = false;
            return;
        }
        ShownPairings.Chosen(container);
        var moves = Session.LastMoves;
        if (moves.Count > 0)
        {
            Glide(moves.FirstMarker, moves.FirstColumn);
        }
        if (moves.Count > 1)
        {
            Glide(moves.SecondMarker, moves.SecondColumn);
        }
        if (Session.CanStop)
        {
            stopButton.setStopButtonLockedFalse();
            stopButton.setHighOpacity();
        }
        else
        {
            stopButton.setStopButtonLockedTrue();
            stopButton.setLowOpacity();
        }
        DiceHolder.setRollAllowedTrue();
        DiceHolder.setHighOpacity();
        setContainerLowOpacity();
        DiceHolder.setDiceCombLowOpacity();
        DiceHolder.setCombNumberLowOpacity();
        News.RaisePairingPlayed();
    }

    private static void Glide(int marker, int column) => getScript(marker)?.moveTo(column, blackMarkerPos[column] - 1);

    /// <summary>Jumping: the black marker moves up past every step another player holds.</summary>
    public static void checkJump(int column) => AdvanceRules.Jump(State, column);

    /// <summary>Blocking: some black marker shares a step with another player's piece.</summary>
    public static bool checkIfPosOccupied() => AdvanceRules.IsPositionOccupied(State);

    /// <summary>Passes the turn to the next player in the turn order and announces it.</summary>
    public static void nextPlayer()
    {
        // Once the match is won the marks stay on the winner and nobody else is called to play.
        if (gameOver)
        {
            return;
        }
        if (!Session.CanPass)
        {
            DebugLog.Log("GameControl: the turn cannot pass in phase " + Session.Phase);
            return;
        }
        SetUnderline(false);
        Session.Pass();
        ShowTurnIndicator();
        SetUnderline(true);
        if (!gameOver)
        {
            playBotTurn();
        }
        if (!isCurrentPlayerBot())
        {
            if (Manager.instance?.vibrationAllowed == true)
            {
                Services.Device.Vibrate();
            }
            audioManager?.Play(SoundNames.PlayerTurnSound);
        }
        SavedMatch.SaveOnTurnPass(gameActive, Seats, State);
        News.RaiseTurnStarted();
    }

    private static void playBotTurn()
    {
        if (!isCurrentPlayerBot())
        {
            skipBotTurns = false;
            skipButton?.SetActive(false);
            return;
        }
        // Online, the other seats' turns are the server's to play, at its pace: there is nothing here to skip.
        skipButton?.SetActive(!IsOnline && Manager.instance?.fastForward != true && !skipBotTurns);
        if (!IsOnline)
        {
            BotPlayer?.GetComponent<BotDriver>()?.callBotPlaysTurn();
        }
    }

    /// <summary>Shows or hides the skip control by the fast-play option.</summary>
    public void changeSkipButton()
    {
        if (Manager.instance?.fastForward == true)
        {
            skipButton?.SetActive(false);
        }
        else if (isCurrentPlayerBot() && !IsOnline)
        {
            skipButton?.SetActive(true);
        }
    }

    public void setSkipBotTurnsTrue() => skipBotTurns = true;
}
