using ElevenPeaks.Match;
using ElevenPeaks.Platform;
using ElevenPeaks.Rules.Review;

namespace ElevenPeaks.Menus;

/// <summary>
/// Each seat's winning chance over the turns as dotted lines in the seats' colours, with the even-chances line and a
/// mark at the replay's turn. The dots are made once; a longer match is sampled to fit them.
/// </summary>
public sealed class ReviewChart
{
    private const int MostPoints = 60;
    private const float DotSize = 0.13f;
    private const float CaptionHeight = 0.4f;

    private readonly float width, height, plotY;
    private readonly SceneObject[,] dots = new SceneObject[Rules.BoardShape.SeatCount, MostPoints];
    private readonly SceneObject now;
    private int turns;

    public ReviewChart(SceneObject parent, string name, float x, float y, float width, float height)
    {
        // The caption has a strip of its own above the plot, so no dot runs into it.
        this.width = width;
        this.height = height - CaptionHeight;
        plotY = -CaptionHeight / 2;
        Root = MenuWidgets.Panel(parent, name, x, y, width + 0.4f, height + 0.4f, MenuStyle.CardColor, blocksTaps: false);
        new SceneObject("Even", Root) { LocalPosition = new Point(0, plotY, 0) }.Add(new Image { Color = MenuStyle.MutedTextColor.ToColorF().WithAlpha(0.35f), Width = width, Height = 0.03f });
        MenuWidgets.Label(Root, "Caption", "Winning chance by turn", -width / 2 + 2.2f, height / 2 - 0.05f, 4.4f, CaptionHeight,
            MenuStyle.SmallSize, MenuStyle.MutedTextColor, TextAlign.Left);
        now = new SceneObject("Now", Root);
        now.Add(new Image { Color = MenuStyle.AccentColor.WithAlpha(0.5f), Width = 0.04f, Height = this.height });
        for (int seat = 0; seat < dots.GetLength(0); seat++)
        {
            for (int i = 0; i < MostPoints; i++)
            {
                dots[seat, i] = new SceneObject("Dot" + (seat + 1) + "_" + i, Root);
                dots[seat, i].Add(new Image { Picture = Content.GameContent.Circle, Color = GameControl.flareColors[seat], Width = DotSize, Height = DotSize });
                dots[seat, i].SetActive(false);
            }
        }
        now.SetActive(false);
    }

    public SceneObject Root { get; }

    public void Show(MatchReview review)
    {
        var chances = review.WinChance;
        turns = chances[0].Count - 1;
        int points = Math.Min(MostPoints, chances[0].Count);
        for (int seat = 0; seat < dots.GetLength(0); seat++)
        {
            for (int i = 0; i < MostPoints; i++)
            {
                bool shown = seat < chances.Length && i < points;
                dots[seat, i].SetActive(shown);
                if (shown)
                {
                    int turn = points == 1 ? 0 : (int)Math.Round(i * (double)turns / (points - 1));
                    dots[seat, i].LocalPosition = At(turn, chances[seat][turn]);
                }
            }
        }
    }

    public void Hide()
    {
        turns = 0;
        foreach (var dot in dots)
        {
            dot.SetActive(false);
        }
        now.SetActive(false);
    }

    /// <summary>The mark at the replay's turn (from 0).</summary>
    public void MarkTurn(int turn)
    {
        now.SetActive(turns > 0);
        now.LocalPosition = new Point(X(Math.Min(turn, turns)), plotY, 0);
    }

    private Point At(int turn, double chance) => new(X(turn), plotY + (float)(chance - 0.5) * height, 0);

    private float X(int turn) => turns == 0 ? 0 : (turn / (float)turns - 0.5f) * width;
}
