using Orvo.Common;
using Skywright.Game.App.Config;

namespace Skywright.Game.Popups;

/// <summary>Whether the testers' debug buttons are offered: never in a product build, else when the configuration enables them.</summary>
internal static class DebugAccess
{
    public static bool IsOffered => !OrvoCONST.EnableProductBuild && GameConfig.Instance.enableDebug;
}
