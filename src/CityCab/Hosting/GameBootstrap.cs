using CityCab.Cli;
using CityCab.Game;
using CityCab.Platform.App;
using CityCab.Platform.Audio;
using CityCab.Platform.Core;
using CityCab.Platform.Settings;

namespace CityCab.Hosting;

/// <summary>Makes the engine, registers the scenes and opens the first scene as the launch options say.</summary>
public static class GameBootstrap
{
    /// <summary>The recorder (or the replay) of the engine started last.</summary>
    public static GameReplays? Replays { get; private set; }

    /// <summary>True when the last start was asked for a replay and refused it.</summary>
    public static bool ReplayRefused => Replays?.Refusal is not null;

    /// <summary>A ready engine with its first scene loaded; null with a reason when that scene does not exist.</summary>
    /// <param name="settings">The store already opened for the launch options (the window reads its display
    /// options before it opens); null opens it here.</param>
    public static Engine? Start(LaunchOptions options, IAudioBackend? audio, AppServices? app, out string error,
        Action<Engine>? beforeLoad = null, SettingsStore? settings = null) =>
        Start(options, audio, app, out error, out _, beforeLoad, settings);

    /// <summary>As above; with autoplay asked for, <paramref name="autoplay"/> is the game's self-driving
    /// player, handed over once.</summary>
    public static Engine? Start(LaunchOptions options, IAudioBackend? audio, AppServices? app, out string error,
        out IAutoplay? autoplay, Action<Engine>? beforeLoad = null, SettingsStore? settings = null)
    {
        autoplay = null;
        var replays = Replays = GameReplays.Open(options.Replay);
        // A replay plays on a store of its own; the window's store (read for its display options) is left alone.
        settings = replays.PlaybackStore() ?? settings ?? SettingsLocation.Open(options.SettingsFile);
        var engine = new Engine(settings, audio, app);
        if (Environment.GetEnvironmentVariable("CITYCAB_LOG") is { Length: > 0 })
        {
            engine.Log.Sink = Console.Error.WriteLine; // the game's debug lines, for whoever is looking into a run
        }

        GameLog.Current?.Attach(engine);

        engine.Log.Write($"CityCab {GameVersion.Current} ({System.Runtime.InteropServices.RuntimeInformation.OSDescription})");
        SceneCatalog.RegisterAll(engine);

        // Every run is recorded beside the settings file; a replay plays back instead (and saves nothing).
        var folder = settings.FilePath is { } file ? Path.GetDirectoryName(file) : null;
        replays.Attach(engine, folder, options.Fps);
        if (replays.Refusal is { } refusal)
        {
            // The game goes on as if no replay was asked for; the player reads why.
            Console.Error.WriteLine(refusal);
            engine.Log.Write(refusal);
            engine.Notices.Post(refusal);
        }

        var scene = replays.IsPlayback ? GameEntry.LevelScene : options.StartScene;
        if (!engine.Scenes.Has(scene))
        {
            error = $"there is no scene {scene}";
            return null;
        }

        beforeLoad?.Invoke(engine);
        autoplay = GameEntry.Start(engine, new GameStart(scene, replays.Level ?? options.Level, replays.Car ?? options.Car,
            options.Autoplay && !replays.IsPlayback, options.PlayerViewDriver));

        error = "";
        return engine;
    }
}
