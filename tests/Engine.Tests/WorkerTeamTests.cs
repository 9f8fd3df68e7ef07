namespace Wavebound.Engine.Tests;

/// <summary>The worker team runs any job's chunks, each once, and reports a chunk that failed.</summary>
public sealed class WorkerTeamTests
{
    sealed class CountingJob(int chunks, int heldFrom) : IChunkedJob
    {
        public readonly int[] Runs = new int[chunks];
        public volatile bool LeadInDone;
        public int HeldBeforeLeadIn;
        public int FailAt = -1;

        public void LeadIn()
        {
            // Long enough that a worker would reach a held chunk first if it were not held.
            Thread.Sleep(20);
            LeadInDone = true;
        }

        public void RunChunk(int thread, int chunk)
        {
            Assert.InRange(thread, 0, WorkerTeam.Count);
            if (chunk >= heldFrom && !LeadInDone)
                Interlocked.Increment(ref HeldBeforeLeadIn);
            Interlocked.Increment(ref Runs[chunk]);
            if (chunk == FailAt)
                throw new InvalidDataException("chunk " + chunk);
        }
    }

    [Theory]
    [InlineData(1, int.MaxValue)]
    [InlineData(500, int.MaxValue)]
    [InlineData(500, 40)]
    [InlineData(3, 0)]
    [InlineData(500, 500)]
    public void Every_chunk_runs_once_and_held_chunks_wait_for_the_lead_in(int chunks, int heldFrom)
    {
        var job = new CountingJob(chunks, heldFrom);
        WorkerTeam.Run(job, chunks, heldFrom);
        Assert.All(job.Runs, runs => Assert.Equal(1, runs));
        Assert.Equal(0, job.HeldBeforeLeadIn);
        // The lead-in runs whenever chunks from heldFrom on are held, and beside them all when that is none.
        Assert.Equal(heldFrom <= chunks, job.LeadInDone);
    }

    [Fact]
    public void A_failed_chunk_is_reported_and_the_team_takes_the_next_job()
    {
        var failing = new CountingJob(200, int.MaxValue) { FailAt = 7 };
        var error = Assert.Throws<InvalidOperationException>(() => WorkerTeam.Run(failing, 200));
        Assert.IsType<InvalidDataException>(error.InnerException);
        Assert.Equal(1, failing.Runs[7]);

        var next = new CountingJob(200, int.MaxValue);
        WorkerTeam.Run(next, 200);
        Assert.All(next.Runs, runs => Assert.Equal(1, runs));
    }
}
