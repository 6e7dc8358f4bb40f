using Orvo.Common;
using Skywright.Game.App.Config;
using Skywright.Game.App.Controllers;

namespace Skywright.Game.Popups;

/// <summary>
/// Whether the testers' debug buttons are offered: never in a product build (the default, until the developer switch
/// is on), else when the configuration enables them and there is a developer popup for them to open.
/// </summary>
internal static class DebugAccess
{
    public static bool IsOffered => !OrvoCONST.EnableProductBuild && GameConfig.Instance.enableDebug && PopupController.Instance?.PopupDebug is not null;
}
