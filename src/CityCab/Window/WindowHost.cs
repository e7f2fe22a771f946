using System.Diagnostics;
using System.Numerics;
using CityCab.Audio;
using CityCab.Cli;
using CityCab.App;
using CityCab.Hosting;
using CityCab.Platform.App;
using CityCab.Platform.Core;
using CityCab.Platform.Settings;
using CityCab.Rendering;
using CityCab.Ui;
using Raylib_cs;

namespace CityCab.Window;

/// <summary>The game in a window: reads devices, runs a frame, draws the scene and its interface.</summary>
public static class WindowHost
{
    public const int Width = 1280;
    public const int Height = 720;
    private const float LongestFrame = 0.1f;

    /// <summary>Opens the window and runs until it closes, the game quits or the frame count is reached.</summary>
    public static int Run(LaunchOptions options)
    {
        if (options.Screenshot is { } shot && ScreenshotFile.Problem(shot) is { } badShot)
        {
            Console.Error.WriteLine($"citycab: cannot save the screenshot: {badShot}");
            return CommandLine.UsageExitCode;
        }

        StartupReport.Mark("runtime");
        PicturePainting.Start(); // painted and composed on other cores while the window opens
        SongCache.Start();
        SettingsStore settings;
        var audioLog = new DebugLog();
        var audio = new RaylibAudioBackend(audioLog);
        // The app services write to the engine's log once it exists (lines from before are kept for
        // it); the links file sits beside the settings.
        Engine? started = null;
        var early = new List<string>();
        var app = SystemAppServices.ForSettingsFile(options.SettingsFile ?? SettingsStore.DefaultPath(),
            line =>
            {
                if (started is null)
                {
                    lock (early)
                    {
                        early.Add(line);
                    }
                }
                else
                {
                    started.Log.Write(line);
                }
            });
        Task<(Engine? Engine, string Error, IAutoplay? Autoplay)> booting;
        using (var display = DisplayCheck.Connect(out var noDisplay))
        {
            if (noDisplay is not null)
            {
                Console.Error.WriteLine($"could not open a window ({noDisplay})");
                return 1;
            }

            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            // Anti-aliasing can only be asked for before the window opens, so the settings are opened first.
            settings = SettingsLocation.Open(options.SettingsFile);
            Raylib.SetConfigFlags(WindowOptions.OpeningFlags(settings));

            // The first scene is built on a worker while the window opens (the engine and the game
            // never touch raylib); the renderer takes it over once both are ready.
            var opened = settings;
            booting = Task.Run(() => GameBootstrap.Start(options, audio, app, out var why, out var autoplay, settings: opened) is { } e
                ? (e, "", autoplay)
                : ((Engine?)null, why, (IAutoplay?)null));
            Raylib.InitWindow(Width, Height, "CityCab");
        }

        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("could not open a window");
            return 1;
        }

        Raylib.SetExitKey(KeyboardKey.Null);
        WindowIcon.Apply();
        StartupReport.Mark("window");
        var drawer = new FrameDrawer();
        StartupReport.Mark("renderer");
        audio.Open();
        StartupReport.Mark("audio");

        // CITYCAB_RENDER_SCALE=0.75 draws the 3D view at three quarters of the window's size (the
        // interface stays sharp), for slow machines; the default draws it at full size.
        var scale = RenderScale.Parse(Environment.GetEnvironmentVariable("CITYCAB_RENDER_SCALE"));
        if (scale is { } fromEnvironment)
        {
            drawer.Scene.RenderScale = fromEnvironment;
        }

        var interaction = new UiInteraction();
        var (engine, error, autoplay) = booting.GetAwaiter().GetResult();
        if (engine is null)
        {
            Console.Error.WriteLine(error);
            Close(drawer, audio);
            return CommandLine.UsageExitCode;
        }

        drawer.Attach(engine);
        StartupReport.Mark("bootstrap");
        lock (early)
        {
            started = engine;
        }

        foreach (var line in early.Concat(audioLog.Lines))
        {
            engine.Log.Write(line);
        }

