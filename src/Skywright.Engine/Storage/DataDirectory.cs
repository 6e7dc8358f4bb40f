namespace Skywright.Engine.Storage;

/// <summary>Finds the folder where the player's settings, progress and logs are kept.</summary>
public static class DataDirectory
{
    /// <summary>The environment variable that names the data folder when the command line does not.</summary>
    public const string EnvironmentVariable = "SKYWRIGHT_DATA_DIR";

    private const string FolderName = "Skywright";

    /// <summary>
    /// Returns the full path of the data folder, creating it when missing. In order of precedence:
    /// <paramref name="commandLineOverride"/>; the <c>SKYWRIGHT_DATA_DIR</c> environment variable; on Linux
    /// <c>$XDG_DATA_HOME/Skywright</c>, or <c>~/.local/share/Skywright</c> when <c>XDG_DATA_HOME</c> is unset or
    /// not absolute; elsewhere <c>Skywright</c> in the roaming application data folder. <c>~</c> is <c>HOME</c> as
    /// given by the lookup, else the user's profile folder. Empty values count as unset and relative ones are taken
    /// from the current folder.
    /// </summary>
    /// <param name="commandLineOverride">The value given with <c>--data-dir</c>, or null.</param>
    /// <param name="getEnvironmentVariable">Looks up an environment variable; null when unset.</param>
    /// <exception cref="IOException">The folder cannot be created.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder cannot be created.</exception>
    public static string Resolve(string? commandLineOverride, Func<string, string?> getEnvironmentVariable)
    {
        var path = Locate(commandLineOverride, getEnvironmentVariable, OperatingSystem.IsLinux());
        Directory.CreateDirectory(path);
        return path;
    }

    internal static string Locate(string? commandLineOverride, Func<string, string?> getEnvironmentVariable, bool isLinux)
    {
        ArgumentNullException.ThrowIfNull(getEnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(commandLineOverride))
            return Path.GetFullPath(commandLineOverride);

        var fromEnvironment = getEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment))
            return Path.GetFullPath(fromEnvironment);

        if (!isLinux)
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), FolderName);

        var dataHome = getEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(dataHome) && Path.IsPathFullyQualified(dataHome))
            return Path.GetFullPath(Path.Combine(dataHome, FolderName));

        var home = getEnvironmentVariable("HOME");
        if (string.IsNullOrEmpty(home))
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.GetFullPath(Path.Combine(home, ".local", "share", FolderName));
    }
}
