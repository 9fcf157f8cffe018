/*
 * Draws a MatchSession's state as a small board that takes no part in play. The constructor builds
 * the whole object tree under Root, scaling BoardGeometry's positions by one fixed factor, and
 * keeps the objects that change in arrays. Show then reads the session and rewrites colours,
 * positions, pictures and visibility on those same objects, so it can be called repeatedly and for
 * states in any order. It must leave nothing behind from the previous state, which is why it
 * visits each array entry, including those to be hidden.
 */
using ElevenPeaks.Board;
using ElevenPeaks.Content;
using ElevenPeaks.Match;
using ElevenPeaks.Platform;
using ElevenPeaks.Rules;
using ElevenPeaks.Turn;

namespace ElevenPeaks.Scenes;

/// <summary>
/// A still board for replays: the match scene's columns, step dots, pieces, black markers and dice, drawn at a
/// smaller size from a session's state. Every piece is made once; showing a state only moves, tints and hides them.
/// </summary>
public sealed class ReplayBoard
{
    private const float ColumnHeightPad = 0.34f;
    private static readonly ColorF ColumnFill = new(0.09f, 0.11f, 0.24f, 0.88f);
    private static readonly ColorF StepColor = new(0.82f, 0.86f, 1f, 0.8f);

    private readonly float unit;
    private readonly Image[] columns = new Image[BoardShape.ColumnCount];
    /// <summary>
    /// Indexed by zero-based seat and column, while object names and MarkerIndex use player numbers
    /// from 1 and labels use sums from 2.
    /// </summary>
    private readonly SceneObject[,] pieces = new SceneObject[BoardShape.SeatCount, BoardShape.ColumnCount];
    private readonly SceneObject[] blackMarkers = new SceneObject[BoardShape.MarkerCount];
    private readonly Image[] dice = new Image[BoardShape.DiceCount];

    /// <param name="unit">Board units per unit of the match scene's board.</param>
    public ReplayBoard(SceneObject parent, float unit, float diceY)
    {
        // Set before anything is built, because X and Y multiply by it.
        this.unit = unit;
        Root = new SceneObject("Board", parent);
        // Columns are created before the pieces and black markers, so that these later children of
        // Root draw over them.
        for (int c = 0; c < BoardShape.ColumnCount; c++)
        {
            AddColumn(c);
        }
        // Works out as 1.6 * 0.3 * 1.2 = 0.576 of a unit, so a change to the match's piece size
        // carries over here.
        float pieceSize = stopButton.PieceImageSize * stopButton.PieceScale * unit * 1.2f;
        for (int seat = 0; seat < BoardShape.SeatCount; seat++)
        {
            for (int c = 0; c < BoardShape.ColumnCount; c++)
            {
                pieces[seat, c] = Piece("Piece" + (seat + 1) + "_" + (c + 2), GameContent.Markers[stopButton.MarkerIndex(seat + 1)], pieceSize);
            }
        }
        for (int m = 0; m < BoardShape.MarkerCount; m++)
        {
            blackMarkers[m] = Piece("BlackMarker" + (m + 1), GameContent.Markers[0], pieceSize);
        }
        // diceY is used as given, in the parent's scale; only the spacing and size of the dice
        // follow unit.
        var diceRow = new SceneObject("Dice", Root) { LocalPosition = new Point(0, diceY, 0) };
        for (int die = 0; die < BoardShape.DiceCount; die++)
        {
            // Subtracting 1.5 centres a row of four: die 0 sits at -1.65 units and die 3 at 1.65.
            var face = new SceneObject("Dice" + (die + 1), diceRow) { LocalPosition = new Point((die - 1.5f) * 1.1f * unit, 0, 0) };
            dice[die] = face.Add(new Image { Picture = GameContent.DiceSides[0], Width = 0.95f * unit, Height = 0.95f * unit });
        }
    }

    public SceneObject Root { get; }

