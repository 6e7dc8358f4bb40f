using Orvo.Common;

namespace Orvo.CrossPromo;

/// <summary>The cross-promotion client's log lines; debug lines follow the SDK's debug switch.</summary>
internal static class CrossPromoLog
{
    private const int MaxDebugText = 600;

    public static void Debug(string text)
    {
        if (OrvoCONST.DisableAllDebugLog)
            return;

        OrvoHost.Runtime.Log.Info("[CrossPromo] " + (text.Length > MaxDebugText ? string.Concat(text.AsSpan(0, MaxDebugText), "...") : text));
    }

    public static void Warning(string text) => OrvoHost.Runtime.Log.Warning("[CrossPromo] " + text);

    public static void Error(string text) => OrvoHost.Runtime.Log.Error("[CrossPromo] " + text);
}
