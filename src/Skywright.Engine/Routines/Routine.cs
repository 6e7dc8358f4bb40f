using Skywright.Engine.Core;

namespace Skywright.Engine.Routines;

/// <summary>One slot of the scheduler; pooled, and told apart across reuse by its generation.</summary>
internal sealed class Routine
{
    public int Generation { get; set; }

    public bool IsRunning { get; set; }

    public IEnumerator<Wait>? Body { get; set; }

    public Component? Owner { get; set; }

    public Wait Current { get; set; }

    /// <summary>The frame from which a next-frame or condition wait may resume.</summary>
    public int ResumeFrame { get; set; }

    /// <summary>The game or real time, in seconds, at which a timed wait ends.</summary>
    public double WakeTime { get; set; }

    /// <summary>The routine this one runs as a nested step, if any.</summary>
    public RoutineHandle Child { get; set; }

    public void Clear()
    {
        Generation++;
        IsRunning = false;
        Body = null;
        Owner = null;
        Current = default;
        Child = default;
    }
}
