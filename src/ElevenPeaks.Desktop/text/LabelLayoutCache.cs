using System.Runtime.CompilerServices;
using ElevenPeaks.Platform;

namespace ElevenPeaks.Desktop.Text;

/// <summary>
/// Each label's layout, looked up again only when its text or style changes. Held weakly, so labels of a closed
/// scene take their layouts with them. Layouts are shared by text and style, so a label that goes back to a text it
/// showed before (a sum, "&amp;" and "OR", a seat's score) finds it laid out and the frame allocates nothing.
/// </summary>
public sealed class LabelLayoutCache(ITextMeasure measure)
{
    // Far more than the game's distinct texts; only a runaway stream of new texts would reach it.
    private const int MostShared = 2048;

    private readonly record struct Key(string Text, bool Bold, float Wrap);

    private sealed class Entry
    {
        public string? Text;
        public float FontSize;
        public float Width;
        public bool Bold;
        public TextLayout Layout = TextLayout.Empty;
    }

    private readonly ConditionalWeakTable<TextLabel, Entry> entries = [];
    private readonly Dictionary<Key, TextLayout> shared = [];
    private readonly MarkupLayout builder = new();

    public TextLayout For(TextLabel label)
    {
        if (!entries.TryGetValue(label, out var entry))
        {
            entry = new Entry();
            entries.Add(label, entry);
        }
        if (!Matches(entry, label))
        {
            Rebuild(entry, label);
        }
        return entry.Layout;
    }

    private static bool Matches(Entry entry, TextLabel label) =>
        string.Equals(entry.Text, label.Text, StringComparison.Ordinal) && entry.FontSize == label.FontSize
        && entry.Width == label.Width && entry.Bold == label.Bold;

    private void Rebuild(Entry entry, TextLabel label)
    {
        entry.Text = label.Text;
        entry.FontSize = label.FontSize;
        entry.Width = label.Width;
        entry.Bold = label.Bold;
        float wrap = label.FontSize > 0 ? label.Width / label.FontSize : 0;
        // A label's own underline style is drawn as a chip behind it (see SceneDrawer), not as a line.
        var key = new Key(label.Text, label.Bold, wrap);
        if (!shared.TryGetValue(key, out var layout))
        {
            if (shared.Count >= MostShared)
            {
                shared.Clear();
            }
            layout = builder.Lay(label.Text, label.Bold, false, wrap, measure);
            shared.Add(key, layout);
        }
        entry.Layout = layout;
    }
}
