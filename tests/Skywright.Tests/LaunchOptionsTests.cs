/*
 * Covers both outcomes of LaunchOptions.Parse: a good command line gives options and a null error,
 * a bad one gives null options and a message. The first test reads the parsed values back, and the
 * second matches only a fragment of each message, so the wording around it may change.
 */
namespace Skywright.Tests;

public sealed class LaunchOptionsTests
{
    [Fact]
    public void All_flags_are_read()
    {
        var options = LaunchOptions.Parse(["--data-dir", "/tmp/x", "--quit-after", "2.5", "--screenshot", "shot.png", "--scene", "Home_Example", "--stats", "--uncapped"], out string? error);

        Assert.Null(error);
        Assert.NotNull(options);
        Assert.Equal("/tmp/x", options.DataDirectory);
        Assert.Equal(2.5f, options.QuitAfterSeconds);
        Assert.Equal("shot.png", options.ScreenshotPath);
        Assert.Equal("Home_Example", options.Scene);
        Assert.True(options.Stats);
        Assert.True(options.Uncapped);
        Assert.False(options.Headless);
    }

    /// <summary>
    /// The first string is the expected fragment and the rest are gathered into args. A flag after
    /// --quit-after counts as a missing value, while "-1" is taken as the value and then refused as
    /// a number.
    /// </summary>
    [Theory]
    [InlineData("Unknown option '--fly'", "--fly")]
    [InlineData("--data-dir needs a value", "--data-dir")]
    [InlineData("--quit-after needs a number", "--quit-after", "soon")]
    [InlineData("--quit-after needs a number", "--quit-after", "-1")]
    [InlineData("--quit-after needs a value", "--quit-after", "--headless")]
    [InlineData("cannot be combined with --headless", "--headless", "--screenshot", "a.png")]
    [InlineData("No development scene is named 'Game'", "--scene", "Game")]
    [InlineData("--scene needs a value", "--scene")]
    [InlineData("cannot be combined with --headless", "--stats", "--headless")]
    [InlineData("cannot be combined with --headless", "--headless", "--uncapped")]
    public void Bad_flags_are_refused_with_a_clear_message(string expected, params string[] args)
    {
        var options = LaunchOptions.Parse(args, out string? error);

        Assert.Null(options);
        Assert.Contains(expected, error, StringComparison.Ordinal);
    }
}
