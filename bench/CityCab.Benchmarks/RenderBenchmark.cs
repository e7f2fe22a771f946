/*
 * Measures how fast the game draws a level, relative to a window that only clears the screen and
 * to the plain city. Run reads the options, opens the window and calls Level for each level number
 * with one shared drawer. Level loads the scene in a new engine, warms up, then times each mode
 * over the same camera path and prints the figures. Each timed frame goes through Frame, which
 * simulates and then draws; the static field Only tells Draw which view to produce, so it must be
 * set before frames are drawn.
 */
using System.Diagnostics;
using System.Numerics;
using CityCab.Game.Autoplay;
using CityCab.Game.Frontend;
using CityCab.Game.Replays;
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
/// fixed path through the streets, with no frame cap. Each pass draws a bare window (clearing the
/// screen only) and then, along the same path, the whole game frame, the interface alone and the 3D
/// view alone; each is given as frames per second and as a ratio to the bare window of the same pass,
/// min / median / max over the passes. Also prints draw calls and bytes allocated per frame.
/// </summary>
public sealed class RenderBenchmark : IBenchmark
{
    private const int Width = 1280;
    private const int Height = 720;
    private const float FrameTime = 1f / 60f;
    /// <summary>
    /// The position in this array also indexes rates, ratios and the printed names in Level, and
    /// index 0 must stay the whole frame, since draw calls and bytes are gathered only for it.
    /// </summary>
    private static readonly string[] Modes = ["", "ui", "3d"];

    /// <summary>"3d" draws the 3D view alone, "ui" the interface alone, "" the whole frame.</summary>
    private static string Only = "";

    private static int seed = 1;

    public string Name => "render";

    public string Description =>
        "window frames per second as ratios to a bare window [--levels 1,11,20] [--passes 3] [--frames 300] [--warmup 120] [--scale S] [--only whole|ui|3d] [--seed N] [--diag] [--screenshot DIR]";

