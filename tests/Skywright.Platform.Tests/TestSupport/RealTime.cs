using System.Diagnostics;
using Skywright.Engine.Hosting;

namespace Skywright.Platform.Tests.TestSupport;

/// <summary>Runs frames while work on other threads (web requests) completes in real time.</summary>
internal static class RealTime
{
    /// <summary>Steps <paramref name="host"/> one frame at a time, pausing between frames, until <paramref name="condition"/> holds.</summary>
    /// <exception cref="TimeoutException">It still did not hold after <paramref name="limitSeconds"/> of real time.</exception>
    public static void RunUntil(HeadlessHost host, Func<bool> condition, string what, double limitSeconds = 20)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed.TotalSeconds > limitSeconds)
                throw new TimeoutException($"Still waiting after {limitSeconds} s for {what}.");

            host.Step();
            Thread.Sleep(2);
        }
    }
}
