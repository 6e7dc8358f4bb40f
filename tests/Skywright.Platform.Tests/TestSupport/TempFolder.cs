/*
 * Gives each instance a GUID-named folder, so parallel tests share no files, and ignores an
 * IOException during deletion so that cleanup does not fail a test.
 */
namespace Skywright.Platform.Tests.TestSupport;

/// <summary>A fresh folder under the system's temporary folder, deleted on dispose.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder() => Directory.CreateDirectory(Path);

    /// <summary>
    /// Property initializers run before the constructor body, so the path is set when the folder is
    /// created.
    /// </summary>
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "skywright-tests", Guid.NewGuid().ToString("N"));

    public string Combine(string relative) => System.IO.Path.Combine(Path, relative);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
