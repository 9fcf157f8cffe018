using ElevenPeaks.Platform;
using ElevenPeaks.Rules;

namespace ElevenPeaks.Board;

/// <summary>
/// Where the board's steps lie: one array of points per column, read once from the scene's step markers.
/// The column lengths are the rules', whatever the scene holds.
/// </summary>
public sealed class BoardWaypoints : Behaviour
{
    public static Point[] waypoints2 = new Point[BoardShape.Length(0)];
    public static Point[] waypoints3 = new Point[BoardShape.Length(1)];
    public static Point[] waypoints4 = new Point[BoardShape.Length(2)];
    public static Point[] waypoints5 = new Point[BoardShape.Length(3)];
    public static Point[] waypoints6 = new Point[BoardShape.Length(4)];
    public static Point[] waypoints7 = new Point[BoardShape.Length(5)];
    public static Point[] waypoints8 = new Point[BoardShape.Length(6)];
    public static Point[] waypoints9 = new Point[BoardShape.Length(7)];
    public static Point[] waypoints10 = new Point[BoardShape.Length(8)];
    public static Point[] waypoints11 = new Point[BoardShape.Length(9)];
    public static Point[] waypoints12 = new Point[BoardShape.Length(10)];
    public static Point[][] allWaypoints = new Point[BoardShape.ColumnCount][];

    // The field initialisers above are the program-start values; resets go back to them.
    internal static readonly ClassState programStart;

    static BoardWaypoints() => programStart = ClassState.Capture(typeof(BoardWaypoints));

    /// <summary>Fills the waypoints from the children of the holders, in scene order, bottom step first.</summary>
    public override void Start()
    {
        allWaypoints =
        [
            waypoints2, waypoints3, waypoints4, waypoints5, waypoints6, waypoints7,
            waypoints8, waypoints9, waypoints10, waypoints11, waypoints12,
        ];
        var holders = Owner.Children;
        for (int i = 0; i < holders.Count && i < allWaypoints.Length; i++)
        {
            var steps = holders[i].Children;
            for (int j = 0; j < steps.Count && j < allWaypoints[i].Length; j++)
            {
                allWaypoints[i][j] = steps[j].WorldPosition;
            }
        }
    }

    public static int getWaypointsLength(int column) => BoardShape.Length(column);

    public static Point getWaypoint(int column, int position) => allWaypoints[column][position];

    public static Point getLastWaypoint(int column) => allWaypoints[column][^1];

    /// <summary>Back to program-start values (tests).</summary>
    internal static void ResetClassState() => programStart.Restore();
}
