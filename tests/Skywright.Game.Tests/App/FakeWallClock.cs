/*
 * Gives a UTC time that stands still until a test sets it.
 */
using Skywright.Game.App;

namespace Skywright.Game.Tests.App;

internal sealed class FakeWallClock : IWallClock
{
    public DateTime UtcNow { get; set; } = new(2025, 3, 1, 12, 0, 0, DateTimeKind.Utc);
}
