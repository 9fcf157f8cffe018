using System.Collections;
using ElevenPeaks.Match;
using ElevenPeaks.Platform;
using ElevenPeaks.Turn;

namespace ElevenPeaks.Dice;

public sealed partial class DiceHolder
{
    /// <summary>
    /// The steps of a roll, kept by the holder and started again for the next roll, so that a roll allocates nothing.
    /// A roll still running when the next one starts keeps its steps; the new roll gets steps of its own.
    /// </summary>
    private sealed class RollSteps(DiceHolder holder) : IEnumerator<Wait>
    {
        private enum Phase
        {
            Start,
            Shaking,
            Busted,
            Over,
        }

        private Phase phase = Phase.Over;
        private int shakes;

        /// <summary>Not handed out, or run to the end, or stopped.</summary>
        public bool Free => phase == Phase.Over;

        public Wait Current { get; private set; } = Wait.Frame;

        object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            switch (phase)
            {
                case Phase.Start:
                    holder.BeginRoll();
                    if (GameControl.isBotPlayingFast() && FacesReady)
                    {
                        holder.Draw();
                        return Thrown();
                    }
                    phase = Phase.Shaking;
                    shakes = 0;
                    goto case Phase.Shaking;
                case Phase.Shaking:
                    // Faces thrown elsewhere: the dice go on shaking until they come.
                    if (shakes < ShakeCount || !FacesReady)
                    {
                        holder.Draw();
                        shakes++;
                        Current = Wait.Seconds(ShakeSeconds);
                        return true;
                    }
                    return Thrown();
                case Phase.Busted:
                    stopButton.resetTurn();
                    AfterBust();
                    return Finished();
                default:
                    return false;
            }
        }

        /// <summary>Ready for a new roll.</summary>
        public void Reset() => phase = Phase.Start;

        public void Dispose() => phase = Phase.Over;

        private bool Thrown()
        {
            if (!holder.Throw())
            {
                return Finished();
            }
            phase = Phase.Busted;
            Current = Wait.Seconds(BustSeconds);
            return true;
        }

        private bool Finished()
        {
            phase = Phase.Over;
            return false;
        }
    }
}
