using System.Globalization;
using System.Text;

namespace Skywright.Game.App.Config;

/// <summary>
/// The text forms of configuration values, whatever the player's language: integers in decimal, booleans as
/// "True" or "False", fractions with at most seven significant digits and a point, lists joined by commas.
/// </summary>
internal static class RemoteText
{
    /// <summary>The registered text of a list key: empty, so the built-in list stays until a remote one arrives.</summary>
    public const string EmptyList = "";

    public static string Of(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Of(bool value) => value ? "True" : "False";

    /// <summary>Seven significant digits, so that 1.2 x 100 reads "120" rather than "120.00001".</summary>
    public static string Of(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    public static string Join<T>(IReadOnlyList<T> values, string separator = ",")
    {
        var text = new StringBuilder();
        for (int i = 0; i < values.Count; i++)
        {
            if (i > 0)
                text.Append(separator);
            text.Append(values[i] is IFormattable formattable ? formattable.ToString(null, CultureInfo.InvariantCulture) : values[i]?.ToString());
        }

        return text.ToString();
    }
}
