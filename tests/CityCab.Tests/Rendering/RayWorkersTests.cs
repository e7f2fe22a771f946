/*
 * Checks RayWorkers, which shares the numbered items of a run between the calling thread and its
 * helper threads. Run has to return only when the items are done, pass a failure on to its caller,
 * stay usable afterwards, and keep the items of two simultaneous callers apart.
 */
using CityCab.Rendering;

namespace CityCab.Tests.Rendering;

public sealed class RayWorkersTests
{
    [Theory]
    [InlineData(0, 256)]
    [InlineData(1, 1)]
    [InlineData(1, 2)]
    [InlineData(3, 7)]
    [InlineData(3, 256)]
    public void EveryItemRunsExactlyOnceOnEveryRun(int helpers, int count)
    {
        using var workers = new RayWorkers(helpers);
        var runs = new int[count];
        for (var round = 0; round < 200; round++)
        {
            workers.Run(count, i => Interlocked.Increment(ref runs[i]));
            // The counts are read straight after Run with no other waiting, so an item still
            // running on a helper would show as one short.
            Assert.All(runs, r => Assert.Equal(round + 1, r));
        }
    }

    [Fact]
    public void AFailingItemIsThrownToTheCallerAndTheWorkersGoOn()
    {
        using var workers = new RayWorkers(3);
        // Items are dealt in steps of 4 (the caller and 3 helpers), so item 5 falls to a helper
        // and its exception arrives wrapped in an AggregateException. The caller's own failure,
        // below, arrives as it was thrown.
        var e = Assert.Throws<AggregateException>(() => workers.Run(64, i =>
        {
            if (i == 5)
            {
                throw new InvalidOperationException("ray 5");
            }
        }));
        Assert.Equal("ray 5", e.InnerException!.Message);

        // Item 0 is the caller's own: its failure still waits for the helpers' items.
        var done = 0;
        // The caller fails on its first item and runs none of its other 15, so 64 - 16 = 48
        // remain. The sleep keeps the helpers busy long enough to expose a Run that throws without
        // waiting for them.
        Assert.Throws<InvalidOperationException>(() => workers.Run(64, i =>
        {
            if (i == 0)
            {
                throw new InvalidOperationException("ray 0");
            }

            Thread.Sleep(1);
            Interlocked.Increment(ref done);
        }));
        // The caller's share is items 0, 4, ..., 60; the helpers' 48 items all ran.
        Assert.Equal(48, done);

        var after = 0;
        workers.Run(64, _ => Interlocked.Increment(ref after));
        Assert.Equal(64, after);
    }

    [Fact]
    public void TwoThreadsRunningAtOnceEachGetAllTheirItems()
    {
        using var workers = new RayWorkers(3);
        var counts = new int[2][];
        var threads = Enumerable.Range(0, 2).Select(t => new Thread(() =>
        {
            var mine = counts[t] = new int[100];
            for (var round = 0; round < 300; round++)
            {
                // A plain increment is enough: each thread has its own array, and an item runs
                // once per round, with Run's return between rounds.
                workers.Run(mine.Length, i => mine[i]++);
            }
        })).ToArray();
        foreach (var thread in threads)
        {
            thread.Start();
        }

        foreach (var thread in threads)
        {
            thread.Join();
        }

        Assert.All(counts, c => Assert.All(c, n => Assert.Equal(300, n)));
    }
}
