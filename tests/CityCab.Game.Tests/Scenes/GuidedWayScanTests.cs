using CityCab.Game.Scenes.City;
using Xunit.Abstractions;

namespace CityCab.Game.Tests.Scenes;

/// <summary>The player's guidance never sends a car round a block for a goal a short way off.</summary>
[Collection(nameof(RoadGraphTests))]
public sealed class GuidedWayScanTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(4)]
    [InlineData(8)]
    public void NoCarIsLedRoundABlockToAGoalAShortWayOff(int headings)
    {
        var (loops, tried) = GuidedWayScan.Run(RoadGraph.Build(), CityLayout.Create(), headings);
        output.WriteLine($"{loops.Count} loops in {tried} ways");
        foreach (var loop in loops)
        {
            output.WriteLine(loop);
        }

        Assert.Empty(loops);
    }
}
