using CityCab.Game.Autoplay;
using CityCab.Game.Frontend;
using CityCab.Game.Scenes.Level;
using CityCab.Game.State;
using CityCab.Platform.Hosting;

namespace CityCab.Game.Tests.Scenes;

/// <summary>The autopilot plays every level of the level scene through the car's own controls and
/// wins it before the countdown runs out.</summary>
public sealed class AutoplayLevelTests
{
    private static readonly LevelSceneBuilder Builder = new();

    public static TheoryData<int> Levels() => new(Enumerable.Range(1, 20));

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheAutopilotWinsTheLevelInTime(int level)
    {
        GameRegistry.ResetToProgramStart();
        MainMenu.levelNumber = level;
        var host = new TestHost();
        host.Load(1, Builder);
        var session = new AutoplaySession(host.Engine, Builder.Graph.FindPath);
        var limit = Builder.Routes[level - 1].TimeLimit;
        for (var frame = 0; frame < (limit + 10) * 60 && !session.IsOver; frame++)
        {
            host.Step();
        }

        Assert.True(session.Outcome == "won", session.SummaryLine());
        Assert.True(session.Seconds < limit, session.SummaryLine());
    }
}
