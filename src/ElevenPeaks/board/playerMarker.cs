using ElevenPeaks.Match;
using ElevenPeaks.Platform;
using ElevenPeaks.Turn;

namespace ElevenPeaks.Board;

/// <summary>
/// A player's piece: glides to its step, fans out beside other players' pieces on a shared step, closes up when
/// one below it leaves, and removes itself when it reaches the exit point.
/// </summary>
public sealed class playerMarker : Glider
{
    public Point endWaypoint = new(-6.8f, -6.15f, 0);
    public int orderOnPos;

    /// <summary>
    /// The fan of pieces sharing a step: each further piece this far to the right, a little lower and nearer. Wide
    /// enough that every piece on a shared step shows most of itself, its colour and its mark.
    /// </summary>
    public const float FanSpacing = 0.22f;
    public const float FanDrop = 0.08f;
    public const float FanDepth = 0.1f;

    /// <summary>Sends the piece to waypoint index <paramref name="position"/> of the column.</summary>
    public void moveTo(int column, int position, bool loadGame)
    {
        int order;
        if (loadGame)
        {
            order = stopButton.getMarkersOnPosition()[column][position];
        }
        else
        {
            int own = GameControl.getPlayerPos()[column];
            if (own != 0)
            {
                CloseFan(column, own);
            }
            order = OthersOnStep(column, position + 1);
        }
        orderOnPos = order;
        currentWaypoint = BoardWaypoints.getWaypoint(column, position) + FanOffset(order);
        moveAllowed = true;
    }

    /// <summary>Pieces of other players above this one in the fan it leaves move one place down.</summary>
    private void CloseFan(int column, int own)
    {
        for (int q = 1; q <= GameControl.numPlayers; q++)
        {
            if (q == GameControl.playerTurn || GameControl.allPlayersPos[q - 1][column] != own)
            {
                continue;
            }
            if (stopButton.getMarkerScript(q, column) is { } other && orderOnPos < other.getOrderOnPos())
            {
                other.moveOrder();
            }
        }
    }

    /// <summary>Other players (not the current one) whose committed position on the column is the step.</summary>
    public static int OthersOnStep(int column, int step)
    {
        int count = 0;
        for (int q = 1; q <= GameControl.numPlayers; q++)
        {
            if (q != GameControl.playerTurn && GameControl.allPlayersPos[q - 1][column] == step)
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>Where a piece of the given order stands, from its step's waypoint.</summary>
    public static Point FanOffset(int order) => new(FanSpacing * order, -FanDrop * order, -FanDepth * order);

    private void moveOrder()
    {
        orderOnPos--;
        currentWaypoint = Owner.WorldPosition - FanOffset(1);
        moveAllowed = true;
    }

    private int getOrderOnPos() => orderOnPos;

    /// <summary>Sends the piece off the board; it disappears on arrival.</summary>
    public void removeMarker()
    {
        currentWaypoint = endWaypoint;
        moveAllowed = true;
    }

    public override void Update(float deltaTime)
    {
        if (Glide(deltaTime))
        {
            moveAllowed = false;
        }
        if (Owner.WorldPosition == endWaypoint)
        {
            Owner.Destroy();
        }
    }
}
