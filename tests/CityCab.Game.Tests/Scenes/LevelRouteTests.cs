using System.Numerics;
using CityCab.Game.Scenes.City;
using CityCab.Game.Scenes.Level;

namespace CityCab.Game.Tests.Scenes;

/// <summary>Every level's route: reachable on the lanes, short enough for its countdown, and laid so
/// that no zone is driven through before its turn.</summary>
[Collection(nameof(LevelRouteTests))]
public sealed class LevelRouteTests
{
    /// <summary>The speed a player averages through the city.</summary>
    private const float CitySpeed = 12f;

    /// <summary>Seconds a car waits in a pickup or drop-off zone, with the boarding steps.</summary>
    private const float ZoneWait = 3f;

    private static readonly CityLayout Layout = CityLayout.Create();
    private static readonly RoadGraph Graph = RoadGraph.Build();
    private static readonly IReadOnlyList<LevelRoute> Routes = LevelRoutes.BuildAll(Layout, Graph);

    public static TheoryData<int> Levels() => new(Enumerable.Range(1, 20));

    [Theory]
    [MemberData(nameof(Levels))]
    public void RouteReachesEveryGoalWithinSixtyPercentOfTheCountdown(int level)
    {
        var route = Routes[level - 1];
        Assert.Equal(route.Goals.Count, route.Legs.Count);
        for (var k = 0; k < route.Legs.Count; k++)
        {
            var leg = route.Legs[k];
            Assert.True(leg.Count >= 2, $"leg {k} of level {level} is empty");
            Assert.True(Vector3.Distance(leg[^1], route.Goals[k].Position) < 0.5f, $"leg {k} of level {level} misses its goal");
        }

        var zones = route.Goals.Count(g => g.Kind is GoalKind.Pickup or GoalKind.DropOff);
        var seconds = route.Length / CitySpeed + zones * ZoneWait;
        Assert.True(seconds <= 0.6f * route.TimeLimit,
            $"level {level}: {route.Length:F0} m take {seconds:F0} s of {route.TimeLimit} s");
        Assert.True(route.Length >= 500f, $"level {level} is only {route.Length:F0} m long");
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void NoRingOrFinishLiesOnTheWayToAnEarlierGoal(int level)
    {
        // Passenger zones take a car only in their turn; rings and finishes take any car that passes.
        var route = Routes[level - 1];
        for (var g = 1; g < route.Goals.Count; g++)
        {
            var goal = route.Goals[g];
            if (goal.Kind is GoalKind.Pickup or GoalKind.DropOff)
            {
                continue;
            }

            for (var k = 0; k < g; k++)
            {
                var leg = route.Legs[k];
                // The last few metres of the leg before a goal may come close to the next one.
                var usable = LevelRoutes.Slice(leg, 0, RoadGraph.PathLength(leg) - (k == g - 1 ? 25f : 0f));
                var nearest = NearestDistance(usable, goal.Position);
                Assert.True(nearest > 14f, $"level {level}: leg {k} passes {goal.ZoneName} ({nearest:F1} m)");
            }
        }
    }

    [Fact]
    public void StartsFaceTheWayTheLevelSetUpTurnsTheCar()
    {
        foreach (var route in Routes)
        {
            // Levels 2 and 9 to 20 are turned to face west; the others keep the car's northward heading.
            var turned = route.Level == 2 || route.Level >= 9;
            Assert.Equal(turned ? -90f : 0f, route.StartYaw, 0.01f);
            var start = Graph.Snap(route.Start);
            Assert.Equal(turned ? -Vector3.UnitX : Vector3.UnitZ, start.Heading);
        }
    }

    private static float NearestDistance(IReadOnlyList<Vector3> path, Vector3 p)
    {
        var best = float.MaxValue;
        for (var k = 1; k < path.Count; k++)
        {
            var a = path[k - 1];
            var ab = path[k] - a;
            var t = ab.LengthSquared() < 1e-6f ? 0 : Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
            best = MathF.Min(best, Vector3.Distance(p, a + ab * t));
        }

        return best;
    }
}