        var frames = RunLoop(engine, options, drawer, interaction, new WindowOptions(scale is not null), out var shotProblem);
        GameBootstrap.Replays?.Finish();
        var exit = ExitSave.Run(engine);
        if (autoplay is { } session)
        {
            // The demo ends with the same two lines as a headless run.
            Console.WriteLine(session.DetailsLine());
            Console.WriteLine(session.SummaryLine());
        }

        Close(drawer, audio);
        if (Environment.GetEnvironmentVariable("CITYCAB_FRAME_STATS") == "1")
        {
            Console.WriteLine(frames);
        }

        if (shotProblem is not null)
        {
            Console.Error.WriteLine($"citycab: the screenshot was not saved: {shotProblem}");
            return 1;
        }

        return exit;
    }

    private static string RunLoop(Engine engine, LaunchOptions options, FrameDrawer drawer, UiInteraction interaction,
        WindowOptions display, out string? shotProblem)
    {
        shotProblem = options.Screenshot is null ? null
            : options.Frames is { } last ? $"the window closed before frame {last}"
            : "it is taken at the last of --frames N frames, and no --frames was given";
        var targetFps = int.MinValue;
        long frame = 0;
        var limit = options.Frames ?? long.MaxValue;
        var clock = Stopwatch.StartNew();
        while (frame < limit && !Raylib.WindowShouldClose() && !engine.App.QuitRequested)
        {
            display.Update(engine.Settings, drawer.Scene);
            // The player's cap wins over the scene's rate; a scene that asks for no rate (the menu,
            // the depot) runs at the display's rate, not flat out.
            var wanted = display.FrameCap > 0 ? display.FrameCap : engine.Time.TargetFrameRate;
            if (wanted != targetFps)
            {
                targetFps = wanted;
                var refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
                Raylib.SetTargetFPS(targetFps > 0 ? targetFps : refresh > 0 ? refresh : 60);
            }

            engine.Signals.ReportFocus(Raylib.IsWindowFocused());
            var size = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            var viewport = UiViewport.Fit(size);
            var pointer = DeviceInput.Read(engine.Input, viewport, keys: !options.PlayerViewDriver);
            // The game hears the pointer in the window's own pixels: the depot's walk ray is cast
            // through the whole window, and the driving controls map it onto the interface's canvas.
            engine.Input.PointerPosition = pointer.Window;
            engine.Input.ScreenSize = size;
            interaction.Update(engine, pointer, viewport);
            var dt = Raylib.GetFrameTime();
            engine.Frame(dt <= 0f ? 1f / 60f : MathF.Min(dt, LongestFrame));
            StartupReport.Mark("first update");

            Raylib.BeginDrawing();
            if (engine.ActiveScene is { } scene)
            {
                drawer.Draw(scene, size, viewport, interaction, pointer.Window);
            }

            StartupReport.Mark("first draw");

            frame++;
            if (frame == limit && options.Screenshot is { } file)
            {
                shotProblem = SaveScreenshot(file);
            }

            Raylib.EndDrawing();
            StartupReport.Finish("first frame on screen");
        }


        var seconds = clock.Elapsed.TotalSeconds;
        return $"frames {frame} seconds {seconds:F2} fps {frame / Math.Max(seconds, 1e-6):F1} draw calls {drawer.Scene.DrawCalls} of which batches {drawer.Scene.BatchDraws} of {drawer.Scene.BatchCount}";
    }

    /// <summary>Saves the frame drawn so far as a PNG; returns why it could not, or null.</summary>
    private static string? SaveScreenshot(string file)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (ScreenshotFile.Problem(file) is { } problem)
            {
                return problem;
            }

            return Raylib.ExportImage(image, file) && File.Exists(file) ? null : $"{file} could not be written";
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static void Close(FrameDrawer drawer, RaylibAudioBackend audio)
    {
        audio.Dispose();
        drawer.Dispose();
        Raylib.CloseWindow();
    }
}
