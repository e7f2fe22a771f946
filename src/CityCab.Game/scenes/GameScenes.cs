using CityCab.Game.Scenes.Level;
using CityCab.Platform.Core;

namespace CityCab.Game.Scenes;

/// <summary>Registers the game's scenes with the engine: scene 1, the level scene (and scene 0, the
/// menu scene, once its builder is part of the game).</summary>
public static class GameScenes
{
    /// <summary>Registers every scene builder of the game with <paramref name="engine"/>.</summary>
    public static void RegisterAll(Engine engine)
    {
        engine.Scenes.Register(new LevelSceneBuilder());
    }
}
