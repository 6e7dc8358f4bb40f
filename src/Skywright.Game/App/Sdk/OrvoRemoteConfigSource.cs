using Orvo.RemoteConfig;
using Skywright.Game.App.Config;

namespace Skywright.Game.App.Sdk;

/// <summary>The SDK's remote configuration as the game's configuration records read and register it.</summary>
public sealed class OrvoRemoteConfigSource : IRemoteConfigSource
{
    private readonly OrvoRemoteConfig _remote;

    public OrvoRemoteConfigSource(OrvoRemoteConfig remote)
    {
        ArgumentNullException.ThrowIfNull(remote);
        _remote = remote;
    }

    public bool SetDefault(string key, string value) => _remote.SetDefault(key, value);

    public string? GetStringCustomConfig(string key) => _remote.GetStringCustomConfig(key);
}
