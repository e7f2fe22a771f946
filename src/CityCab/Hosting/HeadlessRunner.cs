using CityCab.Cli;
using CityCab.Game;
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
            return GameReplays.RefusedExitCode; // the reason is printed already
        }

        var frameTime = 1f / options.Fps;
        if (GameBootstrap.Replays is { IsPlayback: true } replays)
        {
            return RunReplay(engine, replays, options);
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

    /// <summary>Plays a recorded run to its end at <c>--fps</c> frames, prints its closing lines and
    /// checks it came out as recorded; a difference is reported and gives exit code 5.</summary>
    public static int RunReplay(Engine engine, GameReplays replays, LaunchOptions options)
    {
        var frameTime = 1f / options.Fps;
        var budget = options.Frames ?? replays.PlaybackFrames(options.Fps);
        long n = 0;
        while (n < budget && !replays.PlaybackIsOver && !engine.App.QuitRequested)
        {
            engine.Frame(frameTime);
            n++;
        }

        return replays.ReportPlayback(engine, options.Fps, options.Replay ?? "the replay", Console.WriteLine, Console.Error.WriteLine);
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
