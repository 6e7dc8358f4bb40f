using System.Globalization;

namespace Skywright.Platform.Analytics;

/// <summary>One named parameter of an analytics event: text, a 64-bit integer or a double.</summary>
public readonly record struct AnalyticsParameter
{
    private AnalyticsParameter(string name, AnalyticsValueKind kind, string? text, long integer, double floating)
    {
        Name = name;
        Kind = kind;
        Text = text;
        Integer = integer;
        Floating = floating;
    }

    public string Name { get; }

    public AnalyticsValueKind Kind { get; }

    /// <summary>The value of a <see cref="AnalyticsValueKind.Text"/> parameter; may be null.</summary>
    public string? Text { get; }

    public long Integer { get; }

    public double Floating { get; }

    public static AnalyticsParameter Of(string name, string? value) => new(name, AnalyticsValueKind.Text, value, 0, 0);

    public static AnalyticsParameter Of(string name, long value) => new(name, AnalyticsValueKind.Integer, null, value, 0);

    public static AnalyticsParameter Of(string name, double value) => new(name, AnalyticsValueKind.Floating, null, 0, value);

    /// <summary>The value as an object: a string, a <see cref="long"/> or a <see cref="double"/>.</summary>
    public object? Value => Kind switch
    {
        AnalyticsValueKind.Integer => Integer,
        AnalyticsValueKind.Floating => Floating,
        _ => Text,
    };

    /// <summary>The value as culture-invariant text; null text stays null.</summary>
    public string? ValueText => Kind switch
    {
        AnalyticsValueKind.Integer => Integer.ToString(CultureInfo.InvariantCulture),
        AnalyticsValueKind.Floating => Floating.ToString(CultureInfo.InvariantCulture),
        _ => Text,
    };
}
