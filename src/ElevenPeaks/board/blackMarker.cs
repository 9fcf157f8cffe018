using ElevenPeaks.Audio;
using ElevenPeaks.Platform;

namespace ElevenPeaks.Board;

/// <summary>
/// One of the three neutral markers of a turn: glides to the step the rules send it to, beside other players'
/// pieces there and drawn above them, announces its arrival, and glides back to its start point.
/// </summary>
public sealed class blackMarker : Glider
{
    public Point startPos;
    public bool moved;
    public AudioManager? audioManager;

    public override void Start() => audioManager = AudioManager.instance;

    public void setStartPos() => startPos = Owner.WorldPosition;

    /// <summary>Moves the start point (the tray moved with the layout): a marker resting or heading there follows it.</summary>
    public void MoveStartPos(Point position)
    {
        if (Owner.WorldPosition == startPos)
        {
            Owner.WorldPosition = position;
        }
        if (currentWaypoint == startPos)
        {
            currentWaypoint = position;
        }
        startPos = position;
    }

    /// <summary>Glides to waypoint index <paramref name="position"/> of the column, at the fan place the player's piece will take.</summary>
    public void moveTo(int column, int position)
    {
        int n = playerMarker.OthersOnStep(column, position + 1);
        var fan = playerMarker.FanOffset(n);
        currentWaypoint = BoardWaypoints.getWaypoint(column, position) + new Point(fan.X, fan.Y, -1);
        moved = true;
        moveAllowed = true;
    }

    public void reset()
    {
        currentWaypoint = startPos;
        moveAllowed = true;
    }

    public override void Update(float deltaTime)
    {
        if (Glide(deltaTime))
        {
            if (moved)
            {
                audioManager?.Play(SoundNames.MarkerSound);
            }
            moveAllowed = false;
            moved = false;
        }
    }
}
