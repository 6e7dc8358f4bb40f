using Skywright.Platform.Time;

namespace Skywright;

/// <summary>The machine's calendar clock, the one place the game reads it.</summary>
internal sealed class SystemWallClock : IWallClock
{
    public DateTimeOffset Now => DateTimeOffset.Now;
}
