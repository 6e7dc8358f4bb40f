using Orvo;
using Orvo.MOD;
using Skywright.Game.App.Loading;

namespace Skywright.Game.App.Sdk;

/// <summary>The SDK's remote fetch as the loading screen waits for it: not done until the SDK has started and fetched.</summary>
public sealed class OrvoFetchStatus : IRemoteFetchStatus
{
    public bool IsFetchDone => OrvoHost.IsAttached && OrvoMOD.Instance.IsInitialized && OrvoMOD.RemoteConfig.IsFetchDone;
}
