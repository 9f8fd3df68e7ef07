namespace Wavebound.Engine;

/// <summary>
/// A job the <see cref="WorkerTeam"/> shares out: chunks numbered from 0 that can run in any order and on any
/// thread, and optionally a lead-in the caller does while the workers start on the chunks that do not need it.
/// </summary>
public interface IChunkedJob
{
    /// <summary>The caller's work before the held chunks; see <see cref="WorkerTeam.Run"/>.</summary>
    void LeadIn();

    /// <summary>Runs one chunk; <paramref name="thread"/> is 0 for the caller and 1 to <see cref="WorkerTeam.Count"/> for the workers.</summary>
    void RunChunk(int thread, int chunk);
}

/// <summary>
/// A few background threads, made once for the process, that share out a job with the calling thread: the
/// broad phase of big physics worlds, the drawer's walk over a busy frame. One job runs at a time. The caller
/// opens it, wakes the first worker and starts on the chunks at once; each worker that wakes into an open job wakes two more (worker k wakes 2k and
/// 2k + 1), so the caller pays for one wake-up, not one per worker. A worker joins whenever it is up, and the
/// caller waits at the end only for the workers still inside the job, so a slow wake-up on a busy machine costs
/// its help, never a wait. Nothing is made or queued per job.
/// </summary>
public static class WorkerTeam
{
    /// <summary>Threads beside the caller: the machine's cores less one, at most seven.</summary>
    public static readonly int Count = Math.Max(0, Math.Min(Environment.ProcessorCount - 1, 7));

    static readonly object Gate = new();
    // One wake-up per worker, index 1 to Count; each is released only by the one thread that wakes that worker.
    static SemaphoreSlim[]? _wake;
    static IChunkedJob? _job;
    static int _next, _end;
    // Chunks from here on wait until the caller's lead-in is done.
    static int _held;
    static int _open;
    static int _inside;
    static Exception? _failure;

    /// <summary>Runs the job's chunks [0, end) on the workers and the caller; returns when all are done.</summary>
    /// <remarks>
    /// With <paramref name="heldFrom"/> at most <paramref name="end"/> the workers start on the chunks before it
    /// while the caller does the job's lead-in (<see cref="IChunkedJob.LeadIn"/>), work that those chunks do
    /// not touch and the later ones need done; the later chunks wait for it. With it at <paramref name="end"/>
    /// nothing waits: the caller's lead-in runs beside the workers, and the caller then joins them.
    /// </remarks>
    public static void Run(IChunkedJob job, int end, int heldFrom = int.MaxValue)
    {
        lock (Gate)
        {
            var wake = _wake ??= StartTeam();
            _job = job;
            _next = 0;
            _end = end;
            _held = Math.Min(heldFrom, end);
            _failure = null;
            // The job's fields are written before it opens; a worker reads them only after it sees it open.
            Volatile.Write(ref _open, 1);
            WakeOne(wake, 1);
            if (heldFrom <= end)
            {
                try
                {
                    job.LeadIn();
                }
                catch (Exception ex)
                {
                    Interlocked.CompareExchange(ref _failure, ex, null);
                }
                finally
                {
                    // What the lead-in wrote is seen by a worker that sees the held chunks let go.
                    Volatile.Write(ref _held, end);
                }
            }
            Work(0);
            // Every chunk is taken; a worker that comes in now finds the job closed and leaves at once. A full
            // fence: the close must be seen before the count of those inside is read.
            Interlocked.Exchange(ref _open, 0);
            // Spinning and yielding only: a worker inside is at most one chunk from done, and a sleep of a
            // millisecond would cost more than the whole job.
            var spinner = new SpinWait();
            while (Volatile.Read(ref _inside) > 0)
                spinner.SpinOnce(sleep1Threshold: -1);
            _job = null;
            if (_failure is { } failure)
                throw new InvalidOperationException("a job shared out to the workers failed", failure);
        }
    }

    static SemaphoreSlim[] StartTeam()
    {
        var wake = new SemaphoreSlim[Count + 1];
        for (int i = 1; i <= Count; i++)
            wake[i] = new SemaphoreSlim(0, 1);
        for (int i = 1; i <= Count; i++)
        {
            int thread = i;
            new Thread(() => Loop(wake, thread)) { IsBackground = true, Name = "Worker " + thread }.Start();
        }
        return wake;
    }

    /// <summary>
    /// Wakes worker <paramref name="thread"/> unless a wake-up is waiting for it already (it has not woken from
    /// the last one yet). Only that worker's waker releases it, so the check and the release cannot race.
    /// </summary>
    static void WakeOne(SemaphoreSlim[] wake, int thread)
    {
        if (thread <= Count && wake[thread].CurrentCount == 0)
            wake[thread].Release();
    }

    static void Loop(SemaphoreSlim[] wake, int thread)
    {
        var mine = wake[thread];
        while (true)
        {
            mine.Wait();
            // In before looking: the caller does not leave the job while anyone is inside it.
            Interlocked.Increment(ref _inside);
            if (Volatile.Read(ref _open) == 1)
            {
                WakeOne(wake, 2 * thread);
                WakeOne(wake, 2 * thread + 1);
                Work(thread);
            }
            Interlocked.Decrement(ref _inside);
        }
    }

    /// <summary>Takes the job's next chunk, if any is left and nothing has failed.</summary>
    static bool TakeChunk(out int chunk)
    {
        chunk = Interlocked.Increment(ref _next) - 1;
        if (chunk >= _end)
            return false;
        if (chunk >= Volatile.Read(ref _held))
        {
            // Only workers get here (the caller lets the chunks go before it takes any), and only for as long
            // as the lead-in takes.
            var spinner = new SpinWait();
            while (chunk >= Volatile.Read(ref _held))
                spinner.SpinOnce(sleep1Threshold: -1);
        }
        return !Failed;
    }

    /// <summary>A chunk of the job failed; the rest is left undone and the job reports it.</summary>
    static bool Failed => Volatile.Read(ref _failure) is not null;

    static void Work(int thread)
    {
        var job = _job!;
        try
        {
            while (TakeChunk(out int chunk))
                job.RunChunk(thread, chunk);
        }
        catch (Exception ex)
        {
            Interlocked.CompareExchange(ref _failure, ex, null);
        }
    }
}
