using System.Numerics;
using CityCab.Game.Missions;
using CityCab.Game.Scenes.City;
using CityCab.Platform.Vehicles;

namespace CityCab.Game.Level;

/// <summary>
/// Where the player's car goes back on the road: the nearest street, on whichever of its two
/// carriageways leads to the current goal by the shorter way, facing along it.
/// </summary>
public sealed class LaneRescue(RoadGraph graph)
{
    /// <summary>The lane spot for a car at <paramref name="car"/>.</summary>
    public RescueSpot Find(Vector3 car)
    {
        var lane = graph.Snap(car);
        var across = RoadGraph.Right(lane.Heading) * (2f * RoadGraph.LaneOffset);
        var other = graph.Snap(lane.Point - across);
        if (LevelObjective.Current(car) is { } goal && RouteLength(other, goal.Point) < RouteLength(lane, goal.Point))
        {
            lane = other;
        }

        return new RescueSpot(lane.Point, lane.Heading);
    }

    private float RouteLength(LaneSegment lane, Vector3 goal)
    {
        var path = graph.FindPath(lane.Point, goal);
        return path.Count == 0 ? float.MaxValue : RoadGraph.PathLength(path);
    }
}
