/*
 * Assembles the match scene as a tree of objects, giving each widget a portrait position when it
 * is made and, where the layouts differ, a second one through Placement.Landscape. Build creates
 * the GameControl component early and hands it to the helpers that wire buttons to its methods.
 * The helpers for the steps, the dice and the stop control return their main component, which
 * Build passes to StartFirst at the end. Siblings are made from back to front, so a backing comes
 * before what lies on it. The only things kept between builds are constants, colours, positions
 * and lazily drawn pictures; game state lives in the components.
 */
using ElevenPeaks.Board;
using ElevenPeaks.Bot;
using ElevenPeaks.Coaching;
using ElevenPeaks.Content;
using ElevenPeaks.Dice;
using ElevenPeaks.Layout;
using ElevenPeaks.Match;
using ElevenPeaks.Menus;
using ElevenPeaks.Platform;
using ElevenPeaks.Rules;
using ElevenPeaks.Transitions;
using ElevenPeaks.Turn;

namespace ElevenPeaks.Scenes;

/// <summary>
/// The "Game" scene: the board of eleven columns, the seat labels, the dice panel with its three pairings, the stop
/// and skip controls, the black markers and the end-of-match panel. Portrait: the phone view of 10.8 by 19.2 units,
/// the panels above and below the board. Landscape: the board on the left at full height, the panels in a column on
/// its right. In both the bottom unit stays free for the advertising banner.
/// </summary>
public static class GameScene
{
    public const string Name = SceneNames.Game;

    public const float ColumnSpacing = BoardGeometry.ColumnSpacing;
    public const float ColumnWidth = BoardGeometry.ColumnWidth;
    public const float StepSpacing = BoardGeometry.StepSpacing;
    public const float SumY = BoardGeometry.SumY;
    public const float FirstStepY = BoardGeometry.FirstStepY;
    private const float StepDotSize = 0.5f;
    private const float StepGlowRadius = 0.55f;

    // Rows below the board.
    private const float DiceRowY = -3.35f;
    /// <summary>
    /// The holders are 3.6 high, so they span -8.25 to -4.65. The dice panel above ends at -3.35 -
    /// 0.775 = -4.125, which leaves about half a unit between the rows.
    /// </summary>
    private const float PairRowY = -6.45f;
    /// <summary>
    /// The backings are 3.45 wide, so neighbours stand 0.15 apart. The outer ones end at 3.6 +
    /// 1.725 = 5.325, just inside the portrait half width of 5.4.
    /// </summary>
    private const float PairHolderSpacing = 3.6f;

    // The landscape column right of the board, and its rows from the top.
    internal static readonly float SideColumnX = ScreenLayout.GameLandscape.Right - 3.8f;
    /// <summary>
    /// The column's centre lies 3.8 in from the right edge and half this width is 3.5, so a margin
    /// of 0.3 remains. Offsets from SideColumnX have to stay within 3.5 either way, the widget's
    /// own half width included.
    /// </summary>
    private const float SideColumnWidth = 7.0f;
    /// <summary>
    /// These rows are centres and are stacked by hand: the seat block spans 6.75 to 3.85, the dice
    /// 3.625 to 2.075, the tray 1.9 to 0.8, and the first pairing starts at 0.74. A taller widget
    /// means moving the rows under it.
    /// </summary>
    private const float SeatBlockY = 5.3f;
    private const float SideDiceRowY = 2.85f;
    private const float SideTrayRowY = 1.35f;
    private const float SidePairTopY = 0.2f;
    /// <summary>
    /// The step from one pairing to the next is the holder height of 1.08 plus a gap of 0.08. From
    /// 0.2 the centres run 0.2, -0.96 and -2.12, so the last holder ends at -2.66.
    /// </summary>
    private const float SidePairSpacing = 1.16f;
    private const float SideHolderHeight = 1.08f;
    /// <summary>
    /// With containers 2.85 wide, the inner edges lie 1.8 - 1.425 = 0.375 from the centre, which
    /// leaves 0.75 for the joining word. The outer edges reach 3.225, inside the backing's 3.5.
    /// </summary>
    private const float SideContainerOffset = 1.8f;
    private const float SideContainerWidth = 2.85f;
    private const float SideContainerHeight = 0.98f;

