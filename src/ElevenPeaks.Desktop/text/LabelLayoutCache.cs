using System.Runtime.CompilerServices;
using ElevenPeaks.Platform;

namespace ElevenPeaks.Desktop.Text;

/// <summary>
/// Each label's layout, rebuilt only when its text or style changes. Held weakly, so labels of a closed
/// scene take their layouts with them.
/// </summary>
public sealed class LabelLayoutCache(ITextMeasure measure)
{
    private sealed class Entry
    {
        public string? Text;
        public float FontSize;
        public float Width;
        public bool Bold;
        public TextLayout Layout = TextLayout.Empty;
    }

    private readonly ConditionalWeakTable<TextLabel, Entry> entries = [];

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
        entry.Layout = MarkupLayout.Build(label.Text, label.Bold, false, wrap, measure);
    }
}
