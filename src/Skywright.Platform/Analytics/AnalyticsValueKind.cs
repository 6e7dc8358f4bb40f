namespace Skywright.Platform.Analytics;

/// <summary>The form in which an analytics parameter travels.</summary>
public enum AnalyticsValueKind
{
    Text,
    Integer,
    Floating,
}
