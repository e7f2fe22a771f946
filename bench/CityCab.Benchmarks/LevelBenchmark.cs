using System.Diagnostics;
using CityCab.Game.Autoplay;
using CityCab.Game.Frontend;
using CityCab.Game.Scenes;
using CityCab.Game.Scenes.City;
using CityCab.Game.State;
using CityCab.Platform.Core;
using CityCab.Platform.Settings;

namespace CityCab.Benchmarks;

/// <summary>
/// The level scene simulated headless, as `--headless` runs it: a level with the autoplay driver
/// at the wheel, at fixed 60 Hz frames. Prints level frames per second and bytes per frame.
/// </summary>
public sealed class LevelBenchmark : IBenchmark
{
    public string Name => "level";

    public string Description => "headless level frames per second and bytes per frame [--level N] [--frames N] [--warmup N] [--repeat N] [--no-autoplay] [--alloc-report] [--diag]";

    public int Run(string[] args)
    {
        var level = Option(args, "--level", 11);
        var frames = Option(args, "--frames", 3000);
        var warmup = Option(args, "--warmup", 600);
        var timings = Array.IndexOf(args, "--diag") >= 0 ? new StepTimings() : null;
        var repeat = Math.Max(1, Option(args, "--repeat", 1));

        GameRegistry.ResetToProgramStart();
        var engine = new Engine(SettingsStore.InMemory());
        var streets = RoadGraph.Build();
        GameScenes.RegisterAll(engine);
        AutoplaySession? session = null;
        MainMenu.levelNumber = level;

        using var sampler = Array.IndexOf(args, "--alloc-report") >= 0 ? new AllocationSampler() : null;
        var stats = new FrameStats(frames * repeat);
        var gc0 = GC.CollectionCount(0);
        var bytes = 0L;
        var allocating = 0;
        var seconds = 0.0;
        var buildMs = 0.0;
        for (var run = 0; run < repeat; run++)
        {
            // Each run loads the level afresh, so a long profile keeps a car on the road.
            var buildStart = Stopwatch.GetTimestamp();
            engine.Scenes.LoadNow(1);
            buildMs = Stopwatch.GetElapsedTime(buildStart).TotalMilliseconds;
            if (session is null && Array.IndexOf(args, "--no-autoplay") < 0)
            {
                // One session drives every run: it takes the wheel whenever the level scene starts.
                session = new AutoplaySession(engine, streets.FindPath);
            }

            for (var i = 0; i < warmup; i++)
            {
                engine.Frame(1f / 60f);
            }

            sampler?.Start();
            var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            var total = Stopwatch.GetTimestamp();
            for (var i = 0; i < frames; i++)
            {
                var a0 = GC.GetAllocatedBytesForCurrentThread();
                var t0 = Stopwatch.GetTimestamp();
                engine.Frame(1f / 60f);
                stats.Add(t0, Stopwatch.GetTimestamp());
                timings?.Sample(engine.ActiveScene!);
                allocating += GC.GetAllocatedBytesForCurrentThread() != a0 ? 1 : 0;
            }

            seconds += Stopwatch.GetElapsedTime(total).TotalSeconds;
            bytes += GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
            sampler?.Stop();
        }

        frames *= repeat;
        var scene = engine.ActiveScene!;
        Console.WriteLine("level benchmark (headless)");
        Console.WriteLine($"  level            {level}, {scene.Objects.Count:N0} objects, {scene.Physics.ColliderCount:N0} colliders, built in {buildMs:F0} ms");
        Console.WriteLine($"  frames measured  {frames:N0} at 60 Hz after {warmup:N0} warm-up frames {(repeat > 1 ? $"in {repeat} runs " : "")}({session?.Outcome ?? "?"} so far)");
        Console.WriteLine($"  simulated        {frames / seconds:N0} level frames per second");
        Console.WriteLine($"  frame median     {stats.Percentile(0.5) / 1000.0:F3} ms, p99 {stats.Percentile(0.99) / 1000.0:F3} ms");
        Console.WriteLine($"  allocated        {(double)bytes / frames:F1} bytes per frame ({allocating} of {frames} frames allocated, {GC.CollectionCount(0) - gc0} gen0 collections)");
        timings?.Print(scene);
        if (sampler is not null)
        {
            Console.WriteLine("  allocation samples by type:");
            sampler.Print();
        }

        return 0;
    }

    private static int Option(string[] args, string name, int fallback)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out var v) ? v : fallback;
    }
}
