using Orvo.Common;
using Orvo.CrossPromo;
using Skywright.Engine.Assets;
using Skywright.Engine.Hosting;
using Skywright.Platform;

namespace Orvo;

/// <summary>
/// The game and the platform services the SDK works with. The composition root attaches them once, before the
/// first use of any SDK object; the SDK's objects are then created in that game when first used.
/// </summary>
public static class OrvoHost
{
    private static GameRuntime? _runtime;
    private static PlatformServices? _services;

    public static bool IsAttached => _runtime is not null;

    /// <exception cref="InvalidOperationException">Nothing is attached.</exception>
    public static GameRuntime Runtime => _runtime ?? throw NotAttached();

    /// <exception cref="InvalidOperationException">Nothing is attached.</exception>
    public static PlatformServices Services => _services ?? throw NotAttached();

    /// <summary>
    /// Binds the SDK to <paramref name="runtime"/> and <paramref name="services"/>. Attaching again, to a new game
    /// as tests do, leaves every SDK object of the previous one behind and resets the SDK-wide switches.
    /// </summary>
    public static void Attach(GameRuntime runtime, PlatformServices services)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(services);
        _runtime = runtime;
        _services = services;
        OrvoCONST.Reset();
        OrvoConfig.Reset();
        OrvoCrossPromo.Reset();
    }

    /// <summary>The settings "<paramref name="name"/>": the file "&lt;name&gt;.json" of the settings folder over the built-in values.</summary>
    internal static T LoadSettings<T>(string name)
        where T : class, new()
    {
        string? folder = Services.SettingsFolder;
        return folder is null ? new T() : new SettingsLoader(folder, Runtime.Log).Load<T>(name);
    }

    /// <summary>The settings file "&lt;name&gt;.json" of the settings folder, or null when there is none.</summary>
    public static T? TryLoadSettings<T>(string name)
        where T : class, new()
    {
        string? folder = Services.SettingsFolder;
        return folder is null ? null : new SettingsLoader(folder, Runtime.Log).TryLoad<T>(name);
    }

    private static InvalidOperationException NotAttached() =>
        new("The Orvo SDK has no game: call OrvoHost.Attach first.");
}
