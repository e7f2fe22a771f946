/*
 * Lets the autoplay session drive each of the 20 levels and writes build time, wiring problems,
 * progress and a summary to the test output. Nothing is asserted, so a case fails only when
 * something throws; the result is there to be read.
 */
using CityCab.Game.Autoplay;
using CityCab.Game.Frontend;
using CityCab.Game.Level;
using CityCab.Game.Scenes.Level;
using CityCab.Game.State;
using CityCab.Platform.Hosting;
using Xunit.Abstractions;

namespace CityCab.Game.Tests.Scenes;

public sealed class LevelSceneSmoke(ITestOutputHelper output)
{
    public static TheoryData<int> AllLevels() => new(Enumerable.Range(1, 20));

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Plays(int level)
    {
        GameRegistry.ResetToProgramStart();
        MainMenu.levelNumber = level;
        var host = new TestHost();
        var builder = new LevelSceneBuilder();
        var sw = System.Diagnostics.Stopwatch.StartNew();
        host.Load(1, builder);
        output.WriteLine($"built in {sw.ElapsedMilliseconds} ms, objects {host.Scene.Objects.Count}");
        var gm = host.Scene.FindAll<GameManager>()[0];
        foreach (var p in GameManagerWiring.Problems(gm))
        {
            output.WriteLine("problem: " + p);
        }

        var session = new AutoplaySession(host.Engine, builder.Graph.FindPath);
        host.Step(1);
        // Stops when the session ends or after 18000 steps, which is 300 s at the 60 steps a
        // second the log line counts with. Progress is written every 1800 steps, so at 0 s, 30 s,
        // 60 s and so on.
        for (var t = 0; t < 300 * 60 && !session.IsOver; t++)
        {
            host.Step(1);
            if (t % 1800 == 0) output.WriteLine($"t={t / 60}s car {GameManager.CurrentCar?.Position} goal {session.Driver?.Goal?.Name}");
        }

        foreach (var line in host.Engine.Log.Lines.TakeLast(15)) output.WriteLine(line);
        output.WriteLine(session.SummaryLine());
    }
}
