namespace Zint.Practice;

/// <summary>Jobs on the server's clock. Each runs as a transaction of its own; none survives a restart.</summary>
public sealed class Schedule : IDisposable
{
    private readonly World m_world;
    private readonly ITimer m_timer;
    private readonly PriorityQueue<Job, (DateTimeOffset Due, long Order)> m_jobs = new();
    private long m_added;

    internal Schedule(World world)
    {
        m_world = world;
        m_timer = world.Options.Clock.CreateTimer(_ => RunDueJobs(), null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
    }

    private DateTimeOffset Now => m_world.Options.Clock.GetUtcNow();

    /// <summary>Runs a job once. A refusal only ends it, so a bot may simply try what a player would.</summary>
    public Job After(double seconds, Action work)
    {
        var job = new Job(work);
        m_jobs.Enqueue(job, (Now.AddSeconds(seconds), m_added++));
        Arm();
        return job;
    }

    public Job Every(double seconds, Action job) => After(seconds, () =>
    {
        Every(seconds, job);
        job();
    });

    public void Dispose() => m_timer.Dispose();

    // Never with a delay of zero: a test's clock would fire at once, inside the transaction that is adding the job.
    private void Arm()
    {
        if (m_jobs.TryPeek(out _, out var next))
        {
            var milliseconds = Math.Clamp((next.Due - Now).TotalMilliseconds, 1, int.MaxValue);
            m_timer.Change(TimeSpan.FromMilliseconds(milliseconds), Timeout.InfiniteTimeSpan);
        }
    }

    private void RunDueJobs()
    {
        while (true)
        {
            try
            {
                if (!m_world.Transact(RunNextJob))
                {
                    return;
                }
            }
            catch (ObjectDisposedException)
            {
                return;
            }
            catch (Refusal)
            {
                // The job's writes are undone; the next one is not affected.
            }
            catch (StoreFailure failure)
            {
                m_world.Options.OnStoreFailure($"A scheduled job was not saved: {failure.Message}");
            }
            catch (Exception fault)
            {
                m_world.Options.OnFault(fault);
            }
        }
    }

    private bool RunNextJob()
    {
        if (!m_jobs.TryPeek(out _, out var next) || next.Due > Now)
        {
            Arm();
            return false;
        }

        var job = m_jobs.Dequeue();
        if (!job.IsCancelled)
        {
            job.Work();
        }

        return true;
    }

    /// <summary>A job on the schedule, which can still be called off.</summary>
    public sealed class Job(Action work)
    {
        internal Action Work => work;

        internal bool IsCancelled { get; private set; }

        public void Cancel() => IsCancelled = true;
    }
}