    private static readonly ColorF ColumnFill = new(0.09f, 0.11f, 0.24f, 0.88f);
    private static readonly ColorF StripFill = new(0.05f, 0.06f, 0.15f, 0.78f);
    private static readonly ColorF StepColor = new(0.82f, 0.86f, 1f, 0.8f);
    private static readonly ColorF TopStepColor = ColorF.FromBytes(255, 200, 80);
    private static readonly ColorF ButtonFill = ColorF.FromBytes(64, 78, 170);
    private static readonly ColorF ShadeFill = new(0.02f, 0.02f, 0.07f, 0.62f);
    private static readonly ColorF BotTurnFill = new(0.02f, 0.02f, 0.07f, 0.5f);
    private static readonly Color32 HintText = new(235, 238, 255, 255);
    private static readonly ColorF HintRing = ColorF.FromBytes(255, 205, 90);
    private static readonly ColorF CoachCardFill = MatchStyle.CardInk.WithAlpha(0.86f);

    /// <summary>
    /// Each picture is drawn when its Value is first read and then reused, so building the scene
    /// again for another match does not draw it again.
    /// </summary>
    private static readonly Lazy<Picture> dicePanelPicture =
        new(() => CardPicture("DicePanel", 4.9f, 1.55f, ColorF.FromBytes(36, 44, 100), ColorF.FromBytes(24, 28, 70), ColorF.FromBytes(255, 255, 255, 90)));
    private static readonly Lazy<Picture> containerPicture = new(() => ContainerPicture("Container", ContainerWidth, 3.3f));
    private static readonly Lazy<Picture> sideContainerPicture =
        new(() => ContainerPicture("SideContainer", SideContainerWidth, SideContainerHeight));
    private static readonly Lazy<Picture> stopPicture =
        new(() => CardPicture("Stop", 1.8f, 1.1f, ColorF.FromBytes(232, 70, 64), ColorF.FromBytes(168, 28, 40), ColorF.FromBytes(255, 255, 255, 110)));

    /// <summary>
    /// RegisterScenes hands this method to the registry as the scene's builder. Each call returns a
    /// new Scene with new objects and components.
    /// </summary>
    public static Scene Build()
    {
        var scene = new Scene(Name);
        SceneCommon.AddCamera(scene, ScreenLayout.GameLandscape);
        SceneCommon.AddBackground(scene);
        SceneCommon.AddSingletons(scene);
        AddBoardFrame(scene);
        var board = AddWaypoints(scene);
        var canvas = scene.Add("GameCanvas");
        canvas.Layer = DrawLayer.Canvas;
        var controller = scene.Add("GameControl");
        // Made before the widgets, because the top strip, the dice row and the end panel attach
        // its methods to their buttons while they are being built.
        var control = controller.Add(new GameControl());
        controller.Add(new MatchKeyboard());
        AddTopStrip(canvas, control);
        var dice = AddDiceRow(canvas, control);
        AddPairings(canvas);
        TurnLogLayout.BuildPicks(canvas);
        var stop = AddBlackMarkers(canvas);
        AddCoach(scene, canvas);
        CalloutsLayout.Build(canvas);
        MomentsLayout.Build(canvas);
        TurnLogLayout.Build(canvas, PausePortrait, PauseLandscape);
        EndPanelLayout.BuildConfetti(canvas);
        PauseScreen.Build(canvas);
        OnlineView.Build(canvas, controller, SideColumnX + 2.1f, SeatBlockY - 0.55f);
        var bot = scene.Add(ScenePaths.BotPlayer).Add(new BotPlayer());
        EndPanelLayout.Build(scene, control);
        SceneCommon.AddSceneLoader(scene);
        // These are the components the helpers above returned, plus the bot and the game control,
        // which goes last. The scene must be complete by now, so new objects belong above this
        // line.
        scene.StartFirst(board, stop, dice, bot, control);
        return scene;
    }

