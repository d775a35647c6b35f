namespace Brigade.Desktop.Rendering;

/// <summary>Work split into numbered items that may run in any order on any thread.</summary>
internal interface IBatchJob
{
    void Run(int item);
}

/// <summary>
/// A few threads of its own that share the items of a job with the calling thread, in small blocks taken in turn.
/// Made once; a run allocates nothing, so the frame stays free of garbage (the pool's tasks would not).
/// </summary>
internal sealed class BatchWorkers : IDisposable
{
    /// <summary>Items a thread takes at once: small, so a thread the system pauses holds up little work.</summary>
    private const int BlockSize = 16;

    private readonly Thread[] threads;
    private readonly SemaphoreSlim start = new(0);
    private readonly CountdownEvent done = new(1);
    private IBatchJob? job;
    private int count, next;
    private volatile bool stopping;
    private bool started;

    /// <param name="helpers">Threads besides the caller's; 0 runs every job on the caller's thread.</param>
    public BatchWorkers(int helpers)
    {
        threads = new Thread[Math.Max(0, helpers)];
        for (int i = 0; i < threads.Length; i++)
        {
            threads[i] = new Thread(Loop) { IsBackground = true, Name = "batch " + i.ToString(System.Globalization.CultureInfo.InvariantCulture) };
            threads[i].Start();
        }
    }

    /// <summary>Helpers for this machine: the cores but the caller's, at most four (more wins little on small jobs).</summary>
    public static int HelpersForMachine() => Math.Clamp(System.Environment.ProcessorCount - 1, 0, 4);

    /// <summary>Runs the job's items 0 to <paramref name="items"/> − 1 and returns once all have run.</summary>
    public void Run(IBatchJob work, int items)
    {
        if (items <= 0) return;
        if (threads.Length == 0 || items <= BlockSize)
        {
            for (int i = 0; i < items; i++) work.Run(i);
            return;
        }
        HandOut(work, items);
        Work();
        done.Wait();
        job = null;
    }

    /// <summary>
    /// Starts the job's items on the helpers alone and returns at once; <see cref="Wait"/> returns once all have run.
    /// Without helpers the items run here and now.
    /// </summary>
    public void Start(IBatchJob work, int items)
    {
        if (items <= 0) return;
        if (threads.Length == 0)
        {
            for (int i = 0; i < items; i++) work.Run(i);
            return;
        }
        HandOut(work, items);
        started = true;
    }

    /// <summary>Sets the job and wakes every helper on it, once the job started before has run whole: one job at a time.</summary>
    private void HandOut(IBatchJob work, int items)
    {
        Wait();
        job = work;
        count = items;
        next = 0;
        done.Reset(threads.Length);
        start.Release(threads.Length);
    }

    /// <summary>Returns once the job of the last <see cref="Start"/> has run whole.</summary>
    public void Wait()
    {
        if (!started) return;
        done.Wait();
        job = null;
        started = false;
    }

    private void Loop()
    {
        while (true)
        {
            start.Wait();
            if (stopping) return;
            Work();
            done.Signal();
        }
    }

    private void Work()
    {
        var work = job!;
        while (true)
        {
            int first = Interlocked.Add(ref next, BlockSize) - BlockSize;
            if (first >= count) return;
            int end = Math.Min(first + BlockSize, count);
            for (int i = first; i < end; i++) work.Run(i);
        }
    }

    public void Dispose()
    {
        stopping = true;
        if (threads.Length > 0) start.Release(threads.Length);
        foreach (var t in threads) t.Join();
        start.Dispose();
        done.Dispose();
    }
}
