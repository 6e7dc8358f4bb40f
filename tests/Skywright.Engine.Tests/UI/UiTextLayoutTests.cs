/*
 * Checks how UiText breaks, sizes and aligns its lines, and when it works them out again. The
 * Label helper places a 20-unit label in a scene whose canvas scale is 1, and the tests then read
 * Lines, LineHeight or ResolvedFontSize, or the command in the UI draw list. Text is measured by
 * the runtime's TextMeasurer, which one test replaces.
 */
using System.Numerics;
using Skywright.Engine.UI;

namespace Skywright.Engine.Tests.UI;

/// <summary>With the default fixed measurer a 20-unit font gives 10 units per character and lines of 24 units.</summary>
public sealed class UiTextLayoutTests
{
    private readonly UiTestScene _scene = new(1080, 1920);

    /// <summary>
    /// A line that fits exactly stays whole: "hello world" is 11 * 10 = 110 units. A word wider
    /// than the rect, such as the 120-unit one at width 50, is not split.
    /// </summary>
    [Theory]
    [InlineData("hello world foo", 110f, true, "hello world|foo")]
    [InlineData("hello world foo", 100f, true, "hello|world foo")]
    [InlineData("hello world foo", 40f, true, "hello|world|foo")]
    [InlineData("a\nb c\n\nd", 1000f, true, "a|b c||d")]
    [InlineData("abcdefghijkl xy", 50f, true, "abcdefghijkl|xy")]
    [InlineData("hello world", 50f, false, "hello world")]
    [InlineData("", 50f, true, "")]
    public void Lines_break_at_spaces_and_line_feeds(string text, float width, bool wrap, string expected)
    {
        var label = Label(text, width, 500f);
        label.WordWrap = wrap;

        // A blank line shows up as two bars in a row, as in "a|b c||d".
        Assert.Equal(expected, string.Join('|', label.Lines.Select(l => l.Text.ToString())));
        Assert.All(label.Lines, l => Assert.Equal(l.Text.Length * 10f, l.Width, 3));
    }

    /// <summary>
    /// Draw rectangles count y down from the top of the screen, while the label is placed from the
    /// bottom: its upper edge is 1920 - 200 = 1720. Middle adds (100 - 24) / 2 = 38 and bottom adds
    /// 76.
    /// </summary>
    [Theory]
    [InlineData(HorizontalAlignment.Left, VerticalAlignment.Top, 100f, 1720f)]
    [InlineData(HorizontalAlignment.Center, VerticalAlignment.Middle, 180f, 1758f)]
    [InlineData(HorizontalAlignment.Right, VerticalAlignment.Bottom, 260f, 1796f)]
    public void Alignment_places_the_line_block_inside_the_rect(HorizontalAlignment horizontal, VerticalAlignment vertical, float left, float top)
    {
        var label = Label("abcd", 200f, 100f);
        label.HorizontalAlignment = horizontal;
        label.VerticalAlignment = vertical;

        var command = Assert.Single(_scene.Runtime.Ui.BuildDrawList().Commands.ToArray());

        Assert.Equal(UiDrawKind.Text, command.Kind);
        Assert.Equal(new Vector4(left, top, 40f, 24f), command.Rect);
        Assert.Equal(20f, command.FontSize);
        Assert.Equal("abcd", command.Text.ToString());
    }

    [Theory]
    [InlineData("aaaa bbbb", 100f, 30f, 22f, 1)]
    [InlineData("aaaa bbbb", 100f, 60f, 25f, 2)]
    [InlineData("aaaa bbbb", 50f, 40f, 16f, 2)]
    [InlineData("far too long for this box", 20f, 10f, 10f, 6)]
    public void Best_fit_picks_the_largest_whole_size_that_fits(string text, float width, float height, float size, int lines)
    {
        var label = Label(text, width, height);
        label.BestFit = true;
        label.MinFontSize = 10f;
        label.MaxFontSize = 40f;

        Assert.Equal(size, label.ResolvedFontSize);
        Assert.Equal(lines, label.Lines.Count);
    }

    [Fact]
    public void The_cached_lines_follow_changes_to_the_text_and_to_the_rect()
    {
        var label = Label("one two three", 1000f, 100f);
        Assert.Single(label.Lines);

        // "one two" takes 70 of the 80 units, and adding "three" would need 130.
        label.Rect.Width = 80f;
        Assert.Equal(["one two", "three"], label.Lines.Select(l => l.Text.ToString()));

        label.Text = "four";
        Assert.Equal(["four"], label.Lines.Select(l => l.Text.ToString()));

        _scene.Runtime.Screen.SetSize(540, 960);
        label.FontSize = 40f;
        // Line metrics stay in canvas units, so halving the screen has no effect on them: 1.2 * 40
        // = 48, and four characters of 20 make 80.
        Assert.Equal(48f, label.LineHeight, 3);
        Assert.Equal(80f, label.Lines[0].Width, 3);
    }

    [Fact]
    public void A_custom_measurer_is_used_as_soon_as_it_is_set()
    {
        var label = Label("abc def", 100f, 100f);
        Assert.Single(label.Lines);

        // Both arguments are multiples of the font size, so a character is now 20 wide and the
        // text needs 140 of 100 units. The label itself is not touched, so lines cached by the
        // read above must be dropped.
        _scene.Runtime.Ui.TextMeasurer = new FixedAdvanceTextMeasurer(advance: 1f, lineHeight: 2f);

        Assert.Equal(["abc", "def"], label.Lines.Select(l => l.Text.ToString()));
        Assert.Equal(40f, label.LineHeight);
    }

    private UiText Label(string text, float width, float height)
    {
        var label = _scene.Add<UiText>("label", _scene.Root, 100f, 100f, width, height);
        label.Text = text;
        label.FontSize = 20f;
        return label;
    }
}