    /// <summary>
    /// Columns count from zero here while the board shows dice sums, so column 0 is labelled 2 and
    /// column 10 is labelled 12.
    /// </summary>
    public static float ColumnX(int column) => BoardGeometry.ColumnX(column);

    /// <summary>
    /// Unlike columns, steps count from one: AddWaypoints runs from 1 to the column's length, and
    /// AddBoardFrame passes the length itself to find the top step.
    /// </summary>
    public static float StepY(int step) => BoardGeometry.StepY(step);

    private static void AddBoardFrame(Scene scene)
    {
        var frame = scene.Add("Board");
        for (int c = 0; c < GameControl.ColumnCount; c++)
        {
            int length = BoardWaypoints.getWaypointsLength(c);
            // The strip starts 0.32 below the sum's centre and ends 0.36 above the top step's. A
            // step dot reaches 0.25 from its centre, so 0.11 of the strip shows above it. Since
            // the strip's height follows the column's length, the columns differ in height and the
            // board gets its pyramid shape.
            float bottom = SumY - 0.32f, top = StepY(length) + 0.36f;
            var column = new SceneObject("Column" + (c + 2), frame) { LocalPosition = new Point(ColumnX(c), (bottom + top) / 2, 0.5f) };
            column.Add(new Image { Color = ColumnFill, Width = ColumnWidth, Height = top - bottom, CornerRadius = 0.3f });
            var sum = new SceneObject("Sum" + (c + 2), frame) { LocalPosition = new Point(ColumnX(c), SumY, 0.4f) };
            sum.Add(new TextLabel { Text = "<b>" + (c + 2) + "</b>", FontSize = 0.38f, FaceColor = MatchStyle.Gold, Width = ColumnWidth, Height = 0.5f });
        }
    }

    /// <summary>The step markers the board geometry reads, one holder per column, bottom step first.</summary>
    private static BoardWaypoints AddWaypoints(Scene scene)
    {
        var holder = scene.Add("BoardWaypoints");
        for (int c = 0; c < GameControl.ColumnCount; c++)
        {
            int length = BoardWaypoints.getWaypointsLength(c);
            // The column holder carries the x position, so its steps need only their height and
            // keep x at 0.
            var column = new SceneObject("Waypoints" + (c + 2), holder) { LocalPosition = new Point(ColumnX(c), 0, 0) };
            for (int step = 1; step <= length; step++)
            {
                var dot = new SceneObject("Step" + step, column) { LocalPosition = new Point(0, StepY(step), 0) };
                // Only the step whose number equals the length gets the gold colour: in a column
                // of three steps, 1 and 2 are pale and 3 is gold.
                dot.Add(new Image
                {
                    Picture = GameContent.StepDot,
                    Color = step == length ? TopStepColor : StepColor,
                    Width = StepDotSize,
                    Height = StepDotSize,
                });
                dot.Add(new Glow { Radius = StepGlowRadius, Brightness = GameControl.WinningFlareBrightness });
            }
        }
        // Added after the loops, so the component joins a holder that already has its columns and
        // steps.
        return holder.Add(new BoardWaypoints());
    }

