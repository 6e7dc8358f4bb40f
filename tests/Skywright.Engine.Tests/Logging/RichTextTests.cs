/*
 * Checks the two conversions of rich text markup: Strip removes the tags, and ToAnsi turns them
 * into terminal escape sequences. Both work from tables of input and expected output, and text
 * that only looks like a tag has to come through unchanged. A separate table covers the colour
 * names.
 */
using Skywright.Engine.Logging;

namespace Skywright.Engine.Tests.Logging;

public sealed class RichTextTests
{
    /// <summary>
    /// The 38;2 form sets a 24-bit text colour as red, green and blue in decimal.
    /// </summary>
    private const string Orange = "\e[38;2;255;165;0m";
    private const string White = "\e[38;2;255;255;255m";
    private const string Red = "\e[38;2;255;0;0m";
    /// <summary>
    /// Returns only the text colour to the terminal's default, while code 0 below clears bold and
    /// italic as well.
    /// </summary>
    private const string DefaultColour = "\e[39m";
    private const string Reset = "\e[0m";

    /// <summary>
    /// A tag with an unknown name or a bad value stays in the text, and so does its closing tag,
    /// because nothing was opened for it to close. A closing tag needs an open one of its kind but
    /// not the innermost, so the misnested bold and colour pair is removed in full. Tag names and
    /// colour names ignore case.
    /// </summary>
    public static TheoryData<string, string> StripCases => new()
    {
        { "no tags at all", "no tags at all" },
        { "<color=orange>Unlocked skin 3</color>", "Unlocked skin 3" },
        { "[<color=#FFA500>Remote Config</color>] <color=white>text</color>", "[Remote Config] text" },
        { "<b>bold</b>, <i>italic</i>, <size=20>big</size>, <size=1.5>x</size>", "bold, italic, big, x" },
        { "<color=red>outer <color=#00FF00FF>inner</color> outer</color>", "outer inner outer" },
        { "<COLOR=Red>case</Color>", "case" },
        { "<color=\"red\">quoted</color>", "quoted" },
        { "<color=red>never closed", "never closed" },
        { "stray </color> and </b>", "stray </color> and </b>" },
        { "<color=red>x</color></color>", "x</color>" },
        { "<color=chartreuse>unknown name</color>", "<color=chartreuse>unknown name</color>" },
        { "<color=#12345>short hex</color>", "<color=#12345>short hex</color>" },
        { "<color=#GGGGGG>bad hex</color>", "<color=#GGGGGG>bad hex</color>" },
        { "<color=>empty</color>", "<color=>empty</color>" },
        { "<color = red>spaced</color>", "<color = red>spaced</color>" },
        { "<size=big>x</size>", "<size=big>x</size>" },
        { "<b=1>x</b>", "<b=1>x</b>" },
        { "<u>underline</u> <br>", "<u>underline</u> <br>" },
        { "List<int> and a < b > c", "List<int> and a < b > c" },
        { "<color=red", "<color=red" },
        { "a <<b>bold</b>> z", "a <bold> z" },
        { "<b><color=red>misnested</b></color>", "misnested" },
    };

    /// <summary>
    /// Closing a nested colour writes the outer colour again: red, a, white, b, red, c, default, d,
    /// reset. The alpha in #FFFFFF80 is dropped. Nested bold writes its codes only at the outermost
    /// pair. The final reset appears only if some escape was written, so the size case, which has
    /// no escape, ends without one.
    /// </summary>
    public static TheoryData<string, string> AnsiCases => new()
    {
        { "plain", "plain" },
        { "<color=orange>Unlocked skin 3</color>", Orange + "Unlocked skin 3" + DefaultColour + Reset },
        {
            "[<color=#FFA500>Remote Config</color>] <color=white>text</color>",
            "[" + Orange + "Remote Config" + DefaultColour + "] " + White + "text" + DefaultColour + Reset
        },
        {
            "<color=red>a<color=#FFFFFF80>b</color>c</color>d",
            Red + "a" + White + "b" + Red + "c" + DefaultColour + "d" + Reset
        },
        { "<color=grey>g</color><color=gray>g</color>", "\e[38;2;128;128;128mg" + DefaultColour + "\e[38;2;128;128;128mg" + DefaultColour + Reset },
        { "<color=red>unclosed", Red + "unclosed" + Reset },
        { "<b>bold <b>still</b> bold</b>", "\e[1mbold still bold\e[22m" + Reset },
        { "<i>it</i>", "\e[3mit\e[23m" + Reset },
        { "<size=30>sized</size>", "sized" },
        { "<color=nope>x</color>", "<color=nope>x</color>" },
        { "x</color>", "x</color>" },
    };

    /// <summary>
    /// These follow the web names, in which green is the darker 0x008000 and full green is called
    /// lime.
    /// </summary>
    public static TheoryData<string, int> NamedColours => new()
    {
        { "red", 0xFF0000 },
        { "green", 0x008000 },
        { "blue", 0x0000FF },
        { "yellow", 0xFFFF00 },
        { "orange", 0xFFA500 },
        { "white", 0xFFFFFF },
        { "black", 0x000000 },
        { "grey", 0x808080 },
        { "gray", 0x808080 },
        { "cyan", 0x00FFFF },
        { "magenta", 0xFF00FF },
        { "lime", 0x00FF00 },
        { "aqua", 0x00FFFF },
        { "purple", 0x800080 },
        { "brown", 0xA52A2A },
    };

    [Theory]
    [MemberData(nameof(StripCases))]
    public void Strip_removes_exactly_the_recognised_tags(string text, string expected)
    {
        Assert.Equal(expected, RichText.Strip(text));
    }

    [Theory]
    [MemberData(nameof(AnsiCases))]
    public void Ansi_conversion_restores_the_outer_colour_at_each_close_and_resets_at_the_end(string text, string expected)
    {
        Assert.Equal(expected, RichText.ToAnsi(text));
    }

    [Theory]
    [MemberData(nameof(NamedColours))]
    public void Named_colours_become_their_web_values(string name, int rgb)
    {
        // Shifts and masks split the number into its channels: 0xFFA500 gives 255, 165 and 0. The
        // m ends the escape, and the x after it is the text itself.
        var expected = $"\e[38;2;{rgb >> 16};{(rgb >> 8) & 0xFF};{rgb & 0xFF}mx" + DefaultColour + Reset;

        Assert.Equal(expected, RichText.ToAnsi($"<color={name}>x</color>"));
    }

    [Fact]
    public void Text_without_tags_is_returned_as_is()
    {
        const string text = "nothing to convert";

        // Same compares references, so the input string itself must come back rather than an equal
        // copy.
        Assert.Same(text, RichText.Strip(text));
        Assert.Same(text, RichText.ToAnsi(text));
    }
}
