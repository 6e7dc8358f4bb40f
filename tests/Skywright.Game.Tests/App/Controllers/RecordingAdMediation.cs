/*
 * Logs calls in one list as method and argument, such as "RemoveAds:True", so a test can compare
 * their order as well.
 */
using Skywright.Game.App.Controllers;

namespace Skywright.Game.Tests.App.Controllers;

internal sealed class RecordingAdMediation : IAdMediation
{
    public List<string> Calls { get; } = [];

    public void Initialize(bool enableUmp) => Calls.Add("Initialize:" + enableUmp);

    /// <summary>The stored no-ads flag.</summary>
    public bool AdsRemoved { get; private set; }

    public void RemoveAds(bool remove)
    {
        Calls.Add("RemoveAds:" + remove);
        AdsRemoved = remove;
    }

    /// <summary>
    /// Follows the latest RemoveAds call and ignores initialization.
    /// </summary>
    public bool CanShowAds() => !AdsRemoved;
}
