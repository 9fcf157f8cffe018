using System.Globalization;
using ElevenPeaks.History;
using ElevenPeaks.Layout;
using ElevenPeaks.Platform;

namespace ElevenPeaks.Menus;

/// <summary>
/// Beside the statistics grid, from the match history: the user's results in the last 50 matches against bots, a
/// bar each (tall and warm for a win, short and pale for a loss), and the accuracy of the reviewed ones as dots from 0 to 100 %. Read from the
/// history each time the screen is shown; the counters of the grid are not touched.
/// </summary>
public sealed class StatsCharts : Behaviour
{
    public const int Matches = 50;
    private const float StripWidth = 8.6f;
    private const float BarHeight = 0.42f;
    private const float DotStrip = 0.22f;
    private const float BarY = 0.18f;
    private const float DotFloor = -0.36f;

    private readonly Image[] bars = new Image[Matches];
    private readonly SceneObject[] dots = new SceneObject[Matches];
    private TextLabel results = null!;
    private TextLabel accuracy = null!;
    private long lastFrame = -2;

    /// <summary>The chart panel on the statistics screen, at the foot in portrait and under the local count in landscape.</summary>
    public static StatsCharts Build(SceneObject screen)
    {
        // As tall as the local count's card, so its two lines keep the same margin from the edges.
        var panel = MenuWidgets.Panel(screen, "HistoryCharts", 0, -5.2f, 9.4f, 2.4f, MenuStyle.CardColor, blocksTaps: false);
        Placement.Landscape(panel, MenuWidgets.FoldedColumnX, -0.15f);
        var charts = panel.Add(new StatsCharts());
        charts.results = MenuWidgets.Label(panel, "Results", "", 0, 0.65f, 9, 0.45f, MenuStyle.SmallSize, MenuStyle.TextColor);
        charts.accuracy = MenuWidgets.Label(panel, "Accuracy", "", 0, -0.65f, 9, 0.4f, MenuStyle.SmallSize, MenuStyle.MutedTextColor);
        for (int i = 0; i < Matches; i++)
        {
            float x = X(i);
            charts.bars[i] = new SceneObject("Result" + (i + 1), panel) { LocalPosition = new Point(x, BarY, 0) }
                .Add(new Image { Width = 0.12f, Height = BarHeight, CornerRadius = 0.04f });
            charts.dots[i] = new SceneObject("Accuracy" + (i + 1), panel) { LocalPosition = new Point(x, DotFloor, 0) };
            charts.dots[i].Add(new Image { Picture = Content.GameContent.Circle, Color = MenuStyle.AccentColor, Width = 0.14f, Height = 0.14f });
        }
        return charts;
    }

    // A hidden screen gets no updates, so a gap in the frames is the screen shown again.
    public override void Update(float deltaTime)
    {
        long frame = Services.Clock.Frame;
        if (frame != lastFrame + 1)
        {
            Refresh();
        }
        lastFrame = frame;
    }

    /// <summary>Reads the last results and accuracies from the history and redraws both strips.</summary>
    public void Refresh()
    {
        var reader = MatchHistory.Current?.Reader;
        var won = reader?.BotResults(Matches) ?? [];
        var rates = reader?.Accuracies(Matches) ?? [];
        int wins = won.Count(w => w);
        results.Text = won.Count == 0
            ? "Your matches against bots will show here"
            : "Last " + won.Count + " against bots: " + wins + " won, " + (won.Count - wins) + " lost";
        for (int i = 0; i < Matches; i++)
        {
            bars[i].Owner.SetActive(i < won.Count);
            if (i < won.Count)
            {
                bars[i].Height = won[i] ? BarHeight : BarHeight / 3;
                bars[i].Color = won[i] ? MenuStyle.AccentColor : MenuStyle.MutedTextColor.ToColorF().WithAlpha(0.6f);
                bars[i].Owner.LocalPosition = new Point(X(i), BarY - (BarHeight - bars[i].Height) / 2, 0);
            }
            dots[i].SetActive(i < rates.Count);
            if (i < rates.Count)
            {
                dots[i].LocalPosition = new Point(X(i), DotFloor + (float)rates[i] * DotStrip, 0);
            }
        }
        accuracy.Text = rates.Count == 0
            ? "Open a match in History to have it reviewed"
            : "Accuracy over your last " + rates.Count + " reviewed: " + (rates.Average() * 100).ToString("0", CultureInfo.InvariantCulture) + " % on average";
    }

    private static float X(int i) => (i + 0.5f) / Matches * StripWidth - StripWidth / 2;
}
