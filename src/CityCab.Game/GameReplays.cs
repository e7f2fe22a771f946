using CityCab.Game.Replays;
using CityCab.Game.State;
using CityCab.Platform.Core;
using CityCab.Platform.Settings;

namespace CityCab.Game;

/// <summary>
/// The replay side of a start, as the desktop program sees it: the run asked for with <c>--replay</c>
/// (or none), the store a playback runs on, and the engine's recorder or player. Every run that is
/// not a playback is recorded.
/// </summary>
public sealed class GameReplays
{
    /// <summary>Exit code of a headless replay whose file was refused.</summary>
    public const int RefusedExitCode = ReplayLaunch.RefusedExitCode;

    private readonly ReplayFile? playback;
    private ReplaySession? session;

    private GameReplays(ReplayFile? playback, string? refusal)
    {
        this.playback = playback;
        Refusal = refusal;
    }

    /// <summary>Why the run asked for is not played, or null.</summary>
    public string? Refusal { get; }

    /// <summary>True when this start plays a recorded run back.</summary>
    public bool IsPlayback => playback is not null;

    /// <summary>The level and car the played run was recorded in (null without a playback).</summary>
    public int? Level => playback?.Level;

    /// <inheritdoc cref="Level"/>
    public int? Car => playback?.Car;

    /// <summary>True once the played run has reached its end.</summary>
    public bool PlaybackIsOver => session?.Player is { IsOver: true };

    /// <summary>Reads the run at <paramref name="file"/>; null asks for none.</summary>
    public static GameReplays Open(string? file)
    {
        var run = ReplayLaunch.Load(file, out var refusal);
        return new GameReplays(run, refusal);
    }

    /// <summary>The store a playback runs on (what the recording started from, in memory), or null to
    /// use the player's own.</summary>
    public SettingsStore? PlaybackStore() => playback is null ? null : ReplayLaunch.Store(playback);

    /// <summary>Starts recording runs into <paramref name="folder"/> (null keeps them in memory), or
    /// the playback, on <paramref name="engine"/>.</summary>
    public void Attach(Engine engine, string? folder, int fps) =>
        session = new ReplaySession(engine, playback is null ? folder : null, fps, playback);

    /// <summary>Saves the run being recorded.</summary>
    public void Finish() => session?.Finish();

    /// <summary>Frames enough for the played run at <paramref name="fps"/>, and a few seconds more.</summary>
    public long PlaybackFrames(int fps) => playback is null ? 0
        : (long)(playback.FrameTimes.Count * Math.Max(1.0, fps / (double)Math.Max(1, playback.Fps))) + 10L * fps;

    /// <summary>Prints the played run's two closing lines and checks it came out as recorded; a
    /// difference is reported and gives its exit code, otherwise 0.</summary>
    public int ReportPlayback(Engine engine, int fps, string file, Action<string> output, Action<string> error)
    {
        if (session?.Player is not { } player)
        {
            return 0;
        }

        var run = player.File;
        var played = player.IsOver ? player.Result : new ReplayResult("unfinished", double.NaN, 0, float.NaN, float.NaN, float.NaN);
        output(RunSummary.Details());
        output(RunSummary.Line(run.Level, played.Outcome, played.Seconds, played.Earned, engine.Settings.ReadCoins()));
        var difference = ReplayCheck.Difference(run.Result, played, run.Fps == fps, fps, run.Fps);
        if (difference is null)
        {
            return 0;
        }

        error(ReplayLaunch.ChangedMessage(file, difference));
        return ReplayLaunch.ChangedExitCode;
    }
}
