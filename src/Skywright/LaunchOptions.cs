/*
 * Turns the command line into an immutable record and holds the help text. Parse walks the
 * arguments once from left to right, replacing the record with a changed copy for each flag, so a
 * repeated flag keeps its last value. Flags with a value go through TryTakeValue, which also moves
 * the index past that value. The first problem ends parsing with null and a message, which Program
 * prints above the usage text. Flags that exclude each other are compared after the loop, so their
 * order does not matter.
 */
using System.Globalization;
using Skywright.Game.Racing.FlightTest;

namespace Skywright;

/// <summary>The executable's command-line flags.</summary>
internal sealed record LaunchOptions
{
    /// <summary>
    /// Kept in step with the switch in Parse by hand: a new flag needs an entry in both. The scene
    /// names are written out here too, while Parse checks against SkywrightGame.DevelopmentScenes.
    /// </summary>
    public const string Usage = """
        Usage: Skywright [options]
          --headless            run without a window, in fixed steps, as fast as possible
          --data-dir DIR        keep saves and logs in DIR
          --quit-after SECONDS  quit after SECONDS of running time, counted even while the game clock stands still
          --screenshot PATH     write a PNG of the last frame to PATH on quitting (windowed only)
          --scene NAME          open the development scene NAME instead of the game (Mod_Example, Home_Example, Game_Example, RaceMap0..RaceMap19, Game Race, RaceResults)
          --ad-demo             open the ad demo and its test panel instead of the game (its own storage)
          --stats               print a frame report on quitting (windowed only)
          --uncapped            draw frames as fast as they come instead of 60 a second (windowed only)
          --flight-test         open the flight test field instead of the game (development)
          --test-map            open the race test map instead of the game (development)
          --race-autopilot      let the computer fly the player's plane in races (development)
          --help                show this text
        """;

    public bool Headless { get; init; }

    /// <summary>
    /// Null when the flag is absent; DataDirectory.TryPrepare then settles the folder.
    /// </summary>
    public string? DataDirectory { get; init; }

    /// <summary>
    /// Null for no limit; Parse lets through finite numbers from 0 upwards.
    /// </summary>
    public float? QuitAfterSeconds { get; init; }

    public string? ScreenshotPath { get; init; }

    /// <summary>A development scene to open instead of the game; null for the game.</summary>
    public string? Scene { get; init; }

    /// <summary>
    /// Program acts on this only after Parse has succeeded, so --help next to an unknown flag still
    /// ends in an error.
    /// </summary>
    public bool ShowHelp { get; init; }

    /// <summary>Opens the ad demo scene in place of the game.</summary>
    public bool AdDemo { get; init; }
    public bool Stats { get; init; }

    /// <summary>
    /// Reaches the window host as a target of 0 frames per second in place of 60.
    /// </summary>
    public bool Uncapped { get; init; }

    /// <summary>The computer flies the player's plane in races (development).</summary>
    public bool RaceAutopilot { get; init; }

    /// <summary>Reads the flags; on failure returns null and a message for the player.</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        // With no arguments this is returned unchanged: the game itself, in a window, with no time
        // limit.
        var options = new LaunchOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string flag = args[i];
            // Flags are matched whole and by exact case, so "--Headless" and "--scene=RaceMap0"
            // both end in the default branch as unknown options.
            switch (flag)
            {
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--ad-demo":
                    options = options with { AdDemo = true };
                    break;
                case "--stats":
                    options = options with { Stats = true };
                    break;
                case "--uncapped":
                    options = options with { Uncapped = true };
                    break;
                case "--flight-test":
                    // Shares the Scene property with --test-map and --scene, so the last of the
                    // three on the line wins. The name comes from the scene's own class and skips
                    // the check that --scene makes.
                    options = options with { Scene = FlightTestScene.Name };
                    break;
                case "--test-map":
                    options = options with { Scene = TestMapScene.Name };
                    break;
                case "--race-autopilot":
                    options = options with { RaceAutopilot = true };
                    break;
                case "--help" or "-h":
                    options = options with { ShowHelp = true };
                    break;
                case "--data-dir":
                    if (!TryTakeValue(args, ref i, flag, out string? dir, out error))
                        return null;
                    options = options with { DataDirectory = dir };
                    break;
                case "--screenshot":
                    if (!TryTakeValue(args, ref i, flag, out string? path, out error))
                        return null;
                    options = options with { ScreenshotPath = path };
                    break;
                case "--scene":
                    if (!TryTakeValue(args, ref i, flag, out string? scene, out error))
                        return null;
                    // A misspelled name is caught here, before Program prepares the data folder or
                    // opens a window. The value cannot be null once TryTakeValue has returned
                    // true.
                    if (!SkywrightGame.DevelopmentScenes.Contains(scene!))
                    {
                        error = $"No development scene is named '{scene}'; there are {string.Join(", ", SkywrightGame.DevelopmentScenes)}.";
                        return null;
                    }

                    options = options with { Scene = scene };
                    break;
                case "--quit-after":
                    if (!TryTakeValue(args, ref i, flag, out string? text, out error))
                        return null;
                    // Written as !(seconds >= 0f) because NaN fails every comparison: "NaN" is
                    // refused here, where a test for seconds < 0 would let it pass. "1e40"
                    // overflows a float to infinity and is refused too. The invariant culture
                    // reads "2.5" alike on every machine.
                    if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float seconds) || !(seconds >= 0f) || float.IsInfinity(seconds))
                    {
                        error = $"--quit-after needs a number of seconds, not '{text}'.";
                        return null;
                    }

                    options = options with { QuitAfterSeconds = seconds };
                    break;
                default:
                    error = $"Unknown option '{flag}'.";
                    return null;
            }
        }

        // Compared once all flags are read, so "--stats --headless" and "--headless --stats" are
        // refused alike.
        if (options.Headless && (options.ScreenshotPath is not null || options.Stats || options.Uncapped))
        {
            error = "--screenshot, --stats and --uncapped need a window; they cannot be combined with --headless.";
            return null;
        }

        return options;
    }

    /// <summary>
    /// Takes the argument after the flag as its value. On success the index rests on that value,
    /// and the loop's own i++ then moves on to the next flag; on failure the index stays put.
    /// </summary>
    private static bool TryTakeValue(IReadOnlyList<string> args, ref int index, string flag, out string? value, out string? error)
    {
        // Two leading dashes mark the next flag, so "--data-dir --headless" reports a missing
        // value instead of using a folder called "--headless". A single dash passes: "--quit-after
        // -5" gets through here and is refused by the range check in Parse.
        if (index + 1 >= args.Count || args[index + 1].StartsWith("--", StringComparison.Ordinal))
        {
            value = null;
            error = $"{flag} needs a value.";
            return false;
        }

        value = args[++index];
        error = null;
        return true;
    }
}