    private static void AddTopStrip(SceneObject canvas, GameControl control)
    {
        var backing = Panel(canvas, "TopPanel", 0, 8.0f, 10.5f, 2.9f, StripFill);
        Placement.Landscape(backing, SideColumnX, SeatBlockY, SideColumnWidth, 2.9f);
        var text = new SceneObject("TextHolder", canvas) { LocalPosition = new Point(0, 8.0f, 0) };
        // The seat labels hang from the holder's top edge, so the holder sits 0.3 above the block's centre.
        Placement.Landscape(text, SideColumnX, SeatBlockY + 0.3f);
        for (int player = 1; player <= GameControl.SeatCount; player++)
        {
            // The seat objects share one position; it is TopInset that spreads the labels into
            // lines, with 50 for player 1, 100 for player 2 and so on. Changing the y here would
            // move a label off that even spacing.
            var seat = new SceneObject("Player" + player + "Text", text) { LocalPosition = new Point(-2.4f, 0, 0) };
            seat.Add(new TextLabel
            {
                Text = "<b>" + GameControl.playerNames[player - 1] + ": 0</b>",
                FontSize = 0.4f,
                FaceColor = Color32.From(GameControl.flareColors[player - 1]),
                Width = 5.2f,
                Height = 0.5f,
                Align = TextAlign.Left,
                TopInset = 50 * player,
                AnchorHeight = 2.8f,
            });
            // Narrower than in portrait so that the names end at -1.55 + 1.85 = 0.3, just short of
            // the turn caption, which starts at 0.35. The line spacing by inset stays as it is.
            Placement.Landscape(seat, -1.55f, 0, width: 3.7f);
        }
        var caption = new SceneObject("TurnCaption", text) { LocalPosition = new Point(2.5f, 1.0f, 0) };
        caption.Add(new TextLabel { Text = "Turn", FontSize = 0.36f, FaceColor = MatchStyle.Muted, Width = 2f, Height = 0.45f });
        Placement.Landscape(caption, 1.35f, 0.75f);
        var marker = new SceneObject("PlayerTurnMarker", text) { LocalPosition = new Point(2.5f, 0.25f, 0) };
        marker.Add(new Image { Width = 1.0f, Height = 1.0f });
        Placement.Landscape(marker, 1.35f, -0.05f);
        var columns = new SceneObject("ColumnsToWinText", text) { LocalPosition = new Point(2.5f, -0.75f, 0) };
        columns.Add(new TextLabel { Text = "Columns to win: 0", FontSize = 0.36f, FaceColor = MatchStyle.Muted, Width = 3.9f, Height = 0.45f });
        Placement.Landscape(columns, 0, -1.45f, width: 6.6f);

        var pause = LabelledButton(canvas, "PauseButton", "<b>II</b>", PausePortrait.X, PausePortrait.Y, 0.85f, 0.85f, 0.36f, null);
        Placement.Landscape(pause.Owner, PauseLandscape.X, PauseLandscape.Y);
        pause.AddClick(control.playButtonSound);
    }

    /// <summary>
    /// Both positions are also passed to TurnLogLayout.Build, so moving the pause button here moves
    /// what that layout places by it as well.
    /// </summary>
    private static readonly (float X, float Y) PausePortrait = (4.65f, 8.85f);
    /// <summary>
    /// Static fields are initialised in the order they are written, so this one must stay below
    /// SideColumnX. Above it, SideColumnX would still read as 0 and the button would land at x 3.0.
    /// </summary>
    private static readonly (float X, float Y) PauseLandscape = (SideColumnX + 3.0f, SeatBlockY + 1.0f);

    private static DiceHolder AddDiceRow(SceneObject canvas, GameControl control)
    {
        var row = new SceneObject("DiceHolderContainer", canvas);
        // The portrait row is packed tightly: the marker tray ends at -3.775, this panel spans
        // -3.6 to 1.3, Stop 1.45 to 3.25 and Skip 3.45 to 5.25. Widening one of them means
        // shifting its neighbours.
        var panel = new SceneObject("DiceHolder", row) { LocalPosition = new Point(-1.15f, DiceRowY, 0) };
        Placement.Landscape(panel, SideColumnX - 1.05f, SideDiceRowY);
        // UsableNow receives the method itself and not its result, so the answer can change with
        // the turn. The click is attached further down, once the DiceHolder it calls exists.
        var tap = panel.Add(new Button { Width = 4.9f, Height = 1.55f, UsableNow = DiceHolder.UserMayThrow });
        panel.Add(new Image { Picture = dicePanelPicture.Value, Width = 4.9f, Height = 1.55f });
        for (int die = 1; die <= 4; die++)
        {
            // Centres the four dice on the panel: the factors -1.5, -0.5, 0.5 and 1.5 give x of
            // -1.755, -0.585, 0.585 and 1.755. With a width of 1.0 the outer dice end at 2.255,
            // inside the panel's 2.45.
            var face = new SceneObject("Dice" + die, panel) { LocalPosition = new Point((die - 2.5f) * 1.17f, 0, 0) };
            face.Add(new Image { Picture = GameContent.DiceSides[5], Width = 1.0f, Height = 1.0f });
        }
        panel.Add(new DiceTumble());
        AddBotTurnShade(panel, 4.9f, 1.55f);
        var dice = panel.Add(new DiceHolder());
        tap.AddClick(dice.diceHolderSelect);

        // Warm, unlike every other control, so it is found at once on each bot's turn.
        var skip = LabelledButton(row, "SkipButton", "<b>Skip</b>\n(K)", 4.35f, DiceRowY, 1.8f, 1.1f, 0.4f, ColorF.FromBytes(224, 128, 36));
        Placement.Landscape(skip.Owner, SideColumnX + 2.55f, SideTrayRowY);
        // A click plays the sound, asks the game control to skip the bots' turns and hides the
        // button. It therefore cannot be pressed again until it is shown again, and it starts out
        // hidden.
        skip.AddClick(control.playButtonSound);
        skip.AddClick(control.setSkipBotTurnsTrue);
        skip.AddClick(() => skip.Owner.SetActive(false));
        skip.Owner.SetActive(false);
        return dice;
    }

