using Orvo.Common;
using Skywright.Game.App.Config;
using Skywright.Game.App.Controllers;

namespace Skywright.Game.Popups;

/// <summary>
/// Whether the testers' debug buttons are offered: only with the developer switch on (off by default), when the
/// configuration enables them and there is a developer popup for them to open.
/// </summary>
internal static class DebugAccess
{
    public static bool IsOffered => OrvoCONST.DeveloperMode && GameConfig.Instance.enableDebug && PopupController.Instance?.PopupDebug is not null;
}
