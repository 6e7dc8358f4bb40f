namespace Skywright.Game.Hangar.Controller;

/// <summary>
/// The highest merged levels at which the hangar asks for a rating: the first of the series first − 1, + step,
/// + 2 steps, … that the player has not merged yet. Reaching or passing the next one asks once and moves the
/// schedule past the level reached, so a jump of several levels asks once and never again for those levels.
/// </summary>
public sealed class RatePromptSchedule
{
    private int _step = 1;

    /// <summary>The next highest level (0-based, as the record stores it) that asks for a rating.</summary>
    public int NextLevel { get; private set; }

    /// <summary>
    /// <paramref name="firstShow"/> plus as many <paramref name="increment"/> steps as take it past
    /// <paramref name="current"/>; unchanged when it is already past. A step below 1 counts as 1, so a bad remote
    /// setting cannot stall the count.
    /// </summary>
    public static int IncrementTowards(int firstShow, int current, int increment)
    {
        if (firstShow > current)
            return firstShow;

        long step = Math.Max(1, increment);
        long steps = (((long)current - firstShow) / step) + 1;
        return (int)Math.Min(int.MaxValue, firstShow + (steps * step));
    }

    /// <summary>Starts the schedule from the settings' first shown level (1-based) and step, past <paramref name="highest"/>.</summary>
    public void Start(int firstLevelShowRate, int step, int highest)
    {
        _step = Math.Max(1, step);
        NextLevel = IncrementTowards(firstLevelShowRate - 1, highest, _step);
    }

    /// <summary>True once when <paramref name="highest"/> reaches or passes <see cref="NextLevel"/>; the schedule then moves past it.</summary>
    public bool Reach(int highest)
    {
        if (highest < NextLevel)
            return false;

        NextLevel = IncrementTowards(NextLevel, highest, _step);
        return true;
    }
}
