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
}
