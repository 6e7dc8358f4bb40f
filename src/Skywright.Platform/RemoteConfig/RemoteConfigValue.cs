using System.Globalization;

namespace Skywright.Platform.RemoteConfig;

/// <summary>One remote-configuration value: its text and where it came from.</summary>
public readonly record struct RemoteConfigValue(string StringValue, RemoteValueSource Source)
{
    /// <summary>Reads the text as a decimal 64-bit integer (culture-invariant); false when it is not one.</summary>
    public bool TryGetLong(out long value) =>
        long.TryParse(StringValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    /// <summary>Reads the text as "true" or "false" in any case; false when it is neither.</summary>
    public bool TryGetBoolean(out bool value) => bool.TryParse(StringValue, out value);
}
