namespace Wavebound.Engine;

/// <summary>
/// A few background threads, made once for the process, that share out the broad phase of big physics worlds
/// with the calling thread. One world's job runs at a time; the team meets at a barrier before and after it,
/// so nothing is made or queued per step.
/// </summary>
internal static class PhysicsWorkers
{
    /// <summary>Threads beside the caller: the machine's cores less one, at most seven.</summary>
    public static readonly int Count = Math.Max(0, Math.Min(Environment.ProcessorCount - 1, 7));

    static readonly object Gate = new();
    static Barrier? _barrier;
    static PhysicsWorld? _world;
    static int _next, _end;
    static Exception? _failure;

    /// <summary>Runs the world's chunks [0, end) of its step's job on the workers and the caller; returns when all are done.</summary>
    public static void Run(PhysicsWorld world, int end)
    {
        lock (Gate)
        {
            _barrier ??= StartTeam();
            _world = world;
            _next = 0;
            _end = end;
            _failure = null;
            _barrier.SignalAndWait();
            Work(0);
            _barrier.SignalAndWait();
            _world = null;
            if (_failure is { } failure)
                throw new InvalidOperationException("the physics broad phase failed on a worker", failure);
        }
    }

    static Barrier StartTeam()
    {
        var barrier = new Barrier(Count + 1);
        for (int i = 1; i <= Count; i++)
        {
            int thread = i;
            new Thread(() => Loop(barrier, thread)) { IsBackground = true, Name = "Physics worker " + thread }.Start();
        }
        return barrier;
    }

    static void Loop(Barrier barrier, int thread)
    {
        while (true)
        {
            barrier.SignalAndWait();
            Work(thread);
            barrier.SignalAndWait();
        }
    }

    static void Work(int thread)
    {
        var world = _world!;
        try
        {
            while (true)
            {
                int chunk = Interlocked.Increment(ref _next) - 1;
                if (chunk >= _end)
                    return;
                world.RunChunk(thread, chunk);
            }
        }
        catch (Exception ex)
        {
            Interlocked.CompareExchange(ref _failure, ex, null);
        }
    }
}
