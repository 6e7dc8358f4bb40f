/*
 * Runs the quality benchmark in a headless host at a chosen frame rate and checks the class it
 * stores, the graphics level it applies and the lines it logs. The cases sit on both sides of the
 * limits at 20, 40 and 50 frames. Results land in static state, so the test resets that state
 * before adding the component.
 */
using Skywright.Engine.Hosting;
using Skywright.Engine.Logging;
using Skywright.Game.App.Config;
using Skywright.Game.App.Quality;
using Skywright.Game.Tests.App.Helpers;

namespace Skywright.Game.Tests.App.Quality;

[Collection(GameStaticsCollection.Name)]
public sealed class AutoDetectQualityTests
{
    [Theory]
    [InlineData(19, AutoDetectQuality.Quality.VeryLow, "Very Low")]
    [InlineData(20, AutoDetectQuality.Quality.Low, "Low")]
    [InlineData(39, AutoDetectQuality.Quality.Low, "Low")]
    [InlineData(40, AutoDetectQuality.Quality.Medium, "Medium")]
    [InlineData(49, AutoDetectQuality.Quality.Medium, "Medium")]
    [InlineData(50, AutoDetectQuality.Quality.High, "High")]
    [InlineData(60, AutoDetectQuality.Quality.High, "High")]
    public void The_frames_of_the_first_second_pick_the_class(int frames, AutoDetectQuality.Quality expected, string label)
    {
        var log = new LogRecorder();

        // Frames of 1 / (frames - 0.5) s: exactly `frames` of them start within the benchmark second.
        var host = new HeadlessHost(new GameRuntimeOptions { Log = log.Log }, 1f / (frames - 0.5f));
        // A flag left true by an earlier test would end the wait below at once.
        GameInfo.benchmarkComplete = false;
        // Starts from a class other than the expected one, so a benchmark that stores nothing
        // fails.
        GameInfo.quality = expected == AutoDetectQuality.Quality.High ? AutoDetectQuality.Quality.VeryLow : AutoDetectQuality.Quality.High;
        host.Runtime.CreateObject("quality").AddComponent<AutoDetectQuality>();

        host.RunUntil(() => GameInfo.benchmarkComplete, 3f, "the benchmark");

        Assert.Equal(expected, GameInfo.quality);
        Assert.Equal((int)expected, GraphicsQuality.Level);
        Assert.Equal(
            [$"Benchmark finished, average FPS: {frames}", $"<color=orange>Set Quality Level: {label}</color>"],
            log.At(LogLevel.Info));
    }
}
