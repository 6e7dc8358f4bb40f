/*
 * Starts the game as a separate process through GameProcess.Run and judges it from outside, by its
 * exit code, its captured output and the files it leaves. xUnit builds a new instance for each
 * test case and disposes it afterwards, so every case gets a temporary folder of its own and no
 * run sees another's files. Runs that are meant to start pass --quit-after, so the process ends
 * without help from the test.
 */
namespace Skywright.Tests;

public sealed class GameProcessTests : IDisposable
{
    private readonly string _dataDirectory = Directory.CreateTempSubdirectory("skywright-game-").FullName;

    public void Dispose() => Directory.Delete(_dataDirectory, recursive: true);

    [Fact]
    public void An_unknown_flag_exits_with_code_2_and_says_why()
    {
        var (exitCode, output) = GameProcess.Run(_dataDirectory, "--sideways");

        Assert.Equal(2, exitCode);
        Assert.Contains("Unknown option '--sideways'", output, StringComparison.Ordinal);
    }

    [Fact]
    public void A_headless_run_quits_after_the_given_game_time_and_keeps_its_files_in_the_data_folder()
    {
        var (exitCode, output) = GameProcess.Run(_dataDirectory, "--headless", "--quit-after", "2");

        // The output serves as the assertion message, so a failed run shows what the game printed
        // and not only that the code was wrong.
        Assert.True(exitCode == 0, output);
        Assert.True(File.Exists(Path.Combine(_dataDirectory, "prefs.db")), output);
        Assert.True(File.Exists(Path.Combine(_dataDirectory, "logs", "skywright.log")), output);
        Assert.True(File.Exists(Path.Combine(_dataDirectory, "cache", "startup.jitprofile")), output);
    }

    [Theory]
    [InlineData("Mod_Example")]
    [InlineData("Home_Example")]
    [InlineData("Game_Example")]
    public void A_development_scene_opens_in_place_of_the_game(string scene)
    {
        var (exitCode, output) = GameProcess.Run(_dataDirectory, "--headless", "--scene", scene, "--quit-after", "1");

        Assert.True(exitCode == 0, output);
        Assert.Contains($"Scene '{scene}' loaded.", output, StringComparison.Ordinal);
        Assert.DoesNotContain("Scene 'Begin' loaded.", output, StringComparison.Ordinal);
    }

    /// <summary>
    /// The second case gives DISPLAY a value, so a variable that is merely set must not pass for a
    /// working display.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(":4093")]
    public void Without_a_display_the_game_says_so_in_one_line_exits_with_code_6_and_leaves_no_data_folder(string? display)
    {
        // Nothing creates this folder before the run, so its absence afterwards shows that the
        // game gave up before writing any data.
        string folder = Path.Combine(_dataDirectory, "never made");
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null, ["SKYWRIGHT_DATA_DIR"] = folder };

        var (exitCode, output) = GameProcess.Run(folder, wrapper: null, environment, "--quit-after", "1");

        Assert.Equal(6, exitCode);
        // Assert.Single fails on no line as well as on two; dropping empty entries keeps the final
        // line break from counting as a line.
        string line = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("No display found", line, StringComparison.Ordinal);
        Assert.Contains("xvfb-run", line, StringComparison.Ordinal);
        Assert.False(Directory.Exists(folder), output);
    }

    [SkippableFact]
    public void The_window_shows_a_drawn_picture_of_the_expected_size()
    {
        // A display of its own where one can be made: on a shared one its window could take the input that another
        // test assembly's window test sends at the same time.
        bool hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        string? xvfb = GameProcess.FindOnPath("xvfb-run");
        Skip.If(!hasDisplay && xvfb is null, "No display and no xvfb-run on this machine: the windowed smoke test cannot run.");

        string screenshot = Path.Combine(_dataDirectory, "shot.png");
        // With -a xvfb-run picks a free server number, and -s hands the screen size to the server;
        // 1280x1024 leaves room for the 960 pixel tall window. A null wrapper uses the display
        // already there.
        string[]? wrapper = xvfb is null ? null : [xvfb, "-a", "-s", "-screen 0 1280x1024x24"];
        var (exitCode, output) = GameProcess.Run(_dataDirectory, wrapper, "--quit-after", "1.5", "--screenshot", screenshot);

        Assert.True(exitCode == 0, output);
        Assert.True(File.Exists(screenshot), output);
        var png = PngFile.Read(screenshot);
        // Height comes second: the window is upright, 540 wide and 960 tall.
        Assert.Equal((540, 960), (png.Width, png.Height));
        Assert.True(png.DistinctColours() > 50, $"The picture looks blank: {png.DistinctColours()} colours.");
    }
}
