namespace Skywright.Game.App.Controllers;

/// <summary>The platform's runtime permissions, such as the one to post notifications.</summary>
public interface IPermissions
{
    /// <summary>True when the player has already granted <paramref name="permission"/>.</summary>
    bool IsGranted(string permission);

    /// <summary>
    /// Asks the player for <paramref name="permission"/>; exactly one of the callbacks is called with the
    /// permission's name once the player has answered.
    /// </summary>
    void Request(string permission, Action<string> onGranted, Action<string> onDenied, Action<string> onDeniedAndDontAskAgain);
}
