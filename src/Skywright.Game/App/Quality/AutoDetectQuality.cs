using System.Globalization;
using Skywright.Engine.Core;
using Skywright.Engine.Routines;
using Skywright.Game.App.Config;

namespace Skywright.Game.App.Quality;

/// <summary>
/// Counts the frames of the first second of real time after it starts and picks the quality class from the frame
/// rate: below 20 very low, below 40 low, below 50 medium, else high. The class goes to <see cref="GameInfo.quality"/>
/// and <see cref="GraphicsQuality"/>, then <see cref="GameInfo.benchmarkComplete"/> is set.
/// </summary>
public sealed class AutoDetectQuality : Component
{
    // Seconds of real time over which frames are counted.
    private const float BenchmarkTime = 1f;

    private int _frameCount;
    private float _startTime;

    /// <summary>The quality classes, lowest first; the value is also the <see cref="GraphicsQuality"/> level.</summary>
    public enum Quality
    {
        VeryLow = 0,
        Low = 1,
        Medium = 2,
        High = 3,
    }

    protected override void OnStart() => StartRoutine(Benchmark());

    private static Quality Classify(float fps) => fps switch
    {
        < 20f => Quality.VeryLow,
        < 40f => Quality.Low,
        < 50f => Quality.Medium,
        _ => Quality.High,
    };

    private IEnumerator<Wait> Benchmark()
    {
        var time = Runtime.Time;
        _frameCount = 0;
        _startTime = time.RealTimeSinceStartup;
        while (time.RealTimeSinceStartup - _startTime < BenchmarkTime)
        {
            _frameCount++;
            yield return Wait.NextFrame;
        }

        float fps = _frameCount / BenchmarkTime;
        Runtime.Log.Info("Benchmark finished, average FPS: " + fps.ToString(CultureInfo.InvariantCulture));
        var quality = Classify(fps);
        Runtime.Log.Info(quality switch
        {
            Quality.VeryLow => "<color=orange>Set Quality Level: Very Low</color>",
            Quality.Low => "<color=orange>Set Quality Level: Low</color>",
            Quality.Medium => "<color=orange>Set Quality Level: Medium</color>",
            _ => "<color=orange>Set Quality Level: High</color>",
        });
        GameInfo.quality = quality;
        GraphicsQuality.SetLevel((int)quality);
        GameInfo.benchmarkComplete = true;
    }
}
