using CityCab.Game.Autoplay;
using CityCab.Game.Scenes;
using CityCab.Game.Scenes.City;
using CityCab.Platform.Core;

namespace CityCab.Hosting;

/// <summary>Registers the game's scenes with the engine, and the autoplay driver's route finder.</summary>
public static class SceneCatalog
{
    /// <summary>The renderer's own demo city (a few thousand static boxes), opened with --scene 9.</summary>
    public const int DemoSceneIndex = 9;

    private static RoadGraph? streets;

    /// <summary>Registers every scene the program can open; autoplay drives by the street graph, or
    /// with <paramref name="playerView"/> by what the screen shows.</summary>
    public static void RegisterAll(Engine engine, bool playerView = false)
    {
        streets ??= RoadGraph.Build();
        AutoplaySession.Install(streets.ReusingFinder(), playerView);
        GameScenes.RegisterAll(engine);
        engine.Scenes.Register(new DemoSceneBuilder(DemoSceneIndex, "render demo"));
    }
}
