/*
 * Answers a key from Fetched before Defaults, so a test plays a server's reply by filling Fetched.
 */
using Skywright.Game.App.Config;

namespace Skywright.Game.Tests.App.Config;

/// <summary>Registered defaults, overridden by "fetched" texts.</summary>
internal sealed class FakeRemoteConfig : IRemoteConfigSource
{
    public Dictionary<string, string> Defaults { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, string> Fetched { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// The first registration wins; a repeated key returns false.
    /// </summary>
    public bool SetDefault(string key, string value) => Defaults.TryAdd(key, value);

    /// <summary>
    /// Null when neither dictionary has the key.
    /// </summary>
    public string? GetStringCustomConfig(string key) =>
        Fetched.TryGetValue(key, out string? fetched) ? fetched : Defaults.GetValueOrDefault(key);
}
