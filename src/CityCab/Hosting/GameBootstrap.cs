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
        var engine = new Engine(settings ?? SettingsLocation.Open(options.SettingsFile), audio, app);
        if (Environment.GetEnvironmentVariable("CITYCAB_LOG") is { Length: > 0 })
        {
            engine.Log.Sink = Console.Error.WriteLine; // the game's debug lines, for whoever is looking into a run
        }

        GameLog.Current?.Attach(engine);

        engine.Log.Write($"CityCab {GameVersion.Current} ({System.Runtime.InteropServices.RuntimeInformation.OSDescription})");
        SceneCatalog.RegisterAll(engine);
        var scene = options.StartScene;
        if (!engine.Scenes.Has(scene))
        {
            error = $"there is no scene {scene}";
            return null;
        }

        beforeLoad?.Invoke(engine);
        autoplay = GameEntry.Start(engine, new GameStart(scene, options.Level, options.Car, options.Autoplay, options.PlayerViewDriver));

        error = "";
        return engine;
    }
}
