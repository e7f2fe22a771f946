using CityCab.Cli;
using CityCab.Game.Autoplay;
using CityCab.Platform.Core;

namespace CityCab.Hosting;

/// <summary>Runs the game without a window or audio at fixed 1/60 s frames, as fast as the CPU allows.</summary>
public static class HeadlessRunner
{
    public const float FrameTime = 1f / 60f;

    /// <summary>Runs until the frame count is reached or the game quits; returns the exit code.</summary>
    public static int Run(LaunchOptions options)
    {
        var engine = GameBootstrap.Start(options, null, null, out var error);
        if (engine is null)
        {
            Console.Error.WriteLine(error);
            return CommandLine.UsageExitCode;
        }

        if (options.Autoplay && AutoplaySession.Current is { } session)
        {
            RunAutoplay(engine, session, options.Frames ?? int.MaxValue);
            var saved = ExitSave.Run(engine);
            Console.WriteLine(session.SummaryLine());
            return saved;
        }

        RunFrames(engine, options.Frames ?? int.MaxValue);
        return ExitSave.Run(engine);
    }

    /// <summary>Runs until the autoplayed level is over (and one frame more, so its panel is up), the
    /// frame budget is spent or the game quits.</summary>
    public static long RunAutoplay(Engine engine, AutoplaySession session, long maxFrames)
    {
        long n = 0;
        while (n < maxFrames && !engine.App.QuitRequested)
        {
            engine.Frame(FrameTime);
            n++;
            if (session.IsOver)
            {
                break;
            }
        }

        return n;
    }

    /// <summary>Runs up to <paramref name="maxFrames"/> frames; stops early when the game asks to quit.</summary>
    public static long RunFrames(Engine engine, long maxFrames)
    {
        long n = 0;
        while (n < maxFrames && !engine.App.QuitRequested)
        {
            engine.Frame(FrameTime);
            n++;
        }

        return n;
    }
}