    // The two containers of a pairing leave room between them for its "&" or "OR", which the label's width keeps to.
    private const float ContainerOffset = 1.0f;
    /// <summary>
    /// The inner edges lie 1.0 - 0.6 = 0.4 from the centre, so the gap is 0.8 wide. The label fills
    /// 0.64 * 1.2 = 0.768 of it; a change to the offset, this width or the scale has to keep that
    /// sum below the gap.
    /// </summary>
    private const float ContainerWidth = 1.2f;
    private const float AndOrScale = 1.2f;
    private const float AndOrWidth = 0.64f;
    /// <summary>
    /// This is the growth over the whole width or height, so the frame stands out by 0.06 on each
    /// side.
    /// </summary>
    private const float FrameGrowth = 0.12f;
    private static readonly ColorF ChosenEdge = ColorF.FromBytes(255, 236, 170);

    private static void AddPairings(SceneObject canvas)
    {
        var pairs = new SceneObject("PairDiceContainer", canvas);
        pairs.Add(new ShownPairings());
        // Pairings count from one in object names but from zero in Pairings, hence the pairing - 1
        // in the slot calls below.
        for (int pairing = 1; pairing <= 3; pairing++)
        {
            var holder = new SceneObject("PairDiceHolder" + pairing, pairs)
            {
                LocalPosition = new Point((pairing - 2) * PairHolderSpacing, PairRowY, 0),
            };
            // Portrait sets the three pairings side by side, at x -3.6, 0 and 3.6; landscape
            // stacks them, the first on top.
            Placement.Landscape(holder, SideColumnX, SidePairTopY - (pairing - 1) * SidePairSpacing);
            var backing = Panel(holder, "Backing", 0, 0, 3.45f, 3.6f, StripFill);
            Placement.Landscape(backing, 0, 0, SideColumnWidth, SideHolderHeight);
            AddContainer(holder, Pairings.LeftSlot(pairing - 1), -ContainerOffset, -SideContainerOffset);
            AddContainer(holder, Pairings.RightSlot(pairing - 1), ContainerOffset, SideContainerOffset);
            for (int die = 1; die <= 4; die++)
            {
                // Dice 1 and 2 form the left pair, 3 and 4 the right one. In portrait the odd die
                // of each pair stands above the even one.
                float x = die <= 2 ? -ContainerOffset : ContainerOffset;
                float y = die % 2 == 1 ? 0.85f : -0.05f;
                var face = new SceneObject("PairDice" + die, holder) { LocalPosition = new Point(x, y, 0) };
                face.Add(new Image { Picture = GameContent.DiceSides[5], Width = 0.8f, Height = 0.8f });
                // Landscape: the pair side by side, then its sum, across the container.
                float sideX = (die <= 2 ? -SideContainerOffset : SideContainerOffset) + (die % 2 == 1 ? -0.95f : -0.15f);
                // This puts dice 1 to 4 at x -2.75, -1.95, 0.85 and 1.65. The sums follow at -0.95
                // and 2.65, so each container reads die, die, sum from left to right.
                Placement.Landscape(face, sideX, 0, 0.72f, 0.72f);
            }
            SumLabel(holder, "Text1", -ContainerOffset, -SideContainerOffset + 0.85f);
            SumLabel(holder, "Text2", ContainerOffset, SideContainerOffset + 0.85f);
            // Drawn a fifth larger than its font size, so the small "OR" stays readable.
            var andOr = new SceneObject("TextAndOr", holder) { LocalPosition = new Point(0, 0.4f, 0), Scale = AndOrScale };
            andOr.Add(new TextLabel { Text = "&", FontSize = DiceHolder.AndFontSize, FaceColor = MatchStyle.Gold, Bold = true, Width = AndOrWidth, Height = 0.6f });
            // The scale of 1.2 still counts here: 0.59 * 1.2 = 0.708, which fits the landscape gap
            // of 0.75.
            Placement.Landscape(andOr, 0, 0, width: AndOrWidth - 0.05f);
            andOr.SetActive(false);
        }
    }