    public int Run(string[] args)
    {
        var frames = Option(args, "--frames", 300);
        var warmup = Option(args, "--warmup", 120);
        // At least three passes are made, so that min, median and max can differ; --passes 1 still
        // runs 3.
        var passes = Math.Max(3, Option(args, "--passes", 3));
        var levels = Text(args, "--levels", "1,11,20").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var scale = Text(args, "--scale", "");
        var shots = Text(args, "--screenshot", "");
        var only = Text(args, "--only", "");
        var diag = Array.IndexOf(args, "--diag") >= 0;

        // A level's sky is drawn at random; each run of the benchmark draws the same one (the sky's
        // clouds or stars cost differently), unless told another seed.
        seed = Option(args, "--seed", 1);

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "CityCab render benchmark");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("could not open a window (run under xvfb-run)");
            return 1;
        }

        // Zero lifts raylib's frame cap; with a cap the figures would show the cap, not the cost
        // of drawing.
        Raylib.SetTargetFPS(0);
        Console.WriteLine("render benchmark");
        BuildInfo.Print();
        Console.WriteLine($"  window           {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, no frame cap, LP_NUM_THREADS={Environment.GetEnvironmentVariable("LP_NUM_THREADS") ?? "(all cores)"}");
        Console.WriteLine($"  load average     {LoadAverage()}");
        Console.WriteLine($"  passes           {passes} per level, each {frames} frames of a bare window, of the plain city, then of each view along the path");
        // This result and that of the plain city's first run are thrown away: they only get the
        // window, driver and JIT going before anything is timed.
        Bare(60);
        using var plain = new PlainCity();
        plain.Run(60);
        // The block ends before CloseWindow, so the drawer is disposed while the window still
        // exists.
        using (var drawer = new FrameDrawer())
        {
            // Without --scale, or with text that parses to null, the drawer keeps the render scale
            // it already has.
            if (RenderScale.Parse(scale) is { } s)
            {
                drawer.Scene.RenderScale = s;
            }

            foreach (var level in levels)
            {
                Level(drawer, plain, int.Parse(level, System.Globalization.CultureInfo.InvariantCulture), frames, warmup, passes, shots, only, diag);
            }
        }

        Console.WriteLine($"  load average     {LoadAverage()}");
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>Frames per second of a window that only clears the screen: with raylib's clear (the bare
    /// window every figure is a ratio to), or with the game's own (<paramref name="gameClear"/>).</summary>
    private static double Bare(int frames, bool gameClear = false)
    {
        var total = Stopwatch.GetTimestamp();
        for (var i = 0; i < frames; i++)
        {
            Raylib.BeginDrawing();
            if (gameClear)
            {
                ScreenClear.Fill(Color.SkyBlue);
            }
            else
            {
                Raylib.ClearBackground(Color.SkyBlue);
            }

            Raylib.EndDrawing();
        }

        return frames / Stopwatch.GetElapsedTime(total).TotalSeconds;
    }

    private static void Level(FrameDrawer drawer, PlainCity plain, int level, int frames, int warmup, int passes, string shots, string only, bool diag)
    {
        // Levels run one after another in the same process, so each begins with a registry reset
        // and a new engine, to keep the state of the level before out of its figures.
        GameRegistry.ResetToProgramStart();
        var engine = new Engine(SettingsStore.InMemory());
        var streets = RoadGraph.Build();
        GameScenes.RegisterAll(engine);
        drawer.Attach(engine);
        // The level number and the seed have to be in place before LoadNow, which builds the scene
        // from them.
        MainMenu.levelNumber = level;
        RunSeed.Next = seed;
        engine.Scenes.LoadNow(1);
        _ = new AutoplaySession(engine, streets.ReusingFinder());
        var scene = engine.ActiveScene!;
        var camera = Camera.Main(scene)!;
        var path = StreetCameraPath.Benchmark();
        var size = new Vector2(Width, Height);
        var viewport = UiViewport.Fit(size);

        // Warm up on the path's first pose: the game starts, the JIT settles, the mini-map is painted.
        Only = "";
        for (var i = 0; i < warmup; i++)
        {
            Frame(engine, scene, camera, path, 0, frames, drawer, size, viewport);
        }

        var bare = new PassFigures();
        var plainRates = new PassFigures();
        var plainRatios = new PassFigures();
        var ofPlain = new PassFigures();
        // One entry per mode, in the order of Modes; a mode skipped by --only leaves its entry
        // empty.
        var rates = new[] { new PassFigures(), new PassFigures(), new PassFigures() };
        var ratios = new[] { new PassFigures(), new PassFigures(), new PassFigures() };
        long drawCalls = 0;
        long cityDraws = 0;
        long vertices = 0;
        long bytes = 0;
        for (var pass = 0; pass < passes; pass++)
        {
            // The bare window is measured anew in each pass and the ratios use that pass's own
            // value, so a machine that slows down between passes shifts both sides alike. With
            // 2,000 fps bare and 500 fps for a view, the ratio is 0.25.
            var reference = Bare(frames);
            bare.Add(reference);
            var plainRate = plain.Run(frames);
            plainRates.Add(plainRate);
            plainRatios.Add(plainRate / reference);
            for (var m = 0; m < Modes.Length; m++)
            {
                // The whole frame is the empty string in Modes, so "whole" is translated first.
                // With --only ui, modes 0 and 2 are skipped; a word that names no mode skips all
                // three and leaves just the two baselines.
                if (only.Length > 0 && Modes[m] != (only == "whole" ? "" : only))
                {
                    continue;
                }

                Only = Modes[m];
                // Counts allocations of this thread alone, and includes those of the game
                // simulation, not just of drawing.
                var a0 = GC.GetAllocatedBytesForCurrentThread();
                var total = Stopwatch.GetTimestamp();
                for (var i = 0; i < frames; i++)
                {
                    Frame(engine, scene, camera, path, i, frames, drawer, size, viewport);
                    // The renderer's counters are read after each frame and summed, then divided
                    // by the number of frames when printed.
                    if (m == 0)
                    {
                        drawCalls += drawer.Scene.DrawCalls;
                        cityDraws += drawer.Scene.BatchDraws;
                        vertices += drawer.Scene.VerticesDrawn;
                    }
                }

                var rate = frames / Stopwatch.GetElapsedTime(total).TotalSeconds;
                rates[m].Add(rate);
                ratios[m].Add(rate / reference);
                if (Modes[m] == "3d")
                {
                    ofPlain.Add(rate / plainRate);
                }
                if (m == 0)
                {
                    bytes += GC.GetAllocatedBytesForCurrentThread() - a0;
                }
            }

            // One picture per level, taken after the first pass outside the timed loops, so saving
            // it does not touch the rates.
            if (shots.Length > 0 && pass == 0)
            {
                Only = "";
                Shot(scene, drawer, size, viewport, Path.Combine(shots, $"render-level{level}.png"));
            }
        }

        // A double, so that the averages below are not cut to whole numbers: 300 frames in 3
        // passes give 900, and 403,200 draw calls come to 448 a frame.
        var measured = (double)frames * passes;
        Console.WriteLine($"  level {level,-2}         {scene.Objects.Count:N0} objects, {drawer.Scene.BatchCount} static batches, path {path.Length:F0} m, render scale {drawer.Scene.RenderScale:0.##}, sky {scene.Render.Skybox?.Name ?? "none"} (seed {seed})");
        Console.WriteLine($"    bare window        {bare.Format("F0"),22} fps");
        Console.WriteLine($"    plain city         {plainRates.Format("F1"),22} fps, {plainRatios.Format("F2")} of the bare window (2,000 lit boxes with fog, no interface)");
        string[] names = ["whole frame", "interface only", "3D view only"];
        for (var m = 0; m < Modes.Length; m++)
        {
            // Without this check a skipped mode would print as NaN.
            if (rates[m].Count == 0)
            {
                continue;
            }

            Console.WriteLine($"    {names[m],-18} {rates[m].Format("F1"),22} fps, {ratios[m].Format("F2")} of the bare window"
                + (Modes[m] == "3d" ? $", {ofPlain.Format("F2")} of the plain city" : ""));
        }

        if (rates[0].Count > 0)
        {
            Console.WriteLine($"    whole frame        {drawCalls / measured:F0} draw calls ({cityDraws / measured:F0} of the merged city), {vertices / measured / 1000.0:F0}k vertices, {bytes / measured:F1} bytes allocated per frame");
        }

        // The diagnostics come after all passes, so their extra queries and redrawing do not
        // disturb the figures above.
        if (diag)
        {
            Console.WriteLine($"    bare window with the game's own clear (colour, depth and stencil at once): {Bare(frames, gameClear: true):F0} fps");
            Only = "3d";
            // The callback must not call BeginDrawing or EndDrawing, since Print wraps each call
            // in them and times the end of the frame by itself.
            RenderDiagnostics.Print(drawer.Scene, i =>
            {
                Simulate(engine, camera, path, i, frames);
                drawer.Scene.Draw(scene, (int)size.X, (int)size.Y);
            }, frames, Width * Height);
        }

        // The drawer is shared with the next level, so the mode goes back to the whole frame and
        // the renderer is cleared of this scene.
        Only = "";
        drawer.Scene.Clear();
    }

    /// <summary>
    /// The simulation runs inside the timed span in each mode, so even the interface-only and
    /// 3D-only rates carry the cost of a game step.
    /// </summary>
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
        // raylib queues shapes and text until the batch is flushed; without this the interface
        // drawn last could be missing from the picture. The read also has to happen before
        // EndDrawing swaps the buffers.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        // The full path is taken first so that a relative file name still yields a folder, which
        // is created if missing.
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
                // The background the game clears to where no 3D view is drawn, as behind its menus.
                ScreenClear.Fill(Color.DarkGray);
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
        // The rig is checked on each frame, before the engine runs, so it is off again even if the
        // game has switched it on in between.
        if (camera.Object.GetComponent<DriveCameraRig>() is { Enabled: true } rig)
        {
            rig.Enabled = false;
        }

        // The step is fixed at a sixtieth of a second whatever the real speed, so a fast and a
        // slow machine simulate equal time: 300 frames are 5 seconds of game. The camera is placed
        // afterwards, so the path overrides whatever the step did to it.
        engine.Frame(FrameTime);
        var (position, target) = path.At(i, frames);
        camera.Object.Position = position;
        camera.Object.LookAt(target);
    }

    /// <summary>
    /// A missing file raises an IOException too, so a system without /proc gets "?" instead of
    /// ending the benchmark.
    /// </summary>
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

    /// <summary>
    /// Falls back when the name is absent, is the last argument or is followed by something other
    /// than a whole number: "--frames abc" gives 300.
    /// </summary>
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
