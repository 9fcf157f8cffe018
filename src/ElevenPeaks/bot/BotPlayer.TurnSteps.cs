using System.Collections;
using ElevenPeaks.Match;
using ElevenPeaks.Platform;
using ElevenPeaks.Turn;

namespace ElevenPeaks.Bot;

public sealed partial class BotPlayer
{
    /// <summary>
    /// The steps of a bot turn (see <see cref="BotPlaysTurn"/>), kept by the bot and started again for a later turn,
    /// so that a turn allocates nothing.
    /// </summary>
    private sealed class TurnSteps(BotPlayer bot) : IEnumerator<Wait>
    {
        private enum Phase
        {
            Start,
            BeforeRoll,
            Thrown,
            Choosing,
            Played,
            Stopped,
            Passing,
            Over,
        }

        private Phase phase = Phase.Over;
        private bool fast;
        private int thrown;
        private int slot;

        /// <summary>Not handed out, or run to the end, or stopped.</summary>
        public bool Free => phase == Phase.Over;

        public Wait Current { get; private set; } = Wait.Frame;

        object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            switch (phase)
            {
                case Phase.Start:
                    // Without a dice panel (logged at start) a bot can only give its turn up.
                    bot.rollAgain = bot.diceHolder is not null;
                    if (!bot.rollAgain)
                    {
                        GameControl.Session.GiveUp();
                    }
                    StartTurn();
                    return NextCycle();
                case Phase.BeforeRoll:
                    bool quickThrow = fast || GameControl.skipBotTurns;
                    thrown = throwsReceived;
                    bot.diceHolder!.startRoll();
                    return WaitThen(quickThrow ? shortWait : shakeWait, Phase.Thrown);
                case Phase.Thrown:
                    // Fast play switched off on the pause screen after this cycle's test: the dice still shake.
                    if (throwsReceived == thrown)
                    {
                        return WaitThen(Wait.Frame, Phase.Thrown);
                    }
                    slot = decideOnCombination();
                    if (fast || GameControl.skipBotTurns)
                    {
                        return WaitThen(shortWait, Phase.Choosing);
                    }
                    Play(slot);
                    return WaitThen(afterPlayWait, Phase.Played);
                case Phase.Choosing:
                    Play(slot);
                    return AfterPlay();
                case Phase.Played:
                    return AfterPlay();
                case Phase.Stopped:
                    return NextCycle();
                default:
                    return false;
            }
        }

        /// <summary>Ready for a new turn.</summary>
        public void Reset() => phase = Phase.Start;

        public void Dispose() => phase = Phase.Over;

        private bool AfterPlay()
        {
            if (!decideOnStopping())
            {
                return NextCycle();
            }
            stopButton.stopTurn();
            bot.rollAgain = false;
            return WaitThen(afterStopWait, Phase.Stopped);
        }

        private bool NextCycle()
        {
            if (!bot.rollAgain)
            {
                // Still taken while the next player's turn starts, so that turn gets the other steps.
                phase = Phase.Passing;
                GameControl.nextPlayer();
                phase = Phase.Over;
                return false;
            }
            fast = IsFast();
            return WaitThen(fast ? shortWait : beforeRollWait, Phase.BeforeRoll);
        }

        private bool WaitThen(Wait wait, Phase next)
        {
            Current = wait;
            phase = next;
            return true;
        }
    }
}
