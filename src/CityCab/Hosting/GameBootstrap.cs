using CityCab.Cli;
using CityCab.Game.Frontend;
using CityCab.Platform.App;
using CityCab.Platform.Audio;
using CityCab.Platform.Core;

namespace CityCab.Hosting;

/// <summary>Makes the engine, registers the scenes and opens the first scene as the launch options say.</summary>
public static class GameBootstrap
{
    /// <summary>A ready engine with its first scene loaded; null with a reason when that scene does not exist.</summary>
    public static Engine? Start(LaunchOptions options, IAudioBackend? audio, AppServices? app, out string error,
        Action<Engine>? beforeLoad = null)
    {
        var engine = new Engine(SettingsLocation.Open(options.SettingsFile), audio, app);
        if (Environment.GetEnvironmentVariable("CITYCAB_LOG") is { Length: > 0 })
        {
            engine.Log.Sink = Console.Error.WriteLine; // the game's debug lines, for whoever is looking into a run
        }

        engine.Log.Write($"CityCab {GameVersion.Current} ({System.Runtime.InteropServices.RuntimeInformation.OSDescription})");
        SceneCatalog.RegisterAll(engine, options.PlayerViewDriver);
        if (options.Level is { } level)
        {
            MainMenu.levelNumber = level;
        }

        if (options.Car is { } car)
        {
            MainMenu.selectedPlayer = car;
        }

        var scene = options.StartScene;
        if (!engine.Scenes.Has(scene))
        {
            error = $"there is no scene {scene}";
            return null;
        }

        beforeLoad?.Invoke(engine);
        engine.Scenes.LoadNow(scene);
        if (options.Autoplay && !engine.Signals.StartAutoplay(engine))
        {
            engine.Log.Write("autoplay asked for, but the game has no autoplay driver");
        }

        error = "";
        return engine;
    }
}
