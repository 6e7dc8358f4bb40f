using System.Text.Json;

namespace Orvo.RemoteConfig;

/// <summary>
/// Tells whether a text has the shape of an ad order: a JSON object whose mediation modes, where given, are whole
/// numbers and whose "advertisers", where given, is an array of objects. The ad layer reads the order itself; this
/// only keeps texts with no sane meaning from reaching it.
/// </summary>
internal static class AdOrderShape
{
    private static readonly string[] ModeNames =
        ["bannerMediation", "interstitialMediation", "rewardedMediation", "appOpenMediation", "nativeMediation", "mrecMediation"];

    public static bool IsOrder(string text, out string? problem)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            problem = ProblemOf(document.RootElement);
        }
        catch (JsonException exception)
        {
            problem = exception.Message;
        }

        return problem is null;
    }

    private static string? ProblemOf(JsonElement order)
    {
        if (order.ValueKind != JsonValueKind.Object)
            return "not a JSON object";

        foreach (string name in ModeNames)
        {
            if (order.TryGetProperty(name, out var mode) && !(mode.ValueKind == JsonValueKind.Number && mode.TryGetInt32(out int value) && value >= 0))
                return $"{name} is not a mode number";
        }

        if (!order.TryGetProperty("advertisers", out var advertisers))
            return null;

        if (advertisers.ValueKind != JsonValueKind.Array)
            return "advertisers is not a list";

        foreach (var advertiser in advertisers.EnumerateArray())
        {
            if (advertiser.ValueKind != JsonValueKind.Object)
                return "an advertiser is not an object";
        }

        return null;
    }
}
