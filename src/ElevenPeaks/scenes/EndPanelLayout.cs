using ElevenPeaks.Content;
using ElevenPeaks.Layout;
using ElevenPeaks.Match;
using ElevenPeaks.Menus;
using ElevenPeaks.Platform;

namespace ElevenPeaks.Scenes;

/// <summary>
/// The end of a match: the confetti over the board, and the end panel over the board alone (the scoreboard stays in
/// sight in both layouts): the headline with the control that moves the panel aside, the match's length, each seat's
/// numbers, the chart of the seats' progress, and play again (the keyboard's default) or the main menu.
/// </summary>
public static class EndPanelLayout
{
    private const float PanelWidth = EndPanel.PanelWidth;
    private const float PanelHeight = EndPanel.PanelHeight;
    private const float PortraitY = 0.95f;
    private const float LandscapeY = 2.0f;
    private const float AsideTop = 3.75f;
    // The row labels and four seats' columns share the portrait width (10.8) with a margin inside the panel.
    private const float RowLabelX = -3.35f;
    private const float RowLabelWidth = 3.3f;
    private const float FirstSeatX = -0.775f;
    private const float SeatSpacing = 1.65f;
    private const float TableTop = 2.2f;
    private const float RowSpacing = 0.5f;
    private const float ChartY = -1.6f;
    private const float TextSize = 0.36f;

    private static readonly ColorF PanelFill = MatchStyle.CardInk;
    private static readonly ColorF ChartFill = new(0.09f, 0.11f, 0.24f, 0.88f);

    public static void BuildConfetti(SceneObject canvas)
    {
        var confetti = new SceneObject("Celebration", canvas);
        confetti.Add(new Celebration());
        for (int i = 1; i <= Celebration.PieceCount; i++)
        {
            var piece = new SceneObject(Celebration.PieceName + i, confetti);
            piece.Add(new Image { Width = 0.22f, Height = 0.12f });
            piece.SetActive(false);
        }
    }

    public static void Build(Scene scene, GameControl control)
    {
        var winning = scene.Add(ScenePaths.WinningCanvas);
        winning.Layer = DrawLayer.Overlay;
        winning.Add(new Image { Color = new ColorF(0, 0, 0, 0.62f), Width = 60, Height = 60, BlocksTaps = true });
        var holder = new SceneObject("WinningHolder", winning) { LocalPosition = new Point(0, PortraitY, 0) };
        Placement.Landscape(holder, 0, LandscapeY);
        holder.Add(new Image { Color = PanelFill, Width = PanelWidth, Height = PanelHeight, CornerRadius = 0.4f });
        // Aside in landscape: over the panels' column, just under the scoreboard.
        var fold = winning.Add(new EndPanel
        {
            AsideLandscape = new Point(GameScene.SideColumnX, AsideTop, 0),
        });
        winning.Add(new EndSummary());
        float top = PanelHeight / 2;
        // First, so it draws under the row it backs.
        var topRow = new SceneObject(EndPanel.TopRowName, holder) { LocalPosition = new Point(0, top - EndPanel.TopRowHeight / 2, 0) };
        topRow.Add(new Image { Color = PanelFill, Width = PanelWidth, Height = EndPanel.TopRowHeight, CornerRadius = 0.4f });
        topRow.SetActive(false);
        var promt = new SceneObject(EndPanel.HeadlineName, holder) { LocalPosition = new Point(-1.4f, top - 0.75f, 0) };
        new SceneObject("Text", promt).Add(new TextLabel { Text = "", FontSize = 0.62f, Bold = true, Width = 7.2f, Height = 0.9f });
        MenuWidgets.Button(holder, EndPanel.FoldButtonName, EndPanel.FoldText, 3.55f, top - 0.75f, 2.7f, 0.9f, ButtonKind.Light, fold.Fold);
        MenuWidgets.Label(holder, EndSummary.LengthName, "", 0, top - 1.5f, PanelWidth - 0.6f, 0.5f, TextSize, MatchStyle.Muted);
        Table(holder);
        Chart(holder);
        var again = MenuWidgets.Button(holder, "PlayAgainButton", "<b>Play again</b>", -2.45f, -top + 0.75f, 4.5f, 1.05f,
            ButtonKind.Primary, control.playButtonSound);
        again.AddClick(control.playAgain);
        var menu = MenuWidgets.Button(holder, "MainMenuButton", "<b>Main menu</b>", 2.45f, -top + 0.75f, 4.5f, 1.05f,
            ButtonKind.Plain, control.playButtonSound);
        menu.AddClick(control.exitToMainMenu);
        // The keyboard starts on Play again; Escape leaves for the menu.
        winning.Add(new FocusScope { Defaults = [again], BackButton = menu });
        winning.SetActive(false);
    }

    // A column per seat, its name in its colour on top, a row per number.
    private static void Table(SceneObject holder)
    {
        for (int row = 0; row < EndTexts.Rows.Length; row++)
        {
            MenuWidgets.Label(holder, "Row" + (row + 1), EndTexts.Rows[row], RowLabelX, RowY(row), RowLabelWidth, 0.45f, TextSize,
                MatchStyle.Muted, TextAlign.Left);
        }
        for (int seat = 1; seat <= GameControl.SeatCount; seat++)
        {
            float x = FirstSeatX + (seat - 1) * SeatSpacing;
            var name = MenuWidgets.Label(holder, EndSummary.SeatName + seat, GameControl.playerNames[seat - 1], x, TableTop + 0.25f,
                SeatSpacing - 0.1f, 0.9f, TextSize, Color32.From(GameControl.flareColors[seat - 1]));
            name.Bold = true;
            for (int row = 0; row < EndTexts.Rows.Length; row++)
            {
                MenuWidgets.Label(holder, EndSummary.CellName + seat + "_" + (row + 1), "", x, RowY(row), SeatSpacing - 0.1f, 0.45f,
                    TextSize, MatchStyle.Soft);
            }
        }
    }

    private static float RowY(int row) => TableTop - 0.55f - row * RowSpacing;

    private static void Chart(SceneObject holder)
    {
        var chart = new SceneObject("Chart", holder) { LocalPosition = new Point(0, ChartY, 0) };
        chart.Add(new Image { Color = ChartFill, Width = EndSummary.ChartWidth + 0.6f, Height = EndSummary.ChartHeight + 0.5f, CornerRadius = 0.25f });
        for (int seat = 1; seat <= GameControl.SeatCount; seat++)
        {
            for (int k = 1; k <= EndSummary.ChartPoints; k++)
            {
                var dot = new SceneObject(EndSummary.DotName + seat + "_" + k, chart);
                dot.Add(new Image { Picture = GameContent.Circle, Width = 0.16f, Height = 0.16f });
                dot.SetActive(false);
            }
        }
    }
}
