/*
 * Checks how the data folder is chosen from a command-line value, environment variables and the
 * platform default. Locate gets its variables through a lookup function and the platform as a
 * flag, so the Linux rules can be tested on any system without touching the real environment.
 * Resolve is tested on a temporary folder because it creates the directory it returns.
 */
using Skywright.Engine.Storage;

namespace Skywright.Engine.Tests.Storage;

public sealed class DataDirectoryTests
{
    /// <summary>
    /// Empty or blank values count as not set and fall through to the next source. A relative
    /// XDG_DATA_HOME is skipped as well, and the home folder is used. The application's name is
    /// appended to the XDG and home folders, but not to a path given explicitly.
    /// </summary>
    public static TheoryData<string?, string?, string?, string?, string> LinuxCases => new()
    {
        // override, SKYWRIGHT_DATA_DIR, XDG_DATA_HOME, HOME => expected
        { "/games/cli", "/games/env", "/xdg", "/home/p", "/games/cli" },
        { null, "/games/env", "/xdg", "/home/p", "/games/env" },
        { "", "/games/env", "/xdg", "/home/p", "/games/env" },
        { "   ", null, "/xdg", "/home/p", "/xdg/Skywright" },
        { null, "", "/xdg/", "/home/p", "/xdg/Skywright" },
        { null, null, null, "/home/p", "/home/p/.local/share/Skywright" },
        { null, null, "", "/home/p", "/home/p/.local/share/Skywright" },
        { null, null, "relative/xdg", "/home/p", "/home/p/.local/share/Skywright" },
        { "/games/cli/../other", null, null, "/home/p", "/games/other" },
    };

    [Theory]
    [MemberData(nameof(LinuxCases))]
    public void On_linux_the_command_line_wins_then_the_variable_then_the_xdg_folder(
        string? commandLine, string? variable, string? dataHome, string? home, string expected)
    {
        var environment = Variables(("SKYWRIGHT_DATA_DIR", variable), ("XDG_DATA_HOME", dataHome), ("HOME", home));

        var path = DataDirectory.Locate(commandLine, environment, isLinux: true);

        // GetFullPath puts the expected path in the form of the running system, for example with a
        // drive letter on Windows.
        Assert.Equal(Path.GetFullPath(expected), path);
    }

    [Fact]
    public void Elsewhere_the_default_is_the_application_data_folder()
    {
        // Both Linux variables are set to show that they are ignored when the flag is false.
        var environment = Variables(("XDG_DATA_HOME", "/xdg"), ("HOME", "/home/p"));

        var path = DataDirectory.Locate(null, environment, isLinux: false);

        var appData = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        Assert.Equal(Path.Combine(appData, "Skywright"), path);
    }

    [Fact]
    public void Elsewhere_the_variable_still_wins()
    {
        var path = DataDirectory.Locate(null, Variables(("SKYWRIGHT_DATA_DIR", "/games/env")), isLinux: false);

        Assert.Equal(Path.GetFullPath("/games/env"), path);
    }

    [Fact]
    public void A_relative_path_is_taken_from_the_current_folder()
    {
        var path = DataDirectory.Locate("saves", Variables(), isLinux: true);

        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves"), path);
    }

    [Fact]
    public void Resolve_creates_the_folder()
    {
        using var folder = new TemporaryFolder();
        // Neither "nested" nor "data" exists yet, so the parent has to be created too.
        var target = Path.Combine(folder.Path, "nested", "data");

        var path = DataDirectory.Resolve(null, Variables(("SKYWRIGHT_DATA_DIR", target)));

        Assert.Equal(target, path);
        Assert.True(Directory.Exists(target));
    }

    /// <summary>
    /// Returns a stand-alone lookup over the given pairs. A name that is absent and a name paired
    /// with null both give null, like a variable that is not set.
    /// </summary>
    private static Func<string, string?> Variables(params (string Name, string? Value)[] variables) => name =>
    {
        foreach (var (variableName, value) in variables)
        {
            if (variableName == name)
                return value;
        }

        return null;
    };
}
