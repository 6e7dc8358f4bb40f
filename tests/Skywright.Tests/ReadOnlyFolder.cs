using System.Diagnostics;

namespace Skywright.Tests;

/// <summary>
/// Makes a folder read-only for as long as this lives: a read-only bind mount of the folder on itself when running
/// as root (root writes through file modes), otherwise its write permission taken away. <see cref="Problem"/> says
/// why it could not be done, for the test to skip.
/// </summary>
internal sealed class ReadOnlyFolder : IDisposable
{
    private readonly bool _mounted;

    public ReadOnlyFolder(string path)
    {
        Path = path;
        if (OperatingSystem.IsWindows())
            Problem = "folder modes are a Unix matter";
        else if (Environment.UserName != "root")
        {
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        }
        else if (Run("mount", "--bind", path, path))
        {
            _mounted = true;
            if (!Run("mount", "-o", "remount,bind,ro", path))
                Problem = "the folder's bind mount could not be made read-only";
        }
        else
        {
            Problem = "running as root and no read-only mount can be made here";
        }

        if (Problem is null && CanWrite(path))
            Problem = "the folder is still writable";
    }

    public string Path { get; }

    /// <summary>Null when the folder is read-only; else why it is not.</summary>
    public string? Problem { get; }

    public void Dispose()
    {
        if (_mounted)
            Run("umount", Path);
        else if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    private static bool CanWrite(string path)
    {
        try
        {
            File.WriteAllText(System.IO.Path.Combine(path, ".probe"), "");
            File.Delete(System.IO.Path.Combine(path, ".probe"));
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static bool Run(string command, params string[] args)
    {
        try
        {
            var info = new ProcessStartInfo(command) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            foreach (var arg in args)
                info.ArgumentList.Add(arg);

            using var process = Process.Start(info)!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
