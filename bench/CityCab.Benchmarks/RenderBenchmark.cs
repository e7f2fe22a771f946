using System.Diagnostics;
using System.Numerics;
using CityCab.Game.Autoplay;
using CityCab.Game.Frontend;
using CityCab.Game.Scenes;
using CityCab.Game.Scenes.City;
using CityCab.Game.State;
using CityCab.Platform.Core;
using CityCab.Platform.Rendering;
using CityCab.Platform.Settings;
using CityCab.Platform.Vehicles;
using CityCab.Rendering;
using CityCab.Ui;
using CityCab.Window;
using Raylib_cs;

namespace CityCab.Benchmarks;

/// <summary>
/// The level scene drawn in a 1280x720 window (run it under xvfb-run): the main camera driven along a
/// fixed path through the streets, the whole game frame drawn (3D, interface, mini-map) with no
/// frame cap. Prints frames per second drawn, draw calls and bytes allocated per frame, and a bare
/// window clearing the screen as the reference.
/// </summary>
public sealed class RenderBenchmark : IBenchmark
{
    private const int Width = 1280;
    private const int Height = 720;
    private const float FrameTime = 1f / 60f;

    /// <summary>"3d" draws the 3D view alone, "ui" the interface alone (to see what each costs).</summary>
    private static string Only = "";

    public string Name => "render";

    public string Description =>
        "window frames per second along a fixed camera path [--levels 1,11] [--frames 600] [--warmup 120] [--scale S] [--only 3d|ui] [--screenshot DIR]";

