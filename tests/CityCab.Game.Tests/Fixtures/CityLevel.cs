using CityCab.Game.Frontend;
using CityCab.Game.Scenes.Level;
using CityCab.Game.State;
using CityCab.Platform.Hosting;

namespace CityCab.Game.Tests.Fixtures;

/// <summary>A real level of the game, in the whole city, loaded headless from program-start state.</summary>
public static class CityLevel
{
    /// <summary>Loads level <paramref name="number"/> (built by <paramref name="builder"/>, or a new builder)
    /// and runs its first two seconds, so the car has settled on the street.</summary>
    public static TestHost Start(int number, LevelSceneBuilder? builder = null)
    {
        GameRegistry.ResetToProgramStart();
        MainMenu.levelNumber = number;
        var host = new TestHost();
        host.Load(1, builder ?? new LevelSceneBuilder());
        host.Run(2f);
        return host;
    }
}
