/*
 * Checks the text that CustomFunction makes of money, plain numbers and times. Tables of inputs
 * and expected strings cover the unit limits, signs, extremes and values that are not finite. The
 * methods under test are static and share no state here, except that one test swaps the thread's
 * current culture and must put it back.
 */
using System.Globalization;
using Skywright.Game.App.Helpers;

namespace Skywright.Game.Tests.App.Helpers;

public sealed class CustomFunctionFormattingTests
{
    /// <summary>
    /// Digits past the second decimal are dropped toward zero, not rounded: 1,999,999 is 1.999999M
    /// and shows 1.99M, and -1,505 shows -1.50K. The units go up by a thousand each, K, M, B, T,
    /// AA, AB, so AB stands for 10^18 and long.MaxValue, about 9.22 x 10^18, shows 9.22AB.
    /// </summary>
    public static TheoryData<long, string> MoneyCases => new()
    {
        { 0, "$0" },
        { 999, "$999" },
        { -999, "$-999" },
        { 1_000, "$1.00K" },
        { 123_456, "$123.45K" },
        { 999_999, "$999.99K" },
        { 1_999_999, "$1.99M" },
        { -1_500, "$-1.50K" },
        { -1_505, "$-1.50K" },
        { 1_234_567, "$1.23M" },

        // A number just under a unit reaches it as a 32-bit float.
        { 999_999_999, "$1.00B" },
        { 999_999_999_999, "$1.00T" },
        { 1_000_000_000_000_000, "$1.00AA" },
        { long.MaxValue, "$9.22AB" },
        { long.MinValue, "$-9.22AB" },
    };

    [Theory]
    [MemberData(nameof(MoneyCases))]
    public void Money_is_cut_to_two_decimals_in_the_largest_unit_reached(long number, string expected) =>
        Assert.Equal(expected, CustomFunction.FormatMoney(number));

    [Theory]
    [InlineData(5_000L, "", "5.00K")]
    [InlineData(42L, "", "42")]
    [InlineData(2_500_000L, "+", "+2.50M")]
    public void Numbers_take_any_prefix(long number, string prefix, string expected) =>
        Assert.Equal(expected, CustomFunction.FormatNumber(number, prefix));

    /// <summary>
    /// Below a thousand the decimals are neither cut nor padded to two. Past the last unit tested
    /// the number itself grows: 1e20 is 100 times 10^18.
    /// </summary>
    [Theory]
    [InlineData(12.5f, "$12.5")]
    [InlineData(-0.25f, "$-0.25")]
    [InlineData(1_500.5f, "$1.50K")]
    [InlineData(1e20f, "$100.00AB")]
    public void Float_money_shows_the_shortest_text_below_a_thousand(float number, string expected) =>
        Assert.Equal(expected, CustomFunction.FormatMoney(number));

    [Fact]
    public void Formatting_ignores_the_current_culture()
    {
        // The invariant culture is read-only, so a clone is altered. Its odd separators and minus
        // sign would show up in the text if any formatting used the current culture.
        var commaDecimals = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        commaDecimals.NumberFormat.NumberDecimalSeparator = ",";
        commaDecimals.NumberFormat.NumberGroupSeparator = ".";
        commaDecimals.NumberFormat.NegativeSign = "~";
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = commaDecimals;
        try
        {
            Assert.Equal("$1.23M", CustomFunction.FormatMoney(1_234_567));
            Assert.Equal("$-999", CustomFunction.FormatMoney(-999));
            Assert.Equal("$12.5", CustomFunction.FormatMoney(12.5f));
        }
        finally
        {
            // Restored even when an assertion fails, or later code in this execution context would
            // run with the altered culture.
            CultureInfo.CurrentCulture = previous;
        }
    }

    /// <summary>
    /// 999,999 fits a 32-bit float exactly and stays at K, while 999,999,999 rounds to 10^9 and
    /// becomes B. long.MinValue has no positive long counterpart, so its size cannot be found by
    /// negating it as a long.
    /// </summary>
    [Theory]
    [InlineData(1_000L, "K")]
    [InlineData(999_999L, "K")]
    [InlineData(999_999_999L, "B")]
    [InlineData(-2_000_000L, "M")]
    [InlineData(long.MinValue, "AB")]
    [InlineData(999L, "")]
    public void The_abbreviation_is_the_largest_unit_reached(long number, string suffix) =>
        Assert.Equal(suffix, CustomFunction.GetAbbrevation(number).Suffix);

    /// <summary>
    /// Parts of a second are dropped, so 59.9 gives 00:59. The format picks components, not totals:
    /// 3,700 seconds is 1 h 1 min 40 s, so minutes and seconds alone read 01:40, not 61:40. NaN
    /// counts as zero.
    /// </summary>
    [Theory]
    [InlineData(59.9, @"mm\:ss", "00:59")]
    [InlineData(125.0, @"mm\:ss", "02:05")]
    [InlineData(3_700.0, @"mm\:ss", "01:40")]
    [InlineData(3_700.0, @"hh\:mm\:ss", "01:01:40")]
    [InlineData(28_800.0, @"hh\:mm\:ss", "08:00:00")]
    [InlineData(double.NaN, @"mm\:ss", "00:00")]
    public void Time_shows_the_components_of_the_span(double seconds, string format, string expected)
    {
        Assert.Equal(expected, CustomFunction.FormatTime(seconds, format));
        Assert.Equal(expected, CustomFunction.FormatTime((float)seconds, format));
        // The buffer overload returns the number of characters written, which sets the slice to
        // compare; the longest expected text has 8.
        Span<char> buffer = stackalloc char[16];
        Assert.Equal(expected, buffer[..CustomFunction.FormatTime(seconds, format, buffer)].ToString());
    }

    /// <summary>
    /// TimeSpan holds roughly 9.2 x 10^11 seconds, so a direct conversion of these would throw. The
    /// shape of the text is checked, not its digits.
    /// </summary>
    [Theory]
    [InlineData(double.PositiveInfinity)]
    [InlineData(double.NegativeInfinity)]
    [InlineData(1e15)]
    public void Time_out_of_range_still_formats(double seconds) =>
        Assert.Matches(@"^\d\d:\d\d$", CustomFunction.FormatTime(seconds, @"mm\:ss"));
}
