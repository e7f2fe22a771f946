using CityCab.Cli;
using CityCab.Game.Replays;
using CityCab.Game.State;
using CityCab.Platform.App;
using CityCab.Platform.Core;

namespace CityCab.Hosting;

/// <summary>Runs the game without a window or audio at fixed frames of 1/fps s (60 unless
/// <c>--fps</c> says otherwise), as fast as the CPU allows.</summary>
public static class HeadlessRunner
{
    /// <summary>The frame length without <c>--fps</c>.</summary>
    public const float FrameTime = 1f / 60f;

    /// <summary>Runs until the frame count is reached or the game quits; returns the exit code.</summary>
    public static int Run(LaunchOptions options)
    {
        var engine = GameBootstrap.Start(options, null, null, out var error, out var autoplay);
        if (engine is null)
        {
            Console.Error.WriteLine(error);
            return CommandLine.UsageExitCode;
        }

        if (GameBootstrap.ReplayRefused)
        {
            return ReplayLaunch.RefusedExitCode; // the reason is printed already
        }

        var frameTime = 1f / options.Fps;
        if (GameBootstrap.Replays?.Player is { } player)
        {
            return RunReplay(engine, player, options);
        }

        if (autoplay is { } session)
        {
            RunAutoplay(engine, session, options.Frames ?? int.MaxValue, frameTime);
            GameBootstrap.Replays?.Finish();
            var saved = ExitSave.Run(engine);
            Console.WriteLine(session.DetailsLine());
            Console.WriteLine(session.SummaryLine());
            return saved;
        }

        RunFrames(engine, options.Frames ?? int.MaxValue, frameTime);
        GameBootstrap.Replays?.Finish();
        return ExitSave.Run(engine);
    }

    /// <summary>Runs until the autoplayed level is over (and one frame more, so its panel is up), the
    /// frame budget is spent or the game quits.</summary>
    public static long RunAutoplay(Engine engine, IAutoplay session, long maxFrames, float frameTime = FrameTime)
    {
        long n = 0;
        while (n < maxFrames && !engine.App.QuitRequested)
        {
            engine.Frame(frameTime);
            n++;
            if (session.IsOver)
            {
                break;
            }
        }

        return n;
    }

    /// <summary>Plays a recorded run to its end at <c>--fps</c> frames, prints its closing line and
    /// checks it came out as recorded; a difference is reported and gives exit code 5.</summary>
    public static int RunReplay(Engine engine, ReplayPlayer player, LaunchOptions options)
    {
        var run = player.File;
        var frameTime = 1f / options.Fps;
        // Room for the run's own frames at either rate and a few seconds more.
        var budget = options.Frames ?? (long)(run.FrameTimes.Count * Math.Max(1.0, options.Fps / (double)Math.Max(1, run.Fps))) + 10L * options.Fps;
        long n = 0;
        while (n < budget && !player.IsOver && !engine.App.QuitRequested)
        {
            engine.Frame(frameTime);
            n++;
        }

        var played = player.IsOver ? player.Result : new ReplayResult("unfinished", double.NaN, 0, float.NaN, float.NaN, float.NaN);
        Console.WriteLine(RunSummary.Details());
        Console.WriteLine(RunSummary.Line(run.Level, played.Outcome, played.Seconds, played.Earned, engine.Settings.ReadCoins()));
        var difference = ReplayCheck.Difference(run.Result, played, run.Fps == options.Fps, options.Fps, run.Fps);
        if (difference is null)
        {
            return 0;
        }

        Console.Error.WriteLine(ReplayLaunch.ChangedMessage(options.Replay ?? "the replay", difference));
        return ReplayLaunch.ChangedExitCode;
    }

    /// <summary>Runs up to <paramref name="maxFrames"/> frames; stops early when the game asks to quit.</summary>
    public static long RunFrames(Engine engine, long maxFrames, float frameTime = FrameTime)
    {
        long n = 0;
        while (n < maxFrames && !engine.App.QuitRequested)
        {
            engine.Frame(frameTime);
            n++;
        }

        return n;
    }
}
