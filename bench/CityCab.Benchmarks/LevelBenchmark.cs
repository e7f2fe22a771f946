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
/// Level scenes simulated headless, as `--headless` runs them: each level with the autoplay driver at
/// the wheel, at fixed 60 Hz frames. The JIT is warmed up first (throwaway passes until it compiles
/// nothing new), then each level is loaded afresh for every measured pass. Prints one row per level:
/// frames per second and bytes per frame as min / median / max over the passes.
/// </summary>
public sealed class LevelBenchmark : IBenchmark
{
    private static Func<System.Numerics.Vector3, System.Numerics.Vector3, List<System.Numerics.Vector3>>? finder;
    private static AutoplaySession? session;

    private const float FrameTime = 1f / 60f;
    private const double SteadySeconds = 1;

    public string Name => "level";

    public string Description =>
        "headless level frames per second and bytes per frame [--levels 1,3,11,20] [--passes 5] [--frames 3000] [--warmup 600] [--no-autoplay] [--alloc-report] [--diag]";

    public int Run(string[] args)
    {
        var levels = Levels(args);
        var frames = Option(args, "--frames", 3000);
        var warmup = Option(args, "--warmup", 600);
        var passes = Math.Max(3, Option(args, "--passes", 5));
        var autoplay = Array.IndexOf(args, "--no-autoplay") < 0;
        var timings = Array.IndexOf(args, "--diag") >= 0 ? new StepTimings() : null;

        GameRegistry.ResetToProgramStart();
        var engine = new Engine(SettingsStore.InMemory());
        finder = RoadGraph.Build().ReusingFinder();
        GameScenes.RegisterAll(engine);

        Console.WriteLine("level benchmark (headless)");
        BuildInfo.Print();
        var warm = WarmUp(engine, levels, frames, warmup, autoplay);
        Console.WriteLine($"  warm-up          {warm}");
        Console.WriteLine($"  passes           {passes} per level, each: load, {warmup:N0} frames unmeasured, {frames:N0} frames measured at 60 Hz");
        Console.WriteLine($"  {"level",5} {"objects",8} {"frames/s min / median / max",32} {"frame µs median",16} {"bytes/frame max",16} {"allocating frames",18}  outcome");

        using var sampler = Array.IndexOf(args, "--alloc-report") >= 0 ? new AllocationSampler() : null;
        var jitBefore = System.Runtime.JitInfo.GetCompiledMethodCount();
        foreach (var level in levels)
        {
            var rate = new PassFigures();
            var micros = new PassFigures();
            var bytes = new PassFigures();
            var allocating = 0;
            for (var pass = 0; pass < passes; pass++)
            {
                var stats = new FrameStats(frames);
                Load(engine, level, autoplay);
                engine.Frame(FrameTime);
                RunFrames(engine, warmup);
                sampler?.Start();
                var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
                var start = Stopwatch.GetTimestamp();
                for (var i = 0; i < frames; i++)
                {
                    var a0 = GC.GetAllocatedBytesForCurrentThread();
                    var t0 = Stopwatch.GetTimestamp();
                    engine.Frame(FrameTime);
                    stats.Add(t0, Stopwatch.GetTimestamp());
                    timings?.Sample(engine.ActiveScene!);
                    allocating += GC.GetAllocatedBytesForCurrentThread() != a0 ? 1 : 0;
                }

                rate.Add(frames / Stopwatch.GetElapsedTime(start).TotalSeconds);
                bytes.Add((double)(GC.GetAllocatedBytesForCurrentThread() - bytesBefore) / frames);
                micros.Add(stats.Percentile(0.5));
                sampler?.Stop();
            }

            var scene = engine.ActiveScene!;
            Console.WriteLine($"  {level,5} {scene.Objects.Count,8:N0} {rate.Format("N0"),32} {micros.Median,16:F1} {bytes.Max,16:F1} {allocating,8} of {frames * passes,-8:N0}  {session?.Outcome ?? "-"}");
        }

        // The optimising tier keeps compiling in the background (each pass runs the loading code again).
        Console.WriteLine($"  JIT              {System.Runtime.JitInfo.GetCompiledMethodCount() - jitBefore:N0} methods compiled during the measured passes");
        if (timings is not null)
        {
            timings.Print(engine.ActiveScene!);
        }

        if (sampler is not null)
        {
            Console.WriteLine("  allocation samples by type:");
            sampler.Print();
        }

        return 0;
    }

    /// <summary>Runs every level once as a throwaway pass, then keeps driving until the JIT has compiled
    /// nothing new for a few seconds (its optimising tier compiles in the background, behind the loading
    /// code), at most a minute.</summary>
    private static string WarmUp(Engine engine, int[] levels, int frames, int warmup, bool autoplay)
    {
        var start = Stopwatch.GetTimestamp();
        var total = 0;
        foreach (var level in levels)
        {
            Load(engine, level, autoplay);
            total += RunFrames(engine, warmup + frames);
        }

        var methods = System.Runtime.JitInfo.GetCompiledMethodCount();
        var steadySince = Stopwatch.GetTimestamp();
        var round = 0;
        while (Stopwatch.GetElapsedTime(steadySince).TotalSeconds < SteadySeconds && Stopwatch.GetElapsedTime(start).TotalSeconds < 60)
        {
            Load(engine, levels[round++ % levels.Length], autoplay);
            total += RunFrames(engine, warmup + frames / 2);
            var now = System.Runtime.JitInfo.GetCompiledMethodCount();
            if (now != methods)
            {
                methods = now;
                steadySince = Stopwatch.GetTimestamp();
            }
        }

        return $"{total:N0} frames in {Stopwatch.GetElapsedTime(start).TotalSeconds:F1} s, until {methods:N0} JIT-compiled methods stayed steady for {SteadySeconds} s";
    }

    private static void Load(Engine engine, int level, bool autoplay)
    {
        MainMenu.levelNumber = level;
        engine.Scenes.LoadNow(1);
        if (autoplay)
        {
            // A new session for each load; the one before leaves the wheel, so a car never gets two drivers.
            session?.Stop();
            session = new AutoplaySession(engine, finder);
        }
    }

    private static int RunFrames(Engine engine, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            engine.Frame(FrameTime);
        }

        return frames;
    }

    private static int[] Levels(string[] args)
    {
        var i = Array.IndexOf(args, "--levels");
        if (i >= 0 && i + 1 < args.Length)
        {
            return args[i + 1].Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Select(int.Parse).ToArray();
        }

        return Array.IndexOf(args, "--level") >= 0 ? [Option(args, "--level", 11)] : [1, 3, 11, 20];
    }

    private static int Option(string[] args, string name, int fallback)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out var v) ? v : fallback;
    }
}
