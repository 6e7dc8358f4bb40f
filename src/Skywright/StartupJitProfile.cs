using System.Runtime;

namespace Skywright;

/// <summary>
/// Lets the runtime compile, on spare cores, the methods the last start of the game compiled, ahead of their first
/// call; the list is kept in the data folder, whose lock keeps it to one writer, and rewritten by each run that quits.
/// The first start on a folder has no list yet and compiles as it goes.
/// </summary>
internal static class StartupJitProfile
{
    /// <summary>The folder under the data folder that holds it.</summary>
    public const string FolderName = "cache";

    public const string FileName = "startup.jitprofile";

    /// <param name="dataDirectory">The player's data folder, locked by this run and writable.</param>
    public static void Start(string dataDirectory)
    {
        string folder = Path.Combine(dataDirectory, FolderName);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Without the folder the game only starts a little slower.
            return;
        }

        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(FileName);
    }
}
