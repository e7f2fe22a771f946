using CityCab.Game.Autoplay;
using CityCab.Game.Frontend;
using CityCab.Game.Level;
using CityCab.Game.Options;
using CityCab.Game.Scenes;
using CityCab.Game.Scenes.Cars;
using CityCab.Game.Scenes.City;
using CityCab.Platform.App;
using CityCab.Platform.Core;
using CityCab.Platform.Settings;

namespace CityCab.Game;

/// <summary>
/// The game as the desktop program sees it, and the only part of it the program names: the rules of
/// its stored keys, its scenes, and starting it as launched (level, car, autoplay driver).
/// </summary>
public static class GameEntry
{
    private static RoadGraph? streets;

    /// <summary>The rules the settings store checks the game's stored keys against.</summary>
    public static SettingsSchema StoredKeyRules => State.StoredKeyRules.Table;

    /// <summary>The index of the level scene (a replay opens it).</summary>
    public const int LevelScene = GameManager.LevelScene;

    /// <summary>The levels there are, 1 to this.</summary>
    public static int LevelCount => LevelCatalogue.LastLevel;

    /// <summary>The garage cars there are, 0 to this less one.</summary>
    public static int CarCount => GarageCars.All.Count;

    /// <summary>The display options stored in <paramref name="store"/>.</summary>
    public static DisplayChoices Display(SettingsStore store) => new(
        OptionChoices.Fullscreen.Read(store), OptionChoices.Vsync.Read(store), OptionChoices.AntiAliasing.Read(store),
        OptionChoices.RenderScale.Read(store), OptionChoices.FrameCap.Read(store));

    /// <summary>Switches the stored window mode between windowed and fullscreen (F11, Alt+Enter).</summary>
    public static void SwitchFullscreen(SettingsStore store) => OptionChoices.Fullscreen.Next(store);

    /// <summary>Registers every scene of the game with <paramref name="engine"/>.</summary>
    public static void RegisterScenes(Engine engine) => GameScenes.RegisterAll(engine);

    /// <summary>Sets the level and car asked for, loads the first scene and, when asked, puts the game at
    /// its own wheel; returns the self-driving player, or null without autoplay.</summary>
    public static IAutoplay? Start(Engine engine, GameStart start)
    {
        if (start.Level is { } level)
        {
            MainMenu.levelNumber = level;
        }

        if (start.Car is { } car)
        {
            MainMenu.selectedPlayer = car;
        }

        engine.Scenes.LoadNow(start.Scene);
        if (!start.Autoplay)
        {
            return null;
        }

        // The street graph is the same for every level; it is built once per process.
        streets ??= RoadGraph.Build();
        return new AutoplaySession(engine, streets.ReusingFinder(), start.PlayerView);
    }
}
