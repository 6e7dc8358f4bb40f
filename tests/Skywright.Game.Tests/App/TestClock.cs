using Skywright.Platform.Time;

namespace Skywright.Game.Tests.App;

internal static class TestClock
{
    /// <summary>A calendar clock at 1 March 2025, noon universal time.</summary>
    public static ManualWallClock Create() => new(new DateTimeOffset(2025, 3, 1, 12, 0, 0, TimeSpan.Zero));
}
