using CityCab.Game;
using CityCab.Platform.Core;

namespace CityCab.Hosting;

/// <summary>Registers the scenes the program can open: the game's and the renderer's demo city.</summary>
public static class SceneCatalog
{
    /// <summary>The renderer's own demo city (a few thousand static boxes), opened with --scene 9.</summary>
    public const int DemoSceneIndex = 9;

    /// <summary>Registers every scene the program can open.</summary>
    public static void RegisterAll(Engine engine)
    {
        GameEntry.RegisterScenes(engine);
        engine.Scenes.Register(new DemoSceneBuilder(DemoSceneIndex, "render demo"));
    }
}
