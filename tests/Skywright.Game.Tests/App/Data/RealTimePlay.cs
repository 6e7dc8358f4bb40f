using System.Diagnostics;
using Skywright.Game.Tests.Hangar.Controller;

namespace Skywright.Game.Tests.App.Data;

/// <summary>Runs a headless hangar about as fast as a window would, for tests of what happens in real time around it.</summary>
internal static class RealTimePlay
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>Runs frames with a short real pause between them until <paramref name="done"/> holds; fails after <see cref="Patience"/>.</summary>
    public static void Until(HangarHost hangar, Func<bool> done, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(clock.Elapsed < Patience, $"still waiting for {what} after {Patience.TotalSeconds} s");
            Frame(hangar);
        }
    }

    /// <summary>Runs frames with a short real pause between them for <paramref name="time"/>.</summary>
    public static void For(HangarHost hangar, TimeSpan time)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < time)
            Frame(hangar);
    }

    private static void Frame(HangarHost hangar)
    {
        hangar.Host.Step();
        Thread.Sleep(2);
    }
}
