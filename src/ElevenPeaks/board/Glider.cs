using ElevenPeaks.Match;
using ElevenPeaks.Platform;

namespace ElevenPeaks.Board;

/// <summary>
/// What pieces and black markers share: a glide towards <see cref="currentWaypoint"/> in game time, at the fast
/// speed while a bot plays fast, chosen afresh every frame.
/// </summary>
public abstract class Glider : Behaviour
{
    public float moveSpeedSlow = 8f;
    public float moveSpeedFast = 20f;
    public Point currentWaypoint;
    public bool moveAllowed;

    /// <summary>Moves one frame's worth towards the target; true when the object stands on it.</summary>
    protected bool Glide(float deltaTime)
    {
        if (moveAllowed)
        {
            float step = GameControl.GlideSpeed(moveSpeedSlow, moveSpeedFast) * deltaTime;
            Owner.WorldPosition = Owner.WorldPosition.MoveTowards(currentWaypoint, step);
        }
        // Parents sit at the origin, so the world position lands exactly on the target.
        return Owner.WorldPosition == currentWaypoint;
    }
}
