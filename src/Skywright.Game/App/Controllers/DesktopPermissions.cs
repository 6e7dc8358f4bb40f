namespace Skywright.Game.App.Controllers;

/// <summary>
/// The desktop has no permission dialogs: every request is recorded and answered at once with <see cref="Answer"/>,
/// granted unless set otherwise, as a desktop that posts notifications without asking would.
/// </summary>
public sealed class DesktopPermissions : IPermissions
{
    private readonly HashSet<string> _granted = new(StringComparer.Ordinal);
    private readonly List<string> _requests = [];

    /// <param name="granted">Permissions granted before the first request.</param>
    public DesktopPermissions(params string[] granted)
    {
        ArgumentNullException.ThrowIfNull(granted);
        _granted.UnionWith(granted);
    }

    /// <summary>The answer the next requests get.</summary>
    public PermissionAnswer Answer { get; set; } = PermissionAnswer.Granted;

    /// <summary>Every permission asked for, in order.</summary>
    public IReadOnlyList<string> Requests => _requests;

    public bool IsGranted(string permission) => _granted.Contains(permission);

    public void Request(string permission, Action<string> onGranted, Action<string> onDenied, Action<string> onDeniedAndDontAskAgain)
    {
        ArgumentNullException.ThrowIfNull(permission);
        ArgumentNullException.ThrowIfNull(onGranted);
        ArgumentNullException.ThrowIfNull(onDenied);
        ArgumentNullException.ThrowIfNull(onDeniedAndDontAskAgain);
        _requests.Add(permission);
        switch (Answer)
        {
            case PermissionAnswer.Granted:
                _granted.Add(permission);
                onGranted(permission);
                break;
            case PermissionAnswer.Denied:
                onDenied(permission);
                break;
            default:
                onDeniedAndDontAskAgain(permission);
                break;
        }
    }
}