    private static void AddContainer(SceneObject holder, int slot, float x, float sideX)
    {
        // The object's name and the combContainer below come from the same slot number. They have
        // to agree, or a lookup by name would reach a container that plays another slot.
        var container = new SceneObject(GameControl.ContainerName(slot), holder) { LocalPosition = new Point(x, 0, 0) };
        var button = container.Add(new Button { Width = ContainerWidth, Height = 3.3f, UsableNow = combContainer.UserMayChoose });
        container.Add(new Image { Picture = containerPicture.Value, Width = ContainerWidth, Height = 3.3f });
        // Landscape swaps the picture as well as the size, because the tall portrait card
        // stretched into a wide one would have distorted corners and edge.
        Placement.Landscape(container, sideX, 0, SideContainerWidth, SideContainerHeight, picture: sideContainerPicture.Value);
        var shade = new SceneObject(UnselectableShade.ShadeName, container);
        shade.Add(new Image { Color = ShadeFill, Width = ContainerWidth, Height = 3.3f, CornerRadius = 0.22f });
        Placement.Landscape(shade, 0, 0, SideContainerWidth, SideContainerHeight);
        container.Add(new UnselectableShade());
        // The pairing just played keeps this frame until the next throw.
        var chosen = new SceneObject(ShownPairings.ChosenName, container);
        chosen.Add(new Image { Color = ChosenEdge, Width = ContainerWidth + FrameGrowth, Height = 3.3f + FrameGrowth, CornerRadius = 0.26f, EdgeWidth = 0.1f });
        Placement.Landscape(chosen, 0, 0, SideContainerWidth + FrameGrowth, SideContainerHeight + FrameGrowth);
        chosen.SetActive(false);
        var choice = container.Add(new combContainer(slot));
        button.AddClick(choice.combSelect);
    }

    // Over the control and all it shows, drawn after them.
    private static void AddBotTurnShade(SceneObject control, float width, float height)
    {
        // Callers add their dice or text first and call this afterwards, since later children draw
        // on top. The width and height passed in must match the control's own, or part of it would
        // stay unshaded.
        var shade = new SceneObject(BotTurnShade.ShadeName, control);
        shade.Add(new Image { Color = BotTurnFill, Width = width, Height = height, CornerRadius = 0.22f });
        control.Add(new BotTurnShade());
    }

    private static void SumLabel(SceneObject holder, string name, float x, float sideX)
    {
        // In portrait the label spans -0.7 to -1.5, below the lower die, which ends at -0.45. In
        // landscape it moves to the container's middle line, beside the dice.
        var label = new SceneObject(name, holder) { LocalPosition = new Point(x, -1.1f, 0) };
        label.Add(new TextLabel { Text = "", FontSize = 0.62f, Bold = true, Width = ContainerWidth, Height = 0.8f });
        Placement.Landscape(label, sideX, 0, width: 1.1f);
    }

