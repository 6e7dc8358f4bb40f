/*
 * Checks how JSON settings files are laid over the defaults of a settings class. Each test case
 * gets its own temporary folder, which Write fills and Dispose deletes, and a loader that reads
 * from it and logs to a memory sink. The nested settings classes mix fields and properties with
 * non-trivial defaults, so a test can tell a value read from the file from one left alone.
 */
using Skywright.Engine.Assets;
using Skywright.Engine.Logging;

namespace Skywright.Engine.Tests.Assets;

public sealed class SettingsLoaderTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("skywright-settings-");
    private readonly MemoryLogSink _logSink = new();
    private readonly SettingsLoader _loader;

    public SettingsLoaderTests()
    {
        var log = new Log();
        log.AddSink(_logSink);
        _loader = new SettingsLoader(_folder.FullName, log);
    }

    public enum Quality
    {
        Low,
        High,
    }

    /// <summary>
    /// In turn: text cut short, an array as the root, a literal null, an empty file, and a value of
    /// the wrong type.
    /// </summary>
    public static TheoryData<string> MalformedFiles => ["{ \"volume\": ", "[1, 2]", "null", "", "{ \"volume\": \"loud\" }"];

    /// <summary>
    /// Recursive, because deleting a folder that still holds files would throw.
    /// </summary>
    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void A_partial_file_overrides_only_what_it_names()
    {
        Write("game", """
            {
              // Players turned the music down.
              "VOLUME": 0.25,
              "graphics": { "shadows": false, },
              "levels": [3],
              "startQuality": "Low",
              "unknownSetting": { "ignored": true },
            }
            """);

        var settings = _loader.Load<GameSettings>("game");

        Assert.Equal(0.25f, settings.Volume);
        Assert.Equal("Pilot", settings.PlayerName);
        Assert.False(settings.Graphics.Shadows);
        Assert.Equal(Quality.High, settings.Graphics.Quality);
        // The 1.5 comes from the initializer in GameSettings, while a new GraphicsSettings would
        // have 1. The nested object is therefore filled in place and not replaced.
        Assert.Equal(1.5f, settings.Graphics.Gamma);
        // A list in the file replaces the default: the result is [3], not [1, 2, 3].
        Assert.Equal([3], settings.Levels);
        Assert.Equal(["a", "b"], settings.Tags);
        Assert.Equal(Quality.Low, settings.StartQuality);
        Assert.Empty(_logSink.Entries);
    }

    [Fact]
    public void A_missing_file_gives_the_defaults_and_try_load_says_so()
    {
        var settings = _loader.Load<GameSettings>("absent");

        Assert.Equal(1f, settings.Volume);
        Assert.Equal([1, 2], settings.Levels);
        Assert.Null(_loader.TryLoad<GameSettings>("absent"));
        Assert.Empty(_logSink.Entries);
    }

    [Theory]
    [MemberData(nameof(MalformedFiles))]
    public void A_malformed_file_is_logged_and_gives_the_defaults(string json)
    {
        Write("broken", json);

        var loaded = _loader.Load<GameSettings>("broken");
        var tried = _loader.TryLoad<GameSettings>("broken");

        Assert.Equal(1f, loaded.Volume);
        Assert.Equal(1.5f, loaded.Graphics.Gamma);
        // Null from TryLoad means a missing file, so a file that exists but cannot be read still
        // gives an object with the defaults.
        Assert.NotNull(tried);
        Assert.Equal(1f, tried.Volume);
        // Load and TryLoad each log one warning naming the file, which makes two.
        Assert.Equal(2, _logSink.Entries.Count(entry => entry.Level == LogLevel.Warning && entry.Message.Contains("broken.json", StringComparison.Ordinal)));
    }

    private void Write(string name, string json) => File.WriteAllText(Path.Combine(_folder.FullName, name + ".json"), json);

    public sealed class GameSettings
    {
        public float Volume = 1f;

        public string PlayerName { get; set; } = "Pilot";

        public GraphicsSettings Graphics { get; set; } = new() { Gamma = 1.5f };

        public List<int> Levels { get; set; } = [1, 2];

        public string[] Tags { get; set; } = ["a", "b"];

        public Quality StartQuality { get; set; } = Quality.High;
    }

    public sealed class GraphicsSettings
    {
        public bool Shadows = true;

        public Quality Quality { get; set; } = Quality.High;

        public float Gamma { get; set; } = 1f;
    }
}
