using ElevenPeaks.Dice;
using ElevenPeaks.Platform;
using ElevenPeaks.Rules;
using ElevenPeaks.Turn;

namespace ElevenPeaks.Match;

/// <summary>
/// The end panel's story of the match, written once when the panel opens: the headline, the match's length, each
/// seat's numbers, and a chart of each seat's progress over the turns (the steps it held, a capture drawn larger).
/// The match's controls are put out as it ends, so nothing of the match stays lit.
/// </summary>
public sealed class EndSummary : Behaviour
{
    public const string LengthName = "Length";
    public const string CellName = "Cell";
    public const string SeatName = "Seat";
    public const string DotName = "Dot";
    public const int ChartPoints = 32;
    public const float ChartWidth = 8.6f;
    public const float ChartHeight = 1.4f;
    private const float DotSize = 0.16f;
    private const float CaptureDotSize = 0.34f;

    private MatchStory story = null!;
    private bool written;

    public override void Awake()
    {
        story = MatchStory.OfScene;
        story.Listen();
        GameControl.Session.Stopped += OnStopped;
    }

    public override void OnDestroy() => GameControl.Session.Stopped -= OnStopped;

    private static void OnStopped(MatchSession session)
    {
        if (session.IsOver)
        {
            GameControl.skipButton?.SetActive(false);
            stopButton.setLowOpacity();
            DiceHolder.setLowOpacity();
            DiceHolder.setDiceCombLowOpacity();
            DiceHolder.setCombNumberLowOpacity();
            ShownPairings.Close();
        }
    }

    public override void Update(float deltaTime)
    {
        if (!written)
        {
            written = true;
            Write();
        }
    }

    private void Write()
    {
        // The corner card said who won; the panel says it now, and the card would peek out above it.
        Services.Scenes.Find(ScenePaths.CalloutsHeadline)?.SetActive(false);
        var state = story.State;
        double ended = story.EndedAt > 0 ? story.EndedAt : Services.Clock.Time;
        SetText("WinningHolder/" + LengthName, EndTexts.Length(story.Turns.Count, ended - story.StartedAt));
        for (int seat = 0; seat < BoardShape.SeatCount; seat++)
        {
            bool seated = seat < state.NumPlayers;
            var name = Owner.Find("WinningHolder/" + SeatName + (seat + 1));
            name?.SetActive(seated);
            if (seated && name?.GetComponent<TextLabel>() is { } label)
            {
                label.Text = SeatNames.Of(state, seat);
            }
            var summary = seated ? story.Summarize(seat) : default;
            for (int row = 0; row < EndTexts.Rows.Length; row++)
            {
                var cell = Owner.Find("WinningHolder/" + CellName + (seat + 1) + "_" + (row + 1));
                cell?.SetActive(seated);
                if (seated && cell?.GetComponent<TextLabel>() is { } text)
                {
                    text.Text = EndTexts.Invariant(EndTexts.Value(summary, row));
                }
            }
            Chart(seat, seated);
        }
    }

    // Points spread evenly over the turns played; heights against the most steps any seat held.
    private void Chart(int seat, bool seated)
    {
        int turns = story.Turns.Count, most = 1;
        for (int t = 0; t < turns; t++)
        {
            for (int s = 0; s < story.State.NumPlayers; s++)
            {
                most = Math.Max(most, story.Standing(t, s).Steps);
            }
        }
        int points = Math.Min(ChartPoints, turns);
        int lastCaptured = 0;
        for (int k = 0; k < ChartPoints; k++)
        {
            var dot = Owner.Find("WinningHolder/Chart/" + DotName + (seat + 1) + "_" + (k + 1));
            bool shown = seated && k < points;
            dot?.SetActive(shown);
            if (!shown || dot?.GetComponent<Image>() is not { } image)
            {
                continue;
            }
            int turn = points > 1 ? k * (turns - 1) / (points - 1) : turns - 1;
            var (captured, steps) = story.Standing(turn, seat);
            float size = captured > lastCaptured ? CaptureDotSize : DotSize;
            lastCaptured = captured;
            float x = points > 1 ? -ChartWidth / 2 + ChartWidth * k / (points - 1) : 0;
            dot.LocalPosition = new Point(x, -ChartHeight / 2 + ChartHeight * steps / most, 0);
            image.Width = image.Height = size;
            image.Color = GameControl.flareColors[seat];
        }
    }

    private void SetText(string path, string text)
    {
        if (Owner.Find(path)?.GetComponent<TextLabel>() is { } label)
        {
            label.Text = text;
        }
    }
}