    /// <summary>The board as the session has it: committed pieces, this turn's black markers, captured columns and the
    /// last throw (the dice are hidden before a turn's first throw).</summary>
    public void Show(MatchSession session)
    {
        var state = session.State;
        for (int c = 0; c < BoardShape.ColumnCount; c++)
        {
            int owner = state.ColumnsWon[c];
            // An owner of 0 means nobody has won the column; otherwise it is a player number,
            // hence the - 1.
            columns[c].Color = owner == 0 ? ColumnFill : GameControl.flareColors[owner - 1].WithAlpha(0.45f);
            int fan = 0;
            for (int seat = 0; seat < BoardShape.SeatCount; seat++)
            {
                // Positions is not read for seats beyond NumPlayers; step 0 hides their pieces.
                int step = seat < state.NumPlayers ? state.Positions[seat][c] : 0;
                // The fan counts the pieces shown in this column, whichever step they stand on: if
                // only seats 0 and 2 show, they get 0 and 1.
                Place(pieces[seat, c], c, step, step > 0 && owner == 0 ? fan++ : 0, step > 0 && owner == 0);
            }
        }
        for (int m = 0; m < BoardShape.MarkerCount; m++)
        {
            int sum = state.BlackMarkerColumn[m];
            int column = sum - BoardShape.LowestSum;
            // A sum of 0 marks an unplaced marker. Its column would be negative, so BlackMarkerPos
            // is read only for a non-zero sum; a sum of 7 reads column 5.
            Place(blackMarkers[m], Math.Max(column, 0), sum == 0 ? 0 : state.BlackMarkerPos[column], 0, sum != 0);
        }
        // The phase test also hides the dice between throws, when the turn already has some but
        // awaits the next.
        bool thrown = session.ThrowsThisTurn > 0 && session.Phase != TurnPhase.AwaitingThrow;
        for (int die = 0; die < BoardShape.DiceCount; die++)
        {
            dice[die].Owner.SetActive(thrown);
            dice[die].Picture = GameContent.DiceSides[session.Faces[die]];
        }
    }

    private void AddColumn(int c)
    {
        int length = BoardShape.Length(c);
        float bottom = (BoardGeometry.SumY - ColumnHeightPad) * unit, top = (BoardGeometry.StepY(length) + ColumnHeightPad) * unit;
        var column = new SceneObject("Column" + (c + 2), Root) { LocalPosition = new Point(X(c), (bottom + top) / 2, 0) };
        columns[c] = column.Add(new Image { Color = ColumnFill, Width = BoardGeometry.ColumnWidth * unit, Height = top - bottom, CornerRadius = 0.25f * unit });
        // Children are placed relative to the column's middle, so its own Y is subtracted to land
        // on the board's height.
        new SceneObject("Sum", column) { LocalPosition = new Point(0, BoardGeometry.SumY * unit - column.LocalPosition.Y, 0) }
            .Add(new TextLabel { Text = "<b>" + (c + 2) + "</b>", FontSize = 0.62f * unit, FaceColor = MatchStyle.Gold, Width = BoardGeometry.ColumnWidth * unit, Height = 0.5f * unit });
        for (int step = 1; step <= length; step++)
        {
            new SceneObject("Step" + step, column) { LocalPosition = new Point(0, Y(step) - column.LocalPosition.Y, 0) }
                .Add(new Image { Picture = GameContent.StepDot, Color = StepColor, Width = 0.5f * unit, Height = 0.5f * unit });
        }
    }

    private SceneObject Piece(string name, Picture? picture, float size)
    {
        var piece = new SceneObject(name, Root);
        piece.Add(new Image { Picture = picture, Width = size, Height = size });
        piece.SetActive(false);
        return piece;
    }

    // Pieces sharing a step fan out as in the match, so each stays visible.
    private void Place(SceneObject piece, int column, int step, int fan, bool shown)
    {
        piece.SetActive(shown);
        if (shown)
        {
            piece.LocalPosition = new Point(X(column) + 0.1f * fan * unit, Y(step) - 0.1f * fan * unit, 0);
        }
    }

    private float X(int column) => BoardGeometry.ColumnX(column) * unit;

    private float Y(int step) => BoardGeometry.StepY(step) * unit;
}
