/*
 * Gives each instance its own GUID-named folder, so tests running side by side cannot touch each
 * other's files.
 */
namespace Skywright.Game.Tests.App.Sdk;

/// <summary>A fresh data folder under the system's temporary folder, deleted on dispose.</summary>
internal sealed class TempDataFolder : IDisposable
{
    /// <summary>
    /// Property initialisers run before this body, so the path is already set.
    /// </summary>
    public TempDataFolder() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "skywright-game-tests", Guid.NewGuid().ToString("N"));

    public void Write(string relativePath, string text)
    {
        string path = System.IO.Path.Combine(Path, relativePath);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    public void Dispose()
    {
        // A file still held open must not fail a finished test.
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
