namespace Skywright;

/// <summary>The executable's exit codes, as the README lists them.</summary>
internal static class ExitCodes
{
    /// <summary>A flag on the command line is unknown or lacks its value.</summary>
    public const int BadOption = 2;

    /// <summary>The data folder cannot be made: a file stands in its place or above it, or the file system refuses.</summary>
    public const int BadDataFolder = 3;

    /// <summary>Another running game holds the data folder.</summary>
    public const int DataFolderInUse = 4;

    /// <summary>The game quit while some progress could still not be written, for example to a locked save file.</summary>
    public const int ProgressNotSaved = 5;

    /// <summary>A window was asked for but no display is there to open it on.</summary>
    public const int NoDisplay = 6;
}
