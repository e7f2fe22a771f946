using System.Numerics;
using CityCab.Game.Level;
using CityCab.Game.Scenes.City;

namespace CityCab.Game.Tests.Level;

/// <summary>From anywhere on the streets, junctions included, the rescue spot lies between two
/// junctions on a carriageway the car's own position snaps back to, and the way to the goal leads on
/// ahead of it.</summary>
public sealed class LaneRescueTests
{
    private static readonly RoadGraph Graph = RoadGraph.Build();

    public static TheoryData<float, float> Goals => new()
    {
        { CityLayout.StreetX(2) + 6f, CityLayout.StreetZ(3) + 20f },
        { CityLayout.StreetX(7) - 6f, CityLayout.StreetZ(1) + 41f },
    };

    [Theory]
    [MemberData(nameof(Goals))]
    public void The_spot_is_off_the_junctions_on_a_lane_that_leads_ahead_to_the_goal(float goalX, float goalZ)
    {
        var rescue = new LaneRescue(Graph);
        var goal = new Vector3(goalX, 0f, goalZ);
        var checkedSpots = 0;
        for (var i = 0; i <= CityLayout.BlocksX; i++)
        {
            for (var j = 0; j <= CityLayout.BlocksZ; j++)
            {
                // The junction's middle, and points along the streets leaving it.
                var junction = new Vector3(CityLayout.StreetX(i), 0f, CityLayout.StreetZ(j));
                foreach (var car in new[] { junction, junction + new Vector3(1.5f, 0f, 17f), junction + new Vector3(23f, 0f, -2f) })
                {
                    var spot = rescue.Toward(car, goal);
                    var lane = Graph.Snap(spot.Point);
                    Assert.Equal(spot.Heading, lane.Heading);
                    Assert.True(Vector3.Distance(lane.Point, spot.Point) < 0.01f, $"the spot {spot.Point} is on its lane");
                    Assert.True(spot.Behind >= 0f && spot.Ahead >= 0f);
                    var path = Graph.FindPath(spot.Point, goal);
                    var ahead = path.Find(p => Vector3.Distance(p, spot.Point) > 6f);
                    if (RoadGraph.PathLength(path) > 8f)
                    {
                        Assert.True(Vector3.Dot(Vector3.Normalize(ahead - spot.Point), spot.Heading) > 0.5f,
                            $"from {car}: the route from {spot.Point} facing {spot.Heading} starts toward {ahead}");
                    }

                    checkedSpots++;
                }
            }
        }

        Assert.True(checkedSpots > 100);
    }

    // The street at x = StreetX(3) between the junctions at z = StreetZ(3) and StreetZ(4): a car put
    // back near a goal a short way along it, or from a corner's pavement, faces the way the guidance
    // then leads it (the same guided way the arrow and the mini-map show), and that way is short.
    [Theory]
    [InlineData(3.5f, 50f, 5.25f, 20f)]  // goal 30 m behind on the car's own side
    [InlineData(3.5f, 50f, 5.25f, 75f)]  // goal 25 m ahead
    [InlineData(-9f, 50f, 5.25f, 30f)]   // on the far pavement, goal across and behind
    [InlineData(9f, -8f, 5.25f, 52f)]    // on the pavement before the junction, goal 60 m on
    [InlineData(-9f, 8f, -5.25f, -52f)]  // the same going south
    public void The_car_is_put_back_facing_the_guided_way_to_a_goal_nearby(float carX, float carZ, float goalX, float goalZ)
    {
        var origin = new Vector3(CityLayout.StreetX(3), 0f, CityLayout.StreetZ(3));
        var car = origin + new Vector3(carX, 0.5f, carZ);
        var goal = origin + new Vector3(goalX, 0f, goalZ);

        var spot = new LaneRescue(Graph).Toward(car, goal);
        var path = new List<Vector3>();
        Graph.FindGuidedPath(spot.Point, spot.Heading, goal, path);

        var length = RoadGraph.PathLength(path);
        Assert.True(length < Vector3.Distance(Flat(spot.Point), goal) + 30f, $"from {spot.Point}: {length:F0} m to {goal}");
        var ahead = path.Find(p => Vector3.Distance(Flat(p), Flat(spot.Point)) > 6f);
        Assert.True(Vector3.Dot(Vector3.Normalize(Flat(ahead - spot.Point)), spot.Heading) > 0.5f,
            $"from {car}: put at {spot.Point} facing {spot.Heading}, the guided way starts toward {ahead}");
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
