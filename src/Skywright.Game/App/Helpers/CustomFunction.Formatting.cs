using System.Collections.ObjectModel;
using System.Globalization;
using Skywright.Engine.UI;

namespace Skywright.Game.App.Helpers;

public static partial class CustomFunction
{
    // Keys are compared and divided as 32-bit floats, so a number just under a unit can round up into it
    // (999,999,999 shows as 1.00B); prices and balances have always looked like this.
    private static readonly Abbrevation[] AbbrevationTable =
    [
        new(1_000L, "K"),
        new(1_000_000L, "M"),
        new(1_000_000_000L, "B"),
        new(1_000_000_000_000L, "T"),
        new(1_000_000_000_000_000L, "AA"),
        new(1_000_000_000_000_000_000L, "AB"),
    ];

    /// <summary>Characters the number of a short format takes at most, after its prefix.</summary>
    public const int NumberChars = 32;

    private static readonly ReadOnlyCollection<Abbrevation> AbbrevationView = Array.AsReadOnly(AbbrevationTable);

    /// <summary>The units of the short number format, smallest first.</summary>
    public static IReadOnlyList<Abbrevation> Abbrevations => AbbrevationView;

    /// <summary>
    /// The largest unit not above |<paramref name="number"/>| (compared as 32-bit floats); below 1,000 no unit
    /// applies and the result is a unit of 1 with an empty suffix.
    /// </summary>
    public static Abbrevation GetAbbrevation(long number)
    {
        float magnitude = MathF.Abs(number);
        for (int i = AbbrevationTable.Length - 1; i >= 0; i--)
        {
            if (magnitude >= AbbrevationTable[i].Value)
                return AbbrevationTable[i];
        }

        return new Abbrevation(1L, "");
    }

    /// <summary>
    /// <paramref name="prefix"/> + the number in the largest unit it reaches, cut (not rounded) to two decimals,
    /// + the unit's suffix: 1,999,999 with "$" gives "$1.99M". Below 1,000 the plain integer follows the prefix.
    /// </summary>
    public static string FormatNumber(long number, string prefix)
    {
        ArgumentNullException.ThrowIfNull(prefix);
        Span<char> text = stackalloc char[prefix.Length + NumberChars];
        return new string(text[..FormatNumber(number, prefix, text)]);
    }

    /// <summary>
    /// Writes <see cref="FormatNumber(long, string)"/> into <paramref name="destination"/>, which must hold
    /// <paramref name="prefix"/> and <see cref="NumberChars"/> more characters, and returns how many it wrote.
    /// </summary>
    public static int FormatNumber(long number, ReadOnlySpan<char> prefix, Span<char> destination)
    {
        prefix.CopyTo(destination);
        var rest = destination[prefix.Length..];

        // Through float: Math.Abs(long.MinValue) would throw.
        float magnitude = MathF.Abs(number);
        for (int i = AbbrevationTable.Length - 1; i >= 0; i--)
        {
            var unit = AbbrevationTable[i];
            if (magnitude >= unit.Value)
                return prefix.Length + Shorten(number, unit, rest);
        }

        number.TryFormat(rest, out int written, provider: CultureInfo.InvariantCulture);
        return prefix.Length + written;
    }

    /// <summary>Shows <see cref="FormatNumber(long, string)"/> in <paramref name="text"/> without making a string.</summary>
    public static void ShowNumber(UiText text, long number, string prefix)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(prefix);
        Span<char> chars = stackalloc char[prefix.Length + NumberChars];
        text.SetText(chars[..FormatNumber(number, prefix, chars)]);
    }

    /// <summary>As <see cref="FormatNumber(long, string)"/>; below 1,000 the shortest text of the float follows the prefix.</summary>
    public static string FormatNumber(float number, string prefix)
    {
        float magnitude = MathF.Abs(number);
        for (int i = AbbrevationTable.Length - 1; i >= 0; i--)
        {
            var unit = AbbrevationTable[i];
            if (magnitude >= unit.Value)
                return prefix + Shorten(number, unit.Value) + unit.Suffix;
        }

        return prefix + number.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The money format of prices and balances: <see cref="FormatNumber(long, string)"/> with "$".</summary>
    public static string FormatMoney(long number) => FormatNumber(number, "$");

    /// <summary>The money format for a float amount: <see cref="FormatNumber(float, string)"/> with "$".</summary>
    public static string FormatMoney(float number) => FormatNumber(number, "$");

    /// <summary>
    /// <paramref name="seconds"/> as a time span in a custom time-span format such as "mm\:ss" or "hh\:mm\:ss", where
    /// each field is that component of the span (minutes without the hours, hours without the days). A value that is
    /// not a number shows as zero; one beyond the span's range as the largest span.
    /// </summary>
    public static string FormatTime(double seconds, string format) =>
        ToTimeSpan(seconds).ToString(format, CultureInfo.InvariantCulture);

    /// <inheritdoc cref="FormatTime(double, string)"/>
    public static string FormatTime(float seconds, string format) => FormatTime((double)seconds, format);

    /// <summary><see cref="FormatTime(double, string)"/> written into <paramref name="destination"/>, for a countdown redrawn every second; the characters written, 0 when it is too short.</summary>
    public static int FormatTime(double seconds, string format, Span<char> destination) =>
        ToTimeSpan(seconds).TryFormat(destination, out int written, format, CultureInfo.InvariantCulture) ? written : 0;

    private static int Shorten(long number, Abbrevation unit, Span<char> destination)
    {
        float hundredths = number / (float)unit.Value * 100f;
        float cut = MathF.Truncate(hundredths) / 100f;
        cut.TryFormat(destination, out int written, "n2", CultureInfo.InvariantCulture);
        unit.Suffix.CopyTo(destination[written..]);
        return written + unit.Suffix.Length;
    }

    private static string Shorten(float number, float unit)
    {
        float hundredths = number / unit * 100f;
        float cut = MathF.Truncate(hundredths) / 100f;
        return cut.ToString("n2", CultureInfo.InvariantCulture);
    }

    private static TimeSpan ToTimeSpan(double seconds)
    {
        // TimeSpan.FromSeconds throws on NaN and beyond about 9.2e11 s; a timer text must never take the game down.
        const double Limit = 9e11;
        if (double.IsNaN(seconds))
            return TimeSpan.Zero;
        if (seconds >= Limit)
            return TimeSpan.MaxValue;
        if (seconds <= -Limit)
            return TimeSpan.MinValue;

        return TimeSpan.FromSeconds(seconds);
    }
}
