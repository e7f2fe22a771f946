/*
 * Checks that restarting autoplay never leaves two AutoDrivers in a level. One session is stopped
 * and a second started before the first step, then the level is loaded again, and the live drivers
 * are counted after each step.
 */
using CityCab.Game.Autoplay;
using CityCab.Game.Frontend;
using CityCab.Game.Scenes.Level;
using CityCab.Game.State;
using CityCab.Platform.Hosting;

namespace CityCab.Game.Tests.Autoplay;

public sealed class AutoplaySessionTests
{
    private static readonly LevelSceneBuilder Builder = new();

    [Fact]
    public void StartingAutoplayAgainLeavesOneDriverAtTheWheel()
    {
        GameRegistry.ResetToProgramStart();
        MainMenu.levelNumber = 3;
        var host = new TestHost();
        host.Load(1, Builder);
        var first = new AutoplaySession(host.Engine, Builder.Graph.FindPath);
        first.Stop();
        var second = new AutoplaySession(host.Engine, Builder.Graph.FindPath);
        host.Step();
        Assert.Single(Drivers(host));

        // The level loaded again (the next attempt) gets one driver too, from the session now running.
        host.Engine.Scenes.LoadNow(1);
        host.Step();
        Assert.Single(Drivers(host));
        Assert.Same(second.Driver, Drivers(host)[0]);
        // The stopped session must not react to the reload either, or it would hold a driver
        // again.
        Assert.Null(first.Driver);
    }

    private static List<AutoDriver> Drivers(TestHost host)
    {
        var drivers = new List<AutoDriver>();
        foreach (var o in host.Scene.Objects)
        {
            // Only live drivers count, so one that is destroyed but still listed in the scene
            // isn't mistaken for a second.
            if (o.GetComponent<AutoDriver>() is { IsAlive: true } d)
            {
                drivers.Add(d);
            }
        }

        return drivers;
    }
}
