using System.Diagnostics;

namespace Skywright.Tests.Shared;

/// <summary>
/// Starts the storage helper process (tests/Skywright.StorageWriter) with its input and output redirected. A test
/// project builds it through a project reference that does not copy it, so it sits in its own output folder, laid
/// out like the test project's with the project name swapped.
/// </summary>
internal static class StorageWriterProcess
{
    private const string WriterName = "Skywright.StorageWriter";

    public static Process Start(params string[] args)
    {
        var start = new ProcessStartInfo(DotNetHost())
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(WriterPath());
        foreach (var arg in args)
            start.ArgumentList.Add(arg);

        return Process.Start(start)!;
    }

    private static string DotNetHost()
    {
        var current = Environment.ProcessPath;
        if (current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet")
            return current;

        var fromSdk = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        return string.IsNullOrEmpty(fromSdk) ? "dotnet" : fromSdk;
    }

    private static string WriterPath()
    {
        var here = AppContext.BaseDirectory;
        var beside = Path.Combine(here, WriterName + ".dll");
        if (File.Exists(beside))
            return beside;

        var ourName = typeof(StorageWriterProcess).Assembly.GetName().Name!;
        var segments = here.Split(Path.DirectorySeparatorChar);
        for (var i = 0; i < segments.Length; i++)
        {
            if (segments[i] == ourName)
                segments[i] = WriterName;
        }

        var path = Path.Combine(string.Join(Path.DirectorySeparatorChar, segments), WriterName + ".dll");
        Assert.True(File.Exists(path), $"the storage helper is not built at {path}");
        return path;
    }
}
