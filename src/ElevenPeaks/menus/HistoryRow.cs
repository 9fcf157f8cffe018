using ElevenPeaks.History;
using ElevenPeaks.Platform;

namespace ElevenPeaks.Menus;

/// <summary>One row of the History list: the result and date above, the opponents, rules and turns below.</summary>
public sealed class HistoryRow
{
    public HistoryRow(Button button, TextLabel result, TextLabel date, TextLabel details)
    {
        Button = button;
        ResultText = result;
        DateText = date;
        DetailsText = details;
    }

    public Button Button { get; }
    public TextLabel ResultText { get; }
    public TextLabel DateText { get; }
    public TextLabel DetailsText { get; }

    /// <summary>Shows a match, or hides the row when there is none.</summary>
    public void Show(HistoryEntry? entry)
    {
        Button.Owner.SetActive(entry is not null);
        if (entry is null)
        {
            return;
        }
        ResultText.Text = "<b>" + HistoryTexts.Result(entry) + "</b>";
        ResultText.FaceColor = entry.Finished && (entry.UserWon || entry.Kind == MatchKind.Local) ? MenuStyle.AccentTextColor : MenuStyle.TextColor;
        DateText.Text = HistoryTexts.Date(entry.Started);
        DetailsText.Text = HistoryTexts.Opponents(entry) + " · " + HistoryTexts.Rules(entry) + " · " + HistoryTexts.Turns(entry.Turns);
    }
}
