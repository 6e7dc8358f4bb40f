using Skywright.Engine.Core;
using Skywright.Engine.Timing;

namespace Skywright.Engine.Routines;

/// <summary>
/// Runs resumable routines: iterators that yield <see cref="Wait"/> values. A started routine runs synchronously up
/// to its first wait. Next-frame, timed and condition waits resume after the frame's updates; end-of-frame waits
/// resume after drawing. A routine that throws is logged and stopped. Slots are pooled, so steady state allocates nothing.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly List<Routine> _running = [];
    private readonly Stack<Routine> _pool = new();
    private readonly GameTime _time;
    private readonly Action<Exception, string> _reportError;
    private bool _inEndOfFramePass;

    internal RoutineScheduler(GameTime time, Action<Exception, string> reportError)
    {
        _time = time;
        _reportError = reportError;
    }

    /// <summary>Routines that have started and not yet finished.</summary>
    public int RunningCount { get; private set; }

    /// <summary>
    /// Starts <paramref name="body"/> and runs it up to its first wait before returning. An owned routine stops when
    /// its owner's object leaves the active hierarchy or the owner is destroyed.
    /// </summary>
    public RoutineHandle Start(IEnumerator<Wait> body, Component? owner = null)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = _pool.Count > 0 ? _pool.Pop() : new Routine();
        routine.Body = body;
        routine.Owner = owner;
        routine.IsRunning = true;
        RunningCount++;
        if (owner is not null)
            owner.RoutineCount++;

        var handle = new RoutineHandle(routine, routine.Generation);
        if (Advance(routine))
        {
            _running.Add(routine);
            return handle;
        }

        // Finished before its first wait: the slot never joined the running list.
        Finish(routine);
        _pool.Push(routine);
        routine.Clear();
        return handle;
    }

    /// <summary>Stops the routine; harmless for a finished, stopped or default handle.</summary>
    public void Stop(RoutineHandle handle)
    {
        if (!handle.IsRunning)
            return;

        Finish(handle.Entry!);
    }

    /// <summary>Stops every routine owned by <paramref name="owner"/>.</summary>
    public void StopAll(Component owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        if (owner.RoutineCount == 0)
            return;

        for (int i = 0; i < _running.Count && owner.RoutineCount > 0; i++)
        {
            var routine = _running[i];
            if (routine.IsRunning && ReferenceEquals(routine.Owner, owner))
                Finish(routine);
        }
    }

    /// <summary>Resumes the routines whose waits are over, except end-of-frame waits.</summary>
    internal void ResumeAfterUpdate() => Pass(endOfFrame: false);

    /// <summary>Resumes the routines waiting for the end of the frame.</summary>
    internal void ResumeAtEndOfFrame()
    {
        _inEndOfFramePass = true;
        Pass(endOfFrame: true);
        _inEndOfFramePass = false;
    }

    private void Pass(bool endOfFrame)
    {
        // Routines started during the pass have already run to their first wait; they are not visited again.
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var routine = _running[i];
            if (!routine.IsRunning || !IsReady(routine, endOfFrame))
                continue;

            if (!Advance(routine))
                Finish(routine);
        }

        Compact();
    }

    private bool IsReady(Routine routine, bool endOfFrame)
    {
        var wait = routine.Current;
        if (wait.Kind == WaitKind.EndOfFrame)
            return endOfFrame && _time.FrameCount >= routine.ResumeFrame;

        if (endOfFrame)
            return false;

        if (wait.Kind == WaitKind.Routine)
            return !routine.Child.IsRunning;

        if (_time.FrameCount < routine.ResumeFrame)
            return false;

        return wait.Kind switch
        {
            WaitKind.GameSeconds => _time.TimeAsDouble >= routine.WakeTime,
            WaitKind.RealSeconds => _time.RealTimeAsDouble >= routine.WakeTime,
            WaitKind.Until => Evaluate(routine, expected: true),
            WaitKind.While => Evaluate(routine, expected: false),
            _ => true,
        };
    }

    private bool Evaluate(Routine routine, bool expected)
    {
        try
        {
            return routine.Current.Condition!() == expected;
        }
        catch (Exception exception)
        {
            _reportError(exception, "A routine's wait condition threw; the routine is stopped.");
            Finish(routine);
            return false;
        }
    }

    /// <summary>Runs the routine to its next wait; false when it has finished.</summary>
    private bool Advance(Routine routine)
    {
        bool more;
        try
        {
            more = routine.Body!.MoveNext();
        }
        catch (Exception exception)
        {
            _reportError(exception, "A routine threw and was stopped.");
            return false;
        }

        if (!more || !routine.IsRunning)
            return false;

        var wait = routine.Body.Current;
        routine.Current = wait;
        routine.ResumeFrame = _time.FrameCount + 1;
        switch (wait.Kind)
        {
            case WaitKind.GameSeconds:
                routine.WakeTime = _time.TimeAsDouble + wait.Seconds;
                break;
            case WaitKind.RealSeconds:
                routine.WakeTime = _time.RealTimeAsDouble + wait.Seconds;
                break;
            case WaitKind.EndOfFrame when !_inEndOfFramePass:
                routine.ResumeFrame = _time.FrameCount;
                break;
            case WaitKind.Routine:
                routine.Child = wait.Nested is null ? wait.Routine : Start(wait.Nested, routine.Owner);
                break;
        }

        return true;
    }

    private void Finish(Routine routine)
    {
        if (!routine.IsRunning)
            return;

        routine.IsRunning = false;
        RunningCount--;
        if (routine.Owner is not null)
            routine.Owner.RoutineCount--;

        // A nested step started for this routine belongs to it.
        if (routine.Current.Kind == WaitKind.Routine && routine.Current.Nested is not null)
            Stop(routine.Child);

        try
        {
            routine.Body?.Dispose();
        }
        catch (Exception exception)
        {
            _reportError(exception, "A routine threw while being stopped.");
        }
    }

    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < _running.Count; read++)
        {
            var routine = _running[read];
            if (routine.IsRunning)
            {
                _running[write++] = routine;
                continue;
            }

            routine.Clear();
            _pool.Push(routine);
        }

        _running.RemoveRange(write, _running.Count - write);
    }
}
