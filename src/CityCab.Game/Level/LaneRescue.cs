using System.Numerics;
using CityCab.Game.Missions;
using CityCab.Game.Scenes.City;
using CityCab.Platform.Core;
using CityCab.Platform.Vehicles;

namespace CityCab.Game.Level;

/// <summary>
/// Where the player's car goes back on the road: on a carriageway of the street beside it (by a
/// junction, of either street), between two junctions (a car set down inside a junction would sit on
/// the crossing street's lanes too), facing along it. Of those spots the one whose guided way to the
/// current goal, from the spot itself, is the shortest and leads on ahead of the car is taken.
/// </summary>
public sealed class LaneRescue(RoadGraph graph)
{
    /// <summary>Room kept between the spot and each junction (m): half the longest car and a little.</summary>
    public const float JunctionRoom = 4f;

    // A way that does not start straight ahead counts as this much longer (m): turning round is never the aim.
    private const float BackwardsCost = 10_000f;

    // The first point this far from the spot (m) says which way the route leaves it.
    private const float FirstLeg = 6f;

    // Straight on: the first leg within about 45 degrees of the car's heading.
    private const float Ahead = 0.7f;

    private readonly List<Vector3> path = new(512);

    /// <summary>The lane spot for a car at <paramref name="car"/>.</summary>
    public RescueSpot Find(Vector3 car) => Toward(car, LevelObjective.Current(car)?.Point);

    /// <summary>The lane spot for a car at <paramref name="car"/> heading for <paramref name="goal"/>
    /// (none: the carriageway the car is on).</summary>
    public RescueSpot Toward(Vector3 car, Vector3? goal)
    {
        Span<LaneSegment> near = stackalloc LaneSegment[2];
        var count = StreetLanes.Near(car, near);
        var best = SpotOn(near[0]);
        if (goal is not { } g)
        {
            return best;
        }

        var bestCost = float.MaxValue;
        for (var k = 0; k < count; k++)
        {
            var lane = near[k];
            var across = RoadGraph.Right(lane.Heading) * (2f * RoadGraph.LaneOffset);
            for (var side = 0; side < 2; side++)
            {
                var spot = SpotOn(side == 0 ? lane : StreetLanes.Nearest(lane.Point - across));
                var cost = MathUtil.Flat(car - spot.Point).Length() + RouteCost(spot, g);
                if (cost < bestCost)
                {
                    (best, bestCost) = (spot, cost);
                }
            }
        }

        return best;
    }

    // The spot on a lane nearest its snapped point, kept off the junctions at both ends.
    private RescueSpot SpotOn(LaneSegment lane)
    {
        var from = graph.NodePosition(lane.StartNode);
        var to = graph.NodePosition(lane.EndNode);
        var length = Vector3.Dot(to - from, lane.Heading);
        var along = Math.Clamp(Vector3.Dot(lane.Point - from, lane.Heading), MathF.Min(JunctionRoom, length / 2f),
            MathF.Max(length - JunctionRoom, length / 2f));
        var point = from + lane.Heading * along;
        return new RescueSpot(point, lane.Heading, MathF.Max(0f, along - JunctionRoom), MathF.Max(0f, length - JunctionRoom - along));
    }

    // The length of the way the player is guided along from the spot, facing the lane's way (the very
    // search the mini-map and the arrows make from there); much more when it does not start off
    // straight ahead of the car (behind it, or across to the other carriageway to turn round).
    private float RouteCost(RescueSpot spot, Vector3 goal)
    {
        graph.FindGuidedPath(spot.Point, spot.Heading, goal, path);
        if (path.Count == 0)
        {
            return float.MaxValue / 2f;
        }

        var cost = RoadGraph.PathLength(path);
        foreach (var p in path)
        {
            var leg = MathUtil.Flat(p - spot.Point);
            if (leg.Length() > FirstLeg)
            {
                return Vector3.Dot(Vector3.Normalize(leg), spot.Heading) < Ahead ? cost + BackwardsCost : cost;
            }
        }

        return cost;
    }

}
