namespace Wavebound.Engine;

/// <summary>
/// A few background threads, made once for the process, that share out the broad phase of big physics worlds
/// with the calling thread. One world's job runs at a time. The caller opens it, wakes the sleeping workers and
/// starts on the chunks at once; a worker joins whenever it is up, and the caller waits at the end only for the
/// workers still inside the job, so a slow wake-up on a busy machine costs its help, never a wait. Nothing is
/// made or queued per step.
/// </summary>
internal static class PhysicsWorkers
{
    /// <summary>Threads beside the caller: the machine's cores less one, at most seven.</summary>
    public static readonly int Count = Math.Max(0, Math.Min(Environment.ProcessorCount - 1, 7));

    static readonly object Gate = new();
    static SemaphoreSlim? _wake;
    static PhysicsWorld? _world;
    static int _next, _end;
    static int _open;
    static int _inside;
    static Exception? _failure;

    /// <summary>Runs the world's chunks [0, end) of its step's job on the workers and the caller; returns when all are done.</summary>
    public static void Run(PhysicsWorld world, int end)
    {
        lock (Gate)
        {
            var wake = _wake ??= StartTeam();
            _world = world;
            _next = 0;
            _end = end;
            _failure = null;
            // The job's fields are written before it opens; a worker reads them only after it sees it open.
            Volatile.Write(ref _open, 1);
            // Never more wake-ups waiting than workers, however long some of them stay asleep.
            int sleeping = Count - wake.CurrentCount;
            if (sleeping > 0)
                wake.Release(sleeping);
            Work(0);
            // Every chunk is taken; a worker that comes in now finds the job closed and leaves at once. A full
            // fence: the close must be seen before the count of those inside is read.
            Interlocked.Exchange(ref _open, 0);
            // Spinning and yielding only: a worker inside is at most one chunk from done, and a sleep of a
            // millisecond would cost more than the whole job.
            var spinner = new SpinWait();
            while (Volatile.Read(ref _inside) > 0)
                spinner.SpinOnce(sleep1Threshold: -1);
            _world = null;
            if (_failure is { } failure)
                throw new InvalidOperationException("the physics broad phase failed on a worker", failure);
        }
    }

    static SemaphoreSlim StartTeam()
    {
        var wake = new SemaphoreSlim(0, Count);
        for (int i = 1; i <= Count; i++)
        {
            int thread = i;
            new Thread(() => Loop(wake, thread)) { IsBackground = true, Name = "Physics worker " + thread }.Start();
        }
        return wake;
    }

    static void Loop(SemaphoreSlim wake, int thread)
    {
        while (true)
        {
            wake.Wait();
            // In before looking: the caller does not leave the job while anyone is inside it.
            Interlocked.Increment(ref _inside);
            if (Volatile.Read(ref _open) == 1)
                Work(thread);
            Interlocked.Decrement(ref _inside);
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
