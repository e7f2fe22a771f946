using System.Numerics;
using CityCab.Game.Missions;
using CityCab.Game.Scenes.City;
using CityCab.Platform.Vehicles;

namespace CityCab.Game.Level;

/// <summary>
/// Where the player's car goes back on the road: the nearest street, on whichever of its two
/// carriageways leads to the current goal by the shorter way, facing along it, between two
/// junctions (a car set down inside a junction would sit on the crossing street's lanes too).
/// </summary>
public sealed class LaneRescue(RoadGraph graph)
{
    /// <summary>Room kept between the spot and each junction (m): half the longest car and a little.</summary>
    public const float JunctionRoom = 4f;

    /// <summary>The lane spot for a car at <paramref name="car"/>.</summary>
    public RescueSpot Find(Vector3 car) => Toward(car, LevelObjective.Current(car)?.Point);

    /// <summary>The lane spot for a car at <paramref name="car"/> heading for <paramref name="goal"/>
    /// (none: the carriageway the car is on).</summary>
    public RescueSpot Toward(Vector3 car, Vector3? goal)
    {
        var lane = graph.Snap(car);
        var across = RoadGraph.Right(lane.Heading) * (2f * RoadGraph.LaneOffset);
        var other = graph.Snap(lane.Point - across);
        if (goal is { } g && RouteLength(other, g) < RouteLength(lane, g))
        {
            lane = other;
        }

        var from = graph.NodePosition(lane.StartNode);
        var to = graph.NodePosition(lane.EndNode);
        var length = Vector3.Dot(to - from, lane.Heading);
        var along = Math.Clamp(Vector3.Dot(lane.Point - from, lane.Heading), MathF.Min(JunctionRoom, length / 2f),
            MathF.Max(length - JunctionRoom, length / 2f));
        var point = from + lane.Heading * along;
        return new RescueSpot(point, lane.Heading, MathF.Max(0f, along - JunctionRoom), MathF.Max(0f, length - JunctionRoom - along));
    }

    private float RouteLength(LaneSegment lane, Vector3 goal)
    {
        var path = graph.FindPath(lane.Point, goal);
        return path.Count == 0 ? float.MaxValue : RoadGraph.PathLength(path);
    }
}
