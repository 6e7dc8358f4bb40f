/*
 * Starts the built game as a separate process on folders prepared under one temporary root, and
 * judges it by its exit code, printed output, log file and stored save. The helpers open the
 * SQLite store directly and close it before returning, so seeding is finished before a game starts
 * and a save is read back after the game has gone. Dispose deletes the root with all the folders
 * in it.
 */
using System.Diagnostics;
using Skywright.Engine.Logging;
using Skywright.Engine.Storage;

namespace Skywright.Tests;

/// <summary>The executable on data folders it cannot use, shares or may only read.</summary>
public sealed class DataFolderTests : IDisposable
{
    /// <summary>
    /// The exit codes are restated here as plain numbers, so a change of them in the game makes
    /// these tests fail.
    /// </summary>
    private const int BadDataFolder = 3;
    private const int DataFolderInUse = 4;
    private readonly string _root = Directory.CreateTempSubdirectory("skywright-folders-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    public static TheoryData<string, bool> BadFolders => new()
    {
        // case, given with --data-dir (else only through SKYWRIGHT_DATA_DIR)
        { "a file", true },
        { "a file", false },
        { "under a file", true },
        { "under a file", false },
        { "new on a read-only mount", true },
        { "new on a read-only mount", false },
    };

    [SkippableTheory]
    [MemberData(nameof(BadFolders))]
    public void A_folder_that_cannot_be_made_exits_with_one_line_naming_it_and_code_3(string kind, bool onCommandLine)
    {
        string file = Path.Combine(_root, "file");
        File.WriteAllText(file, "not a folder");
        string mount = Directory.CreateDirectory(Path.Combine(_root, "mount")).FullName;
        using var readOnly = kind == "new on a read-only mount" ? new ReadOnlyFolder(mount) : null;
        // Where the read-only folder could not be set up, Problem says why and the case is
        // skipped, not failed. The other cases have no such folder and pass straight through.
        Skip.If(readOnly?.Problem is not null, readOnly?.Problem);
        // Each case pairs the folder to ask for with the reason the message must give. For "under
        // a file" the request is file/saves, but the reason has to name the parent that is in the
        // way.
        var (folder, reason) = kind switch
        {
            "a file" => (file, "is a file"),
            "under a file" => (Path.Combine(file, "saves"), $"{file} is a file"),
            _ => (Path.Combine(mount, "saves"), "read-only"),
        };

        // With --data-dir, the environment variable still names the usable _root, so the expected
        // failure also proves that the command line wins over the variable.
        var (exitCode, output) = onCommandLine
            ? GameProcess.Run(_root, "--headless", "--quit-after", "1", "--data-dir", folder)
            : GameProcess.Run(folder, "--headless", "--quit-after", "1");

        Assert.True(exitCode == BadDataFolder, $"exit code {exitCode}: {output}");
        // The output joins stdout and stderr, so a stack trace or a second message on either one
        // fails the test.
        var line = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(folder, line, StringComparison.Ordinal);
        Assert.Contains(reason, line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_second_game_on_a_folder_in_use_is_refused_and_the_first_keeps_its_progress()
    {
        string folder = Directory.CreateDirectory(Path.Combine(_root, "shared")).FullName;
        SeedCoins(folder, 777);
        using var first = GameProcess.Start(folder, "--headless", "--quit-after", "30");
        string logFile = Path.Combine(folder, "logs", "skywright.log");
        // Waits for the start line and not just for the file, so the first game is known to be
        // running before the second is launched.
        WaitFor(() => File.Exists(logFile) && Read(logFile).Contains("Skywright starting", StringComparison.Ordinal), first);

        var (exitCode, output) = GameProcess.Run(folder, "--headless", "--quit-after", "1");
        // Killed before the assertions, because disposing a Process does not stop it and a failed
        // assertion would leave the game running. The kill also plays the crash that the last run
        // must recover from.
        first.Kill(entireProcessTree: true);
        first.WaitForExit();

        Assert.True(exitCode == DataFolderInUse, $"exit code {exitCode}: {output}");
        Assert.Contains($"already using the data folder {folder}", output, StringComparison.Ordinal);
        Assert.Contains("Skywright starting", Read(logFile), StringComparison.Ordinal);
        // The seeded coins have to survive both the refused second game and the kill of the first.
        Assert.Contains("\"Coin\":777", StoredText(folder, "UserData"), StringComparison.Ordinal);

        // A crash lets go of the folder: the next game starts.
        var (again, againOutput) = GameProcess.Run(folder, "--headless", "--quit-after", "1");
        Assert.True(again == 0, againOutput);
    }

    [SkippableFact]
    public void A_read_only_folder_loads_its_save_and_says_once_that_nothing_will_be_saved()
    {
        string folder = Directory.CreateDirectory(Path.Combine(_root, "read-only")).FullName;
        // The order matters: a normal run lets the game set up its folder while it is writable,
        // the coins are then written over its save, and only after that is the folder made
        // read-only.
        var (seeded, seedOutput) = GameProcess.Run(folder, "--headless", "--quit-after", "1");
        Assert.True(seeded == 0, seedOutput);
        SeedCoins(folder, 4242);
        using var readOnly = new ReadOnlyFolder(folder);
        Skip.If(readOnly.Problem is not null, readOnly.Problem);

        var (exitCode, output) = GameProcess.Run(folder, "--headless", "--quit-after", "2");

        Assert.True(exitCode == 0, output);
        // Single with a predicate fails on no match as well as on two, which gives the "once" in
        // the test's name.
        Assert.Single(output.Split('\n'), line => line.Contains("nothing will be saved this session", StringComparison.Ordinal));
        Assert.Contains("\"Coin\":4242", output, StringComparison.Ordinal);
        Assert.DoesNotContain("Exception", output, StringComparison.Ordinal);
    }

    /// <summary>
    /// Writes a whole save record under "UserData", replacing any earlier one. Doubled braces are
    /// literal in the interpolated string, so 777 gives "Coin":777 within the JSON object.
    /// </summary>
    private static void SeedCoins(string folder, long coins)
    {
        using var store = new SqliteKeyValueStore(Path.Combine(folder, SqliteKeyValueStore.DefaultFileName), new Log());
        store.SetString("UserData", $"{{\"CurrentLevel\":0,\"UnlockedLevel\":0,\"Coin\":{coins},\"Gem\":0,\"IsAcceptGDPR\":false,\"IsFirstTimePlaying\":false}}");
    }

    private static string StoredText(string folder, string key)
    {
        using var store = new SqliteKeyValueStore(Path.Combine(folder, SqliteKeyValueStore.DefaultFileName), new Log());
        return store.GetString(key);
    }

    private static string Read(string path)
    {
        // The game may have the log open for writing; without the ReadWrite share, opening it here
        // could fail on Windows. The Delete share also leaves it free to be renamed or removed
        // meanwhile.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    private static void WaitFor(Func<bool> condition, Process process)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            // Checked on each round, so a game that dies at start fails the test at once and not
            // after the full minute.
            Assert.False(process.HasExited, "the first game exited early");
            Assert.True(clock.Elapsed < TimeSpan.FromMinutes(1), "the first game did not start");
            Thread.Sleep(50);
        }
    }
}
