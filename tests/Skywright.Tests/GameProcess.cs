/*
 * Launches the game's DLL through the dotnet host, in two ways: Run waits for the end and returns
 * the exit code and output, while Start returns the live process. The overloads all lead to the
 * private Start, which builds the command line and the environment. A caller of the public Start
 * owns the process and has to end and dispose it. Run kills the whole process tree and throws once
 * Limit has passed.
 */
using System.Diagnostics;

namespace Skywright.Tests;

/// <summary>Runs the built game executable as a separate process and collects what it printed.</summary>
internal static class GameProcess
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(3);

    public static string ExecutablePath => Path.Combine(AppContext.BaseDirectory, "Skywright.dll");

    public static (int ExitCode, string Output) Run(string dataDirectory, params string[] args) =>
        Run(dataDirectory, wrapper: null, args);

    /// <summary>Runs the game, optionally under a wrapper command such as "xvfb-run -a".</summary>
    public static (int ExitCode, string Output) Run(string dataDirectory, string[]? wrapper, params string[] args) =>
        Run(dataDirectory, wrapper, environment: null, args);

    /// <summary>Runs the game with <paramref name="environment"/> changing its environment variables (a null value removes one).</summary>
    public static (int ExitCode, string Output) Run(string dataDirectory, string[]? wrapper, IReadOnlyDictionary<string, string?>? environment, params string[] args)
    {
        using var process = Start(dataDirectory, wrapper, environment, args);
        // Closing stdin gives a child that reads it an end of input, so it cannot sit waiting for
        // a line.
        process.StandardInput.Close();
        // Both reads start before the wait. A child that fills an unread pipe blocks on its next
        // write, and the wait would then run into the limit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not exit within {Limit}.");
        }

        process.WaitForExit();
        // The whole of stdout comes before the whole of stderr, so positions in the result do not
        // show the order of printing between the two.
        return (process.ExitCode, stdout.GetAwaiter().GetResult() + stderr.GetAwaiter().GetResult());
    }

    /// <summary>Starts the game and leaves it running, its input and output redirected.</summary>
    public static Process Start(string dataDirectory, params string[] args) => Start(dataDirectory, wrapper: null, environment: null, args);

    private static Process Start(string dataDirectory, string[]? wrapper, IReadOnlyDictionary<string, string?>? environment, string[] args)
    {
        // The variable names the dotnet host in use when the CLI has set it; otherwise "dotnet" is
        // looked up on PATH.
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var info = new ProcessStartInfo
        {
            FileName = wrapper?[0] ?? dotnet,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        if (wrapper is not null)
        {
            // The wrapper's first item is already the file to start, so the rest come here,
            // followed by dotnet. For example, ["xvfb-run", "-a"] gives "xvfb-run -a dotnet exec
            // Skywright.dll ...", with the DLL's full path. A wrapper that is not null needs at
            // least one item.
            foreach (string part in wrapper.Skip(1))
                info.ArgumentList.Add(part);
            info.ArgumentList.Add(dotnet);
        }

        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(ExecutablePath);
        foreach (string arg in args)
            info.ArgumentList.Add(arg);
        // Set before the caller's changes are applied, so an entry for the same variable in
        // environment overrides dataDirectory.
        info.Environment["SKYWRIGHT_DATA_DIR"] = dataDirectory;
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
                info.Environment.Remove(name);
            else
                info.Environment[name] = value;
        }

        return Process.Start(info)!;
    }

    /// <summary>The full path of <paramref name="command"/> on PATH, or null.</summary>
    public static string? FindOnPath(string command)
    {
        // Folders are tried in PATH order and the first match wins. The name is tested as given,
        // with no extension added.
        foreach (string folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            string candidate = Path.Combine(folder, command);
            if (File.Exists(candidate))
                return candidate;
        }

        return null;
    }
}
