namespace Skywright.Engine.Routines;

/// <summary>
/// What a routine yields: how long to wait before it goes on. A value type, so yielding allocates nothing;
/// the condition delegates are the caller's and should be cached where a routine waits often.
/// </summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, float seconds = 0f, Func<bool>? condition = null, RoutineHandle routine = default, IEnumerator<Wait>? nested = null)
    {
        Kind = kind;
        Seconds = seconds;
        Condition = condition;
        Routine = routine;
        Nested = nested;
    }

    public WaitKind Kind { get; }

    /// <summary>Seconds to wait, for <see cref="WaitKind.GameSeconds"/> and <see cref="WaitKind.RealSeconds"/>.</summary>
    public float Seconds { get; }

    public Func<bool>? Condition { get; }

    public RoutineHandle Routine { get; }

    internal IEnumerator<Wait>? Nested { get; }

    /// <summary>Resume on the next frame.</summary>
    public static Wait NextFrame => default;

    /// <summary>Resume at the end of this frame, after it has been drawn.</summary>
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame);

    /// <summary>Resume after <paramref name="seconds"/> of game time; frozen while the time scale is 0.</summary>
    public static Wait GameSeconds(float seconds) => new(WaitKind.GameSeconds, seconds);

    /// <summary>Resume after <paramref name="seconds"/> of real time, whatever the time scale.</summary>
    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds);

    /// <summary>Resume on the first frame on which <paramref name="condition"/> returns true; checked once per frame.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, condition: condition ?? throw new ArgumentNullException(nameof(condition)));

    /// <summary>Resume on the first frame on which <paramref name="condition"/> returns false; checked once per frame.</summary>
    public static Wait While(Func<bool> condition) => new(WaitKind.While, condition: condition ?? throw new ArgumentNullException(nameof(condition)));

    /// <summary>Resume once <paramref name="routine"/> has finished or been stopped.</summary>
    public static Wait For(RoutineHandle routine) => new(WaitKind.Routine, routine: routine);

    /// <summary>Run <paramref name="nested"/> as a routine of the same owner and resume once it has finished.</summary>
    public static Wait For(IEnumerator<Wait> nested) => new(WaitKind.Routine, nested: nested ?? throw new ArgumentNullException(nameof(nested)));
}
