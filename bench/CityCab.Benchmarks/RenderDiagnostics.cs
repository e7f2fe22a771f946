using System.Diagnostics;
using System.Runtime.InteropServices;
using CityCab.Rendering;
using Raylib_cs;

namespace CityCab.Benchmarks;

/// <summary>
/// What the render benchmark's <c>--diag</c> prints for a level: where the program's thread spends the
/// 3D view (the driver's vertex and triangle work happens inside the draw calls), how long the end of
/// the frame waits for the driver to finish filling pixels and show them, and how many pixels the view
/// fills: those that end up seen and, with the depth test switched off, all that are drawn.
/// </summary>
public static partial class RenderDiagnostics
{
    private const uint SamplesPassed = 0x8914;
    private const uint QueryResult = 0x8866;
    private const uint DepthAlways = 0x0207;
    private const uint DepthLessOrEqual = 0x0203;

    /// <summary>Runs <paramref name="frames"/> frames of each measurement with <paramref name="frame"/>
    /// drawing one 3D view between BeginDrawing and EndDrawing, and prints the figures.</summary>
    public static void Print(SceneRenderer renderer, Action<int> frame, int frames, int pixels)
    {
        var stages = new DrawStageTimes();
        renderer.Stages = stages;
        double ending = 0;
        var thread0 = CpuMilliseconds(ThreadClock);
        var driver0 = DriverThreadsMilliseconds();
        for (var i = 0; i < frames; i++)
        {
            Raylib.BeginDrawing();
            frame(i);
            var start = Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
            ending += Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        var threadCpu = (CpuMilliseconds(ThreadClock) - thread0) / frames;
        var driverCpu = (DriverThreadsMilliseconds() - driver0) / frames;
        renderer.Stages = null;
        var parts = new List<string>();
        for (var s = 0; s < DrawStageTimes.Names.Length; s++)
        {
            parts.Add($"{DrawStageTimes.Names[s]} {stages.Mean(s):F2}");
        }

        Console.WriteLine($"    3D view, ms a frame on the program's thread: {string.Join(", ", parts)}; end of frame (waiting for the driver, showing it) {ending / frames:F2}");
        // The thread's processor time is steadier than the clock on a busy machine: it counts its work
        // (the driver's vertex and triangle work included), not the time it was waiting or waited for.
        Console.WriteLine($"    3D view, processor time of the program's thread a frame: {threadCpu:F2} ms");
        // The filling itself: the processor time of the driver's rasterizer threads, all added up.
        Console.WriteLine($"    3D view, processor time of the driver's rasterizer threads a frame: {driverCpu:F2} ms");
        var seen = Samples(frame, frames, depthTest: true);
        var drawn = Samples(frame, frames, depthTest: false);
        Console.WriteLine($"    3D view, pixels filled a frame in screens: {seen / pixels:F2} seen, {drawn / pixels:F2} drawn with the depth test off");
    }

    private static double Samples(Action<int> frame, int frames, bool depthTest)
    {
        GenQueries(1, out var query);
        double total = 0;
        for (var i = 0; i < frames; i++)
        {
            Raylib.BeginDrawing();
            Rlgl.DrawRenderBatchActive();
            if (!depthTest)
            {
                DepthFunc(DepthAlways);
            }

            BeginQuery(SamplesPassed, query);
            frame(i);
            Rlgl.DrawRenderBatchActive();
            EndQuery(SamplesPassed);
            DepthFunc(DepthLessOrEqual);
            GetQueryObjectuiv(query, QueryResult, out var samples);
            total += samples;
            Raylib.EndDrawing();
        }

        DeleteQueries(1, ref query);
        return total / frames;
    }

    private const int ThreadClock = 3;

    /// <summary>Processor time so far of the software renderer's threads (named "llvmpipe-N"), added up, from
    /// the scheduler's own count in nanoseconds; 0 where there are none (a hardware driver).</summary>
    private static double DriverThreadsMilliseconds()
    {
        double total = 0;
        foreach (var task in Directory.EnumerateDirectories("/proc/self/task"))
        {
            try
            {
                if (File.ReadAllText(Path.Combine(task, "comm")).StartsWith("llvmpipe", StringComparison.Ordinal))
                {
                    var stat = File.ReadAllText(Path.Combine(task, "schedstat"));
                    total += long.Parse(stat.AsSpan(0, stat.IndexOf(' '))) / 1e6;
                }
            }
            catch (IOException)
            {
                // The thread ended while it was being read.
            }
        }

        return total;
    }

    private static double CpuMilliseconds(int clock) =>
        ClockGetTime(clock, out var t) == 0 ? t.Seconds * 1000.0 + t.Nanoseconds / 1e6 : double.NaN;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    [LibraryImport("libGL.so.1", EntryPoint = "glGenQueries")]
    private static partial void GenQueries(int n, out uint ids);

    [LibraryImport("libGL.so.1", EntryPoint = "glDeleteQueries")]
    private static partial void DeleteQueries(int n, ref uint ids);

    [LibraryImport("libGL.so.1", EntryPoint = "glBeginQuery")]
    private static partial void BeginQuery(uint target, uint id);

    [LibraryImport("libGL.so.1", EntryPoint = "glEndQuery")]
    private static partial void EndQuery(uint target);

    [LibraryImport("libGL.so.1", EntryPoint = "glGetQueryObjectuiv")]
    private static partial void GetQueryObjectuiv(uint id, uint parameter, out uint value);

    [LibraryImport("libGL.so.1", EntryPoint = "glDepthFunc")]
    private static partial void DepthFunc(uint function);
}
