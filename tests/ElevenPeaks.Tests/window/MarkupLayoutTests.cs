/*
 * Feeds label text to MarkupLayout with fixed glyph widths and compares the result as a short
 * string, so a case reads as input beside expected lines. Describe writes that string: each run in
 * brackets, with B for bold and U for underline before it, and a bar between lines. A width of 0
 * turns wrapping off, so the markup cases see only tags and line feeds at work.
 */
using ElevenPeaks.Desktop.Text;

namespace ElevenPeaks.Tests.Window;

/// <summary>How label text becomes lines and styled runs: markup, line feeds and wrapping.</summary>
public class MarkupLayoutTests
{
    // Every glyph one unit wide, bold ones two, so widths are easy to reason about.
    private sealed class UnitMeasure : ITextMeasure
    {
        public float Advance(int codepoint, bool bold) => bold ? 2 : 1;
    }

    private static string Describe(TextLayout layout) => string.Join(" | ", layout.Lines.Select(line => string.Concat(line.Runs.Select(run =>
    {
        // Runs hold code points, so the die, two chars in the string, is one entry here.
        string text = string.Concat(run.Codepoints.Select(char.ConvertFromUtf32));
        return (run.Bold ? "B" : "") + (run.Underline ? "U" : "") + "[" + text + "]";
    }))));

    [Theory]
    [InlineData("Plain", "[Plain]")]
    [InlineData("<b>Eleven</b> Peaks", "B[Eleven][ Peaks]")]
    [InlineData("a<u>b<b>c</u>d</b>e", "[a]U[b]BU[c]B[d][e]")]
    [InlineData("<B>loud</B>", "B[loud]")]
    [InlineData("x</b>y", "[xy]")]
    [InlineData("1 < 2 <i>and</i>", "[1 < 2 <i>and</i>]")]
    [InlineData("one\ntwo\r\n\nfour", "[one] | [two] |  | [four]")]
    [InlineData("dice 🎲 ok", "[dice 🎲 ok]")]
    public void Markup_switches_bold_and_underline_and_line_feeds_break_lines(string text, string expected)
    {
        Assert.Equal(expected, Describe(MarkupLayout.Build(text, false, false, 0, new UnitMeasure())));
    }

    [Fact]
    public void The_label_wide_flags_apply_to_the_whole_text()
    {
        // The stray closing tag must not end the label-wide bold, nor split the run.
        Assert.Equal("BU[ab]", Describe(MarkupLayout.Build("a</b>b", true, true, 0, new UnitMeasure())));
    }

    [Theory]
    [InlineData("roll the dice", 9, "[roll the] | [dice]")]
    [InlineData("roll the dice", 13, "[roll the dice]")]
    [InlineData("roll the dice", 3, "[roll] | [the] | [dice]")]
    [InlineData("unbreakable", 4, "[unbreakable]")]
    [InlineData("ab  cd", 3, "[ab] | [cd]")]
    [InlineData("<b>big</b> word", 7, "B[big] | [word]")]
    [InlineData("Red: 0\u00A0of\u00A04\u00A0columns", 12, "[Red:] | [0 of 4 columns]")]
    [InlineData("Lost: 2,\u00A04\u00A0and\u00A05", 15, "[Lost:] | [2, 4 and 5]")]
    public void Lines_wrap_at_spaces_to_fit_the_width(string text, float width, string expected)
    {
        // At width 9 "roll the" takes 8 and " dice" would make 13; at 13 the whole text just fits.
        // Bold "big" takes 6 of 7. A word wider than the line stays whole, and no-break spaces
        // offer no break.
        Assert.Equal(expected, Describe(MarkupLayout.Build(text, false, false, width, new UnitMeasure())));
    }

    [Fact]
    public void Runs_know_their_offsets_and_lines_their_widths()
    {
        var line = MarkupLayout.Build("ab<b>cd</b>e", false, false, 0, new UnitMeasure()).Lines.Single();
        // "ab" takes 2 from 0, bold "cd" 4 from 2, and "e" 1 from 6, which makes 7.
        Assert.Equal([(0f, 2f), (2f, 4f), (6f, 1f)], line.Runs.Select(r => (r.X, r.Width)));
        Assert.Equal(7f, line.Width);
    }

    // The cache lays every label out with one builder: a text must not keep anything of the one before it.
    [Fact]
    public void One_builder_lays_out_text_after_text_as_if_each_were_the_first()
    {
        var builder = new MarkupLayout();
        var measure = new UnitMeasure();
        var first = builder.Lay("<b>Bust!</b> lost 7, 9 and 10", false, false, 8, measure);
        string firstSeen = Describe(first);
        var second = builder.Lay("ok", true, false, 0, measure);
        Assert.Equal("B[ok]", Describe(second));
        // The first layout is read again after the second Lay, so it must not share storage that
        // the builder reuses.
        Assert.Equal(firstSeen, Describe(first));
        Assert.Equal(Describe(MarkupLayout.Build("<b>Bust!</b> lost 7, 9 and 10", false, false, 8, measure)), firstSeen);
    }
}
