using System.Globalization;
using System.Text;

namespace Skywright.Engine.Storage;

/// <summary>
/// Claims a data folder for one running game: an exclusive lock on a file in it, so a second game started on the
/// same folder is refused instead of writing stale progress over the first one's. The operating system lets go of
/// the lock when the process ends, crash included; disposing lets go at once. The file itself stays.
/// </summary>
public sealed class InstanceLock : IDisposable
{
    /// <summary>The lock file's name inside the data folder.</summary>
    public const string FileName = "skywright.lock";

    private readonly FileStream _file;

    private InstanceLock(FileStream file) => _file = file;

    /// <summary>
    /// Takes the lock on <paramref name="folder"/>; null, with one line for the player naming the folder in
    /// <paramref name="problem"/>, when another process holds it or the lock file cannot be made.
    /// </summary>
    public static InstanceLock? TryTake(string folder, out string? problem)
    {
        ArgumentNullException.ThrowIfNull(folder);
        var path = Path.Combine(folder, FileName);
        try
        {
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            file.SetLength(0);
            var id = Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n");
            file.Write(id);
            file.Flush();
            problem = null;
            return new InstanceLock(file);
        }
        catch (IOException) when (File.Exists(path))
        {
            problem = $"Another Skywright is already using the data folder {folder}. Close it first, or start this one with another --data-dir.";
            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            problem = $"Cannot use the data folder {folder}: its lock file {path} cannot be made ({exception.Message.TrimEnd('.')}).";
            return null;
        }
    }

    public void Dispose() => _file.Dispose();
}
