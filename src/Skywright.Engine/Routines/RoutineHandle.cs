namespace Skywright.Engine.Routines;

/// <summary>
/// Names one started routine. Stopping a handle whose routine has finished, or the default handle, does nothing:
/// the generation check keeps an old handle from stopping a later routine that reuses the same slot.
/// </summary>
public readonly record struct RoutineHandle
{
    internal RoutineHandle(Routine routine, int generation)
    {
        Entry = routine;
        Generation = generation;
    }

    internal Routine? Entry { get; }

    internal int Generation { get; }

    /// <summary>True while the routine has not finished and has not been stopped.</summary>
    public bool IsRunning => Entry is not null && Entry.Generation == Generation && Entry.IsRunning;
}