    /// <summary>The tray of the three black markers beside the dice, and the stop control.</summary>
    private static stopButton AddBlackMarkers(SceneObject canvas)
    {
        // At the origin, so the markers' world positions land exactly on their targets.
        var container = new SceneObject("BlackMarkerContainer", canvas);
        // The tray and the markers use the board's layer although their container sits under the
        // canvas, so the pieces belong with the board they are moved onto.
        var tray = new SceneObject("Tray", container) { LocalPosition = new Point(-4.55f, DiceRowY, 0.5f), Layer = DrawLayer.Board };
        tray.Add(new Image { Color = StripFill, Width = 1.55f, Height = 1.1f, CornerRadius = 0.3f });
        // Shared by the tray and its markers so that they stay together. The tray's left edge
        // comes to 2.7 + 0.775 = 3.475 from the column's centre, just inside its 3.5.
        float sideTrayX = SideColumnX - 2.7f;
        Placement.Landscape(tray, sideTrayX, SideTrayRowY);
        for (int marker = 1; marker <= GameControl.MarkerCount; marker++)
        {
            // The middle marker sits on the tray's centre and the others 0.47 to either side,
            // which gives x of -5.02, -4.55 and -4.08 in portrait.
            var black = new SceneObject(ScenePaths.BlackMarkerNames[marker - 1], container)
            {
                LocalPosition = new Point(-4.55f + (marker - 2) * 0.47f, DiceRowY, -1),
                Scale = stopButton.PieceScale,
                Layer = DrawLayer.Board,
            };
            black.Add(new Image { Picture = GameContent.Markers[0], Width = stopButton.PieceImageSize, Height = stopButton.PieceImageSize });
            var glide = black.Add(new blackMarker());
            // A marker's place in the tray differs between the layouts, so its MoveStartPos goes
            // along with the placement. Without it the marker's start position would not follow
            // the tray.
            Placement.Landscape(black, sideTrayX + (marker - 2) * 0.47f, SideTrayRowY, glide.MoveStartPos);
        }
        var stop = new SceneObject("Stop", container) { LocalPosition = new Point(2.35f, DiceRowY, 0) };
        Placement.Landscape(stop, SideColumnX + 2.55f, SideDiceRowY);
        var button = stop.Add(new Button { Width = 1.8f, Height = 1.1f, UsableNow = stopButton.UserMayPress });
        stop.Add(new Image { Picture = stopPicture.Value, Width = 1.8f, Height = 1.1f });
        var text = new SceneObject("Text", stop);
        text.Add(new TextLabel { Text = "<b>Stop</b>", FontSize = 0.46f, Width = 1.7f, Height = 0.7f });
        AddBotTurnShade(stop, 1.8f, 1.1f);
        var control = stop.Add(new stopButton());
        button.AddClick(control.stopButtonSelect);
        return control;
    }

