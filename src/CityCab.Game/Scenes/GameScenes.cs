using CityCab.Game.Scenes.Level;
using CityCab.Game.Scenes.Menu;
using CityCab.Platform.Core;

namespace CityCab.Game.Scenes;

/// <summary>Registers the game's scenes with the engine: scene 0, the menu, and scene 1, the level scene.</summary>
public static class GameScenes
{
    /// <summary>Registers every scene builder of the game with <paramref name="engine"/>.</summary>
    public static void RegisterAll(Engine engine)
    {
        engine.Scenes.Register(new MenuSceneBuilder());
        engine.Scenes.Register(new LevelSceneBuilder());
        engine.Scenes.Register(new Depot.DepotSceneBuilder());
        Options.PlayerOptions.Apply(engine);
    }
}
