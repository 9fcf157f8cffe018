using ElevenPeaks.History;
using ElevenPeaks.Match;
using ElevenPeaks.Platform;
using ElevenPeaks.Transitions;

namespace ElevenPeaks.Menus;

/// <summary>
/// The History screen: the kept matches newest first, a page at a time, all of them or one kind; a row opens the
/// match's replay. The list is read when the screen opens and when the page or the filter changes, never per frame.
/// </summary>
public sealed class HistoryMenu : Behaviour
{
    public const int RowsPerPage = 8;

    public HistoryRow[] Rows = [];
    public Button[] Filters = [];
    public Button? NewerButton;
    public Button? OlderButton;
    public Button? ReturnButton;
    public TextLabel? PageText;
    public TextLabel? EmptyText;
    public SceneObject? MessageHolder;
    public TextLabel? MessageText;
    public ReplayMenu? Replay;
    public Action? Leave;

    private readonly List<HistoryEntry> entries = [];
    private MatchKind? filter;
    private int page;
    private int pages;

    /// <summary>The filters' kinds in button order: all, against bots, local, online.</summary>
    public static readonly MatchKind?[] FilterKinds = [null, MatchKind.Bots, MatchKind.Local, MatchKind.Online];

    public override void Update(float deltaTime) =>
        BackKey.CloseDialogOrLeave(MessageHolder, "ExitButton", Owner, ReturnButton);

    /// <summary>The screen opens on the newest page of the filter last chosen.</summary>
    public void Refresh()
    {
        page = 0;
        Load();
    }

    public void SetFilter(int index)
    {
        filter = FilterKinds[index];
        for (int i = 0; i < Filters.Length; i++)
        {
            MenuWidgets.MarkChosen(Filters[i], i == index);
            if (Filters[i].Owner.Child(Filters[i].Owner.Name + MenuWidgets.BackgroundSuffix)?.GetComponent<Image>() is { } back)
            {
                back.Color = MenuStyle.HighlightColor.WithAlpha(i == index ? 0.5f : 0f);
            }
        }
        Refresh();
    }

    /// <summary>One page on (older, +1) or back (newer, -1).</summary>
    public void Turn(int direction)
    {
        page = Math.Clamp(page + direction, 0, Math.Max(pages - 1, 0));
        Load();
    }

    /// <summary>Opens the row's match in the replay screen.</summary>
    public void Open(int row)
    {
        if (row < entries.Count && Replay is not null && MatchHistory.Current is { } history)
        {
            if (history.Reader.Record(entries[row].Id, out string? error) is { } record && Replay.Open(entries[row], record, out error))
            {
                MainMenu.SceneLoader?.playTransition(Replay.Owner, Owner);
                return;
            }
            ShowMessage("This match cannot be replayed: " + error + ".");
        }
    }

    /// <summary>Imports the match files waiting in the imports folder, then shows what became of each.</summary>
    public void Import()
    {
        if (MatchHistory.Current is not { } history)
        {
            ShowMessage("The match history is not available on this run.");
            return;
        }
        ShowMessage(RecordFiles.ImportWaiting(history, LiveRecord.SeatName));
        Refresh();
    }

    public void ShowMessage(string text)
    {
        if (MessageText is not null)
        {
            MessageText.Text = text;
        }
        MessageHolder?.SetActive(true);
    }

    private void Load()
    {
        var reader = MatchHistory.Current?.Reader;
        int count = reader?.Count(filter) ?? 0;
        pages = (count + RowsPerPage - 1) / RowsPerPage;
        entries.Clear();
        if (reader is not null)
        {
            entries.AddRange(reader.Page(filter, page, RowsPerPage));
        }
        for (int i = 0; i < Rows.Length; i++)
        {
            Rows[i].Show(i < entries.Count ? entries[i] : null);
        }
        if (PageText is not null)
        {
            PageText.Text = pages == 0 ? "" : "Page " + (page + 1) + " of " + pages;
        }
        if (EmptyText is not null)
        {
            EmptyText.Owner.SetActive(count == 0);
        }
        SetEnabled(NewerButton, page > 0);
        SetEnabled(OlderButton, page + 1 < pages);
    }

    private static void SetEnabled(Button? button, bool enabled)
    {
        if (button is not null)
        {
            MenuWidgets.SetEnabled(button, enabled);
        }
    }
}
