using System.Diagnostics;
using Skywright.Game.Tests.Hangar.Controller;

namespace Skywright.Game.Tests.App.Data;

/// <summary>
/// Runs a headless hangar frame after frame for a stretch of real time, for tests of what happens on other threads
/// meanwhile. It does not sleep between frames: a sleep on a busy machine may last far longer than asked, and the
/// frames would look slow for it.
/// </summary>
internal static class RealTimePlay
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>Runs frames until <paramref name="done"/> holds; fails after <see cref="Patience"/>.</summary>
    public static void Until(HangarHost hangar, Func<bool> done, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(clock.Elapsed < Patience, $"still waiting for {what} after {Patience.TotalSeconds} s");
            hangar.Host.Step();
        }
    }

    /// <summary>Runs frames for <paramref name="time"/>.</summary>
    public static void For(HangarHost hangar, TimeSpan time)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < time)
            hangar.Host.Step();
    }
}
