namespace Skywright.Game.App.Controllers;

/// <summary>How the player answers a permission dialog.</summary>
public enum PermissionAnswer
{
    Granted,
    Denied,
    DeniedAndDontAskAgain,
}
