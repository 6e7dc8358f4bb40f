using Orvo.Analytics;
using Orvo.MOD;

namespace Skywright.Game.Popups;

/// <summary>The analytics service once the SDK is started; before that the popups log nothing.</summary>
internal static class PopupAnalytics
{
    public static OrvoAnalytics? Current => OrvoMOD.Instance.IsInitialized ? OrvoMOD.Analytics : null;
}