    /// <summary>
    /// The coach: a card in the pyramid's empty top-left corner with the bust line and the hint, a frame that points at
    /// what the hint recommends, and the Hint control beside the dice, where Skip stands on a bot's turn. Hidden until
    /// the coach is on and a user has the turn.
    /// </summary>
    private static void AddCoach(Scene scene, SceneObject canvas)
    {
        var coach = scene.Add("Coach").Add(new Coach());
        var holder = new SceneObject("CoachHolder", canvas);
        // The card hangs from TopY: its centre is half the tall height below, so a change of that
        // height moves the bottom edge and leaves the top in place.
        var card = new SceneObject("Card", holder) { LocalPosition = new Point(CoachCard.CenterX, CoachCard.TopY - CoachCard.TallHeight / 2, 0) };
        card.Add(new Image { Color = CoachCardFill, Width = CoachCard.Width, Height = CoachCard.TallHeight, CornerRadius = 0.3f });
        var line = new SceneObject("Line", holder) { LocalPosition = new Point(CoachCard.CenterX, CoachCard.LineY, 0) };
        line.Add(new TextLabel { Text = "", FontSize = CoachCard.FontSize, FaceColor = MatchStyle.Gold, Width = CoachCard.TextWidth, Height = CoachCard.LineHeight });
        var hint = new SceneObject("Hint", holder) { LocalPosition = new Point(CoachCard.CenterX, CoachCard.HintY, 0) };
        hint.Add(new TextLabel { Text = "", FontSize = CoachCard.FontSize, FaceColor = HintText, Width = CoachCard.TextWidth, Height = CoachCard.HintHeight });
        // In portrait this takes exactly the place and size of Skip, so the two must not be shown
        // together.
        var hintButton = LabelledButton(holder, "HintButton", "<b>Hint</b>", 4.35f, DiceRowY, 1.8f, 1.1f, 0.44f, null, Coach.HintReady);
        Placement.Landscape(hintButton.Owner, SideColumnX + 2.7f, SideTrayRowY, 1.5f, 1.0f);
        hintButton.AddClick(coach.showHint);
        var ring = new SceneObject(HintPointer.RingName, holder);
        // The ring gets no size or position here, because what it frames changes with the hint.
        ring.Add(new Image { Color = HintRing, CornerRadius = 0.3f, EdgeWidth = 0.12f });
        holder.Add(new HintPointer());
    }

    /// <summary>
    /// Returns the object and not the image, since callers go on to give it a landscape place.
    /// </summary>
    private static SceneObject Panel(SceneObject parent, string name, float x, float y, float width, float height, ColorF color)
    {
        var panel = new SceneObject(name, parent) { LocalPosition = new Point(x, y, 0) };
        panel.Add(new Image { Color = color, Width = width, Height = height, CornerRadius = 0.3f });
        return panel;
    }

    /// <summary>A button with a rounded face and a centred label; the button comes first, it is what a tap reaches.</summary>
    private static Button LabelledButton(SceneObject parent, string name, string text, float x, float y, float width,
        float height, float fontSize, ColorF? fill, Func<bool>? usableNow = null)
    {
        var obj = new SceneObject(name, parent) { LocalPosition = new Point(x, y, 0) };
        var button = obj.Add(new Button { Width = width, Height = height, UsableNow = usableNow });
        // A null fill means the standard button colour, as for Pause and Hint; Skip passes its
        // own.
        obj.Add(new Image { Color = fill ?? ButtonFill, Width = width, Height = height, CornerRadius = 0.22f });
        var label = new SceneObject("Label", obj);
        label.Add(new TextLabel { Text = text, FontSize = fontSize, Width = width - 0.1f, Height = height });
        return button;
    }

    private static Picture ContainerPicture(string name, float width, float height) =>
        CardPicture(name, width, height, ColorF.FromBytes(58, 70, 150), ColorF.FromBytes(34, 40, 98), ColorF.FromBytes(255, 205, 90, 200));

    /// <summary>A rounded card with a vertical gradient and a thin edge, at 64 pixels per unit, for tinted widgets.</summary>
    private static Picture CardPicture(string name, float width, float height, ColorF top, ColorF bottom, ColorF edge)
    {
        const float pixelsPerUnit = 64;
        // The casts drop the fraction: the dice panel's 313.6 by 99.2 pixels become 313 by 99. The
        // widget's size in units is set separately on its Image.
        int w = (int)(width * pixelsPerUnit), h = (int)(height * pixelsPerUnit);
        // The same 0.22 units as the corner radius of the shades laid over these cards, so the
        // corners match.
        float radius = 0.22f * pixelsPerUnit;
        var canvas = new Canvas(w, h);
        canvas.Draw(Shape.RoundedRect(0, 0, w, h, radius), Paint.Solid(edge));
        // Painted over the edge colour and inset by 3 pixels on each side, which leaves a rim 3
        // pixels wide. Taking 3 off the radius as well keeps the rim even around the corners. The
        // gradient's two points differ only in y, so it runs straight down.
        canvas.Draw(Shape.RoundedRect(3, 3, w - 6, h - 6, radius - 3), Paint.Linear(0, 0, top, 0, h, bottom));
        return canvas.ToPicture(name);
    }
}
