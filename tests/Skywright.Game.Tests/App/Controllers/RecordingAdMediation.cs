using Skywright.Game.App.Controllers;

namespace Skywright.Game.Tests.App.Controllers;

internal sealed class RecordingAdMediation : IAdMediation
{
    public List<string> Calls { get; } = [];

    public void Initialize(bool enableUmp) => Calls.Add("Initialize:" + enableUmp);

    public void RemoveAds(bool remove) => Calls.Add("RemoveAds:" + remove);
}
