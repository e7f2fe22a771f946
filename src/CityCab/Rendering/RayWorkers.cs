namespace CityCab.Rendering;

/// <summary>
/// A few threads kept for the frame's sight lines. <see cref="Run"/> splits the items between them and the
/// calling thread (item i goes to share i mod shares) and returns once every item is done. The threads wait
/// between frames; nothing is allocated per run.
/// </summary>
public sealed class RayWorkers : IDisposable
{
    private readonly SemaphoreSlim[] starts;
    private readonly Thread[] threads;
    private Action<int>? work;
    private int items;
    private int pending;
    private volatile bool stopping;
    private int busy;
    private Exception? failure;

    /// <summary>The game's workers: up to three besides the drawing thread, fewer on a small machine.</summary>
    public static RayWorkers Shared { get; } = new(Math.Clamp(Environment.ProcessorCount / 2, 1, 4) - 1);

    /// <param name="helpers">Threads besides the caller's; 0 runs every item on the caller.</param>
    public RayWorkers(int helpers)
    {
        starts = new SemaphoreSlim[helpers];
        threads = new Thread[helpers];
        for (var i = 0; i < helpers; i++)
        {
            starts[i] = new SemaphoreSlim(0);
            var share = i + 1;
            threads[i] = new Thread(() => Loop(share)) { IsBackground = true, Name = $"sight lines {share}" };
            threads[i].Start();
        }
    }

    /// <summary>How many parts the items are split into: the helpers and the caller.</summary>
    public int Shares => threads.Length + 1;

    /// <summary>Calls <paramref name="item"/> once for each of 0 to <paramref name="count"/> - 1, on this
    /// thread and the helpers, and returns when all are done. A failure in any item is thrown here. A run
    /// asked for while another thread's is going goes on the asking thread alone.</summary>
    public void Run(int count, Action<int> item)
    {
        if (threads.Length == 0 || count < 2 || Interlocked.CompareExchange(ref busy, 1, 0) != 0)
        {
            for (var i = 0; i < count; i++)
            {
                item(i);
            }

            return;
        }

        work = item;
        items = count;
        failure = null;
        Volatile.Write(ref pending, threads.Length);
        foreach (var start in starts)
        {
            start.Release();
        }

        try
        {
            Share(0);
        }
        finally
        {
            // The helpers' items are waited for even when one of the caller's failed.
            var wait = new SpinWait();
            while (Volatile.Read(ref pending) > 0)
            {
                wait.SpinOnce(sleep1Threshold: -1);
            }

            work = null;
            Volatile.Write(ref busy, 0);
        }

        if (failure is { } e)
        {
            throw new AggregateException("a sight line failed", e);
        }
    }

    private void Loop(int share)
    {
        var start = starts[share - 1];
        while (true)
        {
            start.Wait();
            if (stopping)
            {
                return;
            }

            try
            {
                Share(share);
            }
            catch (Exception e)
            {
                failure = e;
            }
            finally
            {
                Interlocked.Decrement(ref pending);
            }
        }
    }

    private void Share(int share)
    {
        var item = work!;
        for (var i = share; i < items; i += Shares)
        {
            item(i);
        }
    }

    public void Dispose()
    {
        stopping = true;
        foreach (var start in starts)
        {
            start.Release();
        }

        foreach (var thread in threads)
        {
            thread.Join();
        }

        foreach (var start in starts)
        {
            start.Dispose();
        }
    }
}
