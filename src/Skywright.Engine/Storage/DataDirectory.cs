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

    /// <summary>
    /// Finds the data folder as <see cref="Resolve"/> does and makes sure it can be used, without throwing. False, with
    /// one line for the player naming the path and the reason in <paramref name="problem"/>, when the folder cannot be
    /// made: the path or one of its parents is a file, the file system is read-only, access is denied. An existing
    /// folder that cannot be written is usable: <paramref name="isReadOnly"/> is then true and nothing may be saved.
    /// </summary>
    public static bool TryPrepare(string? commandLineOverride, Func<string, string?> getEnvironmentVariable, out string path, out bool isReadOnly, out string? problem)
    {
        path = Locate(commandLineOverride, getEnvironmentVariable, OperatingSystem.IsLinux());
        isReadOnly = false;
        problem = FileInTheWay(path);
        if (problem is not null)
            return false;

        bool existed = Directory.Exists(path);
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            problem = $"Cannot use the data folder {path}: it cannot be created ({Reason(exception)}).";
            return false;
        }

        isReadOnly = existed && !CanWriteIn(path);
        return true;
    }

    private static string? FileInTheWay(string path)
    {
        if (File.Exists(path))
            return $"Cannot use the data folder {path}: it is a file, not a folder.";

        for (var parent = Path.GetDirectoryName(path); !string.IsNullOrEmpty(parent); parent = Path.GetDirectoryName(parent))
        {
            if (File.Exists(parent))
                return $"Cannot use the data folder {path}: {parent} is a file, not a folder.";
        }

        return null;
    }

    private static bool CanWriteIn(string path)
    {
        try
        {
            using var probe = new FileStream(Path.Combine(path, $".write-test-{Environment.ProcessId}"), FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static string Reason(Exception exception) => exception switch
    {
        UnauthorizedAccessException => "access denied",
        // EROFS: the message .NET gives for it does not say so plainly.
        IOException when (exception.HResult & 0xFFFF) == 30 => "the file system is read-only",
        _ => exception.Message.TrimEnd('.'),
    };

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
