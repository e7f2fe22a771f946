using CityCab.Game.Autoplay;
using CityCab.Platform.Core;

namespace CityCab.Hosting;

/// <summary>Registers the game's scenes with the engine.</summary>
public static class SceneCatalog
{
    /// <summary>Registers every scene the program can open.</summary>
    public static void RegisterAll(Engine engine)
    {
        AutoplaySession.Install();
        // TODO: replace with CityCab.Game.Scenes.GameScenes.RegisterAll(engine) once the game's scenes land.
        engine.Scenes.Register(new DemoSceneBuilder(0, "menu"));
        engine.Scenes.Register(new DemoSceneBuilder(1, "level"));
    }
}
