using CityCab.Game.Autoplay;
using CityCab.Game.Frontend;
using CityCab.Game.Scenes.Level;
using CityCab.Game.State;
using CityCab.Platform.App;
using CityCab.Platform.Hosting;

namespace CityCab.Game.Tests.Autoplay;

public sealed class AutoplaySessionTests
{
    private static readonly LevelSceneBuilder Builder = new();

    [Fact]
    public void StartingAutoplayAgainLeavesOneDriverAtTheWheel()
    {
        GameRegistry.ResetToProgramStart();
        HostSignals.Reset();
        MainMenu.levelNumber = 3;
        var host = new TestHost();
        host.Load(1, Builder);
        AutoplaySession.Install(Builder.Graph.FindPath);
        HostSignals.StartAutoplay(host.Engine);
        var first = AutoplaySession.Current!;
        HostSignals.StartAutoplay(host.Engine);
        host.Step();
        Assert.Single(Drivers(host));

        // The level loaded again (the next attempt) gets one driver too, from the session now running.
        host.Engine.Scenes.LoadNow(1);
        host.Step();
        Assert.Single(Drivers(host));
        Assert.NotSame(first, AutoplaySession.Current);
        Assert.Null(first.Driver);
        HostSignals.Reset();
    }

    private static List<AutoDriver> Drivers(TestHost host)
    {
        var drivers = new List<AutoDriver>();
        foreach (var o in host.Scene.Objects)
        {
            if (o.GetComponent<AutoDriver>() is { IsAlive: true } d)
            {
                drivers.Add(d);
            }
        }

        return drivers;
    }
}