    public int Run(string[] args)
    {
        var frames = Option(args, "--frames", 600);
        var warmup = Option(args, "--warmup", 120);
        var levels = Text(args, "--levels", "1,11").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var scale = Text(args, "--scale", "");
        var shots = Text(args, "--screenshot", "");
        Only = Text(args, "--only", "");

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "CityCab render benchmark");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("could not open a window (run under xvfb-run)");
            return 1;
        }

        Raylib.SetTargetFPS(0);
        Console.WriteLine("render benchmark");
        Console.WriteLine($"  window           {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, no frame cap, LP_NUM_THREADS={Environment.GetEnvironmentVariable("LP_NUM_THREADS") ?? "(all cores)"}");
        Console.WriteLine($"  load average     {LoadAverage()}");
        Bare(frames);
        using (var drawer = new FrameDrawer())
        {
            if (RenderScale.Parse(scale) is { } s)
            {
                drawer.Scene.RenderScale = s;
            }

            foreach (var level in levels)
            {
                Level(drawer, int.Parse(level, System.Globalization.CultureInfo.InvariantCulture), frames, warmup, shots);
            }
        }

        Console.WriteLine($"  load average     {LoadAverage()}");
        Raylib.CloseWindow();
        return 0;
    }

    private static void Bare(int frames)
    {
        for (var i = 0; i < 60; i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.SkyBlue);
            Raylib.EndDrawing();
        }

        var stats = new FrameStats(frames);
        var total = Stopwatch.GetTimestamp();
        for (var i = 0; i < frames; i++)
        {
            var t0 = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.SkyBlue);
            Raylib.EndDrawing();
            stats.Add(t0, Stopwatch.GetTimestamp());
        }

        var seconds = Stopwatch.GetElapsedTime(total).TotalSeconds;
        Console.WriteLine($"  bare window      {frames / seconds:F0} fps mean, median frame {stats.Percentile(0.5) / 1000.0:F2} ms (clearing the screen only)");
    }

    private static void Level(FrameDrawer drawer, int level, int frames, int warmup, string shots)
    {
        GameRegistry.ResetToProgramStart();
        var engine = new Engine(SettingsStore.InMemory());
        var streets = RoadGraph.Build();
        GameScenes.RegisterAll(engine);
        drawer.Attach(engine);
        MainMenu.levelNumber = level;
        engine.Scenes.LoadNow(1);
        _ = new AutoplaySession(engine, streets.FindPath);
        var scene = engine.ActiveScene!;
        var camera = Camera.Main(scene)!;
        var path = StreetCameraPath.Benchmark();
        var size = new Vector2(Width, Height);
        var viewport = UiViewport.Fit(size);

        // Warm up on the path's first pose: the game starts, the JIT settles, the mini-map is painted.
        for (var i = 0; i < warmup; i++)
        {
            Frame(engine, scene, camera, path, 0, frames, drawer, size, viewport);
        }

        var stats = new FrameStats(frames);
        var simulate = new FrameStats(frames);
        var submit = new FrameStats(frames);
        var present = new FrameStats(frames);
        long drawCalls = 0;
        long vertices = 0;
        long renderBytes = 0;
        var gc0 = GC.CollectionCount(0);
        var frameBytes = GC.GetAllocatedBytesForCurrentThread();
        var total = Stopwatch.GetTimestamp();
        for (var i = 0; i < frames; i++)
        {
            var t0 = Stopwatch.GetTimestamp();
            Simulate(engine, camera, path, i, frames);
            var t1 = Stopwatch.GetTimestamp();
            var a0 = GC.GetAllocatedBytesForCurrentThread();
            Raylib.BeginDrawing();
            Draw(drawer, scene, size, viewport);
            var t2 = Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
            var t3 = Stopwatch.GetTimestamp();
            renderBytes += GC.GetAllocatedBytesForCurrentThread() - a0;
            stats.Add(t0, t3);
            simulate.Add(t0, t1);
            submit.Add(t1, t2);
            present.Add(t2, t3);
            drawCalls += drawer.Scene.DrawCalls;
            vertices += drawer.Scene.VerticesDrawn;
            if (shots.Length > 0 && (i == frames / 4 || i == frames * 3 / 4))
            {
                Shot(scene, drawer, size, viewport, Path.Combine(shots, $"render-level{level}-frame{i}.png"));
            }
        }

        var seconds = Stopwatch.GetElapsedTime(total).TotalSeconds;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - frameBytes;
        Console.WriteLine($"  level {level,-2}         {scene.Objects.Count:N0} objects, {drawer.Scene.BatchCount} static batches, path {path.Length:F0} m over {frames} frames (render scale {drawer.Scene.RenderScale:0.##}{(Only.Length > 0 ? ", " + Only + " only" : "")})");
        Console.WriteLine($"    drawn          {frames / seconds:F1} fps mean, median frame {stats.Percentile(0.5) / 1000.0:F2} ms ({1e6 / stats.Percentile(0.5):F1} fps), p90 {stats.Percentile(0.9) / 1000.0:F2} ms, p99 {stats.Percentile(0.99) / 1000.0:F2} ms");
        Console.WriteLine($"    frame parts    simulate {simulate.Percentile(0.5) / 1000.0:F2} ms, draw calls {submit.Percentile(0.5) / 1000.0:F2} ms, finish and present {present.Percentile(0.5) / 1000.0:F2} ms (medians)");
        Console.WriteLine($"    draw calls     {(double)drawCalls / frames:F0} per frame, {(double)vertices / frames / 1000.0:F0}k vertices per frame");
        Console.WriteLine($"    allocated      {(double)renderBytes / frames:F1} bytes per frame on the render path, {(double)bytes / frames:F1} per whole frame ({GC.CollectionCount(0) - gc0} gen0 collections)");
        drawer.Scene.Clear();
    }

    private static void Frame(Engine engine, Scene scene, Camera camera, StreetCameraPath path, int i, int frames,
        FrameDrawer drawer, Vector2 size, UiViewport viewport)
    {
        Simulate(engine, camera, path, i, frames);
        Raylib.BeginDrawing();
        Draw(drawer, scene, size, viewport);
        Raylib.EndDrawing();
    }

    private static void Shot(Scene scene, FrameDrawer drawer, Vector2 size, UiViewport viewport, string file)
    {
        Raylib.BeginDrawing();
        drawer.Draw(scene, size, viewport, null, new Vector2(-1, -1));
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        Raylib.ExportImage(image, file);
        Raylib.UnloadImage(image);
        Raylib.EndDrawing();
    }

    private static void Draw(FrameDrawer drawer, Scene scene, Vector2 size, UiViewport viewport)
    {
        switch (Only)
        {
            case "3d":
                drawer.Scene.Draw(scene, (int)size.X, (int)size.Y);
                break;
            case "ui":
                Raylib.ClearBackground(Color.DarkGray);
                drawer.DrawInterface(scene, viewport, null, new Vector2(-1, -1));
                break;
            default:
                drawer.Draw(scene, size, viewport, null, new Vector2(-1, -1));
                break;
        }
    }

    /// <summary>Runs a game frame, then puts the camera where the path says (the drive rig is switched off).</summary>
    private static void Simulate(Engine engine, Camera camera, StreetCameraPath path, int i, int frames)
    {
        if (camera.Object.GetComponent<DriveCameraRig>() is { Enabled: true } rig)
        {
            rig.Enabled = false;
        }

        engine.Frame(FrameTime);
        var (position, target) = path.At(i, frames);
        camera.Object.Position = position;
        camera.Object.LookAt(target);
    }

    private static string LoadAverage()
    {
        try
        {
            return File.ReadAllText("/proc/loadavg").Trim();
        }
        catch (IOException)
        {
            return "?";
        }
    }

    private static int Option(string[] args, string name, int fallback)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out var v) ? v : fallback;
    }

    private static string Text(string[] args, string name, string fallback)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : fallback;
    }
}
