using System.Collections;

namespace Wavebound.Engine;

/// <summary>A running step-wise routine; wait on it by yielding it, stop it through its owner.</summary>
public sealed class Routine : IRoutineWait
{
    internal FrameStack Frames;
    internal object? Waiting;
    internal double ResumeAt;
    internal int LastStepFrame = -1;

    /// <summary>Where it stands in its owner's list of routines; -1 once it has left it.</summary>
    internal int OwnerSlot = -1;

    internal Routine(Behaviour owner) => Owner = owner;

    public Behaviour Owner { get; }

    public bool IsRunning { get; private set; } = true;

    bool IRoutineWait.KeepWaiting => IsRunning;

    /// <summary>Ends it and takes it off its owner's list at once, so start-and-stop cycles leave nothing behind.</summary>
    internal void Stop()
    {
        IsRunning = false;
        Frames.Clear();
        Waiting = null;
        Owner.ForgetRoutine(this);
    }

    internal static Routine Finished(Behaviour owner)
    {
        var routine = new Routine(owner);
        routine.IsRunning = false;
        return routine;
    }
}

/// <summary>
/// The bodies a routine is running, the innermost on top. Most routines never nest, so the first body is held
/// in a field and a stack is made only for the ones that yield another body.
/// </summary>
internal struct FrameStack
{
    IEnumerator? _top;
    Stack<IEnumerator>? _below;

    public readonly int Count => _top is null ? 0 : 1 + (_below?.Count ?? 0);

    public readonly IEnumerator Peek() => _top ?? throw new InvalidOperationException("the routine has no body left");

    public void Push(IEnumerator body)
    {
        if (_top is not null)
            (_below ??= new Stack<IEnumerator>()).Push(_top);
        _top = body;
    }

    public void Pop() => _top = _below is { Count: > 0 } below ? below.Pop() : null;

    public void Clear()
    {
        _top = null;
        _below?.Clear();
    }
}

/// <summary>Steps every routine of a runtime at the two points of the frame where routines resume.</summary>
internal sealed class RoutineScheduler
{
    readonly EngineRuntime _runtime;
    readonly List<Routine> _running = [];
    readonly List<Routine> _endOfFrame = [];

    public RoutineScheduler(EngineRuntime runtime) => _runtime = runtime;

    public int Count => _running.Count;

    public Routine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner);
        routine.Frames.Push(body);
        owner.AddRoutine(routine);
        _running.Add(routine);
        Advance(routine);
        return routine;
    }

    /// <summary>The per-frame resume point, after the frame callbacks.</summary>
    public void ResumeFrame()
    {
        var time = _runtime.TimeState;
        int frame = time.FrameCount;
        double gameTime = time.GameTime;
        // Real-time waits read the host's clock, not the frame-by-frame sum, so they keep up after any stall.
        double realTime = time.RealTime;
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var routine = _running[i];
            if (!routine.IsRunning || routine.LastStepFrame == frame || routine.Waiting is WaitForEndOfFrame)
                continue;
            if (IsReady(routine, gameTime, realTime))
                Advance(routine);
        }
        _running.RemoveAll(static r => !r.IsRunning);
    }

    /// <summary>The end-of-frame resume point, after drawing.</summary>
    public void ResumeEndOfFrame()
    {
        _endOfFrame.Clear();
        foreach (var routine in _running)
            if (routine.IsRunning && routine.Waiting is WaitForEndOfFrame)
                _endOfFrame.Add(routine);
        // Routines that wait for the end of a frame again from here are not in the list: next frame.
        foreach (var routine in _endOfFrame)
            if (routine.IsRunning)
                Advance(routine);
        _running.RemoveAll(static r => !r.IsRunning);
    }

    bool IsReady(Routine routine, double gameTime, double realTime)
    {
        switch (routine.Waiting)
        {
            case null:
                return true;
            case WaitForSeconds:
                return gameTime >= routine.ResumeAt;
            case WaitForSecondsRealtime:
                return realTime >= routine.ResumeAt;
            case IRoutineWait wait:
                try
                {
                    return !wait.KeepWaiting;
                }
                catch (Exception ex) when (!_runtime.RethrowExceptions)
                {
                    Fail(routine, ex);
                    return false;
                }
            default:
                return true;
        }
    }

    void Advance(Routine routine)
    {
        var time = _runtime.TimeState;
        routine.LastStepFrame = time.FrameCount;
        while (routine.IsRunning)
        {
            if (!routine.Owner.IsAlive())
            {
                End(routine);
                return;
            }
            var top = routine.Frames.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception ex) when (!_runtime.RethrowExceptions)
            {
                Fail(routine, ex);
                return;
            }
            if (!routine.IsRunning)
                return;
            if (!more)
            {
                routine.Frames.Pop();
                if (routine.Frames.Count == 0)
                {
                    End(routine);
                    return;
                }
                continue;
            }
            var yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                routine.Frames.Push(nested);
                continue;
            }
            routine.Waiting = yielded;
            switch (yielded)
            {
                case WaitForSeconds seconds:
                    routine.ResumeAt = time.GameTime + seconds.Seconds;
                    break;
                case WaitForSecondsRealtime real:
                    routine.ResumeAt = time.RealTime + real.Seconds;
                    break;
            }
            return;
        }
    }

    static void End(Routine routine) => routine.Stop();

    void Fail(Routine routine, Exception ex)
    {
        Log.Error("Engine", "a routine of " + routine.Owner.GetType().Name + " on " + routine.Owner.Name + " failed: " + ex);
        End(routine);
    }
}
