using System.Numerics;
using CityCab.Platform.Core;

namespace CityCab.Game.Scenes.City;

/// <summary>The player's guidance on the lane graph: the way a car is led along from where it stands
/// and the way it points, which may turn round or start from a plaza, unlike the rules of the road.</summary>
public sealed partial class RoadGraph
{
    /// <summary>Metres along a street within which the player is guided straight to a goal on the same
    /// stretch, behind the car or on the far lane (backing up or turning round), not round the block:
    /// a whole stretch between two junctions.</summary>
    public const float StraightBackReach = CityLayout.BlockPitch;

    /// <summary>What turning the car round costs a guided way, in metres of driving: a way that turns
    /// round at its start or end must be shorter than the way by the rules of the road by this much.</summary>
    public const float TurnRoundCost = 40f;

    /// <summary>Metres (straight) within which a goal is near enough for the guided way to turn the car
    /// round to it; farther off, turning round costs <see cref="FarTurnRoundCost"/>.</summary>
    public const float TurnRoundReach = 90f;

    /// <summary>What turning round costs a guided way to a goal beyond <see cref="TurnRoundReach"/>:
    /// more than going round a block, so such a way keeps to the rules of the road.</summary>
    public const float FarTurnRoundCost = 400f;

    /// <summary>What a quarter turn onto a lane costs a guided way (a car across a street, on a plaza or
    /// in the middle of a turn), in metres.</summary>
    public const float SideStepCost = 20f;

    /// <summary>True when <paramref name="to"/> is on the same street between the same two junctions as
    /// <paramref name="from"/>, on either lane, at most <see cref="StraightBackReach"/> along it (of the
    /// lanes beside each point, any pair).</summary>
    public bool IsShortWayAlongStreet(Vector3 from, Vector3 to)
    {
        Span<LaneSegment> starts = stackalloc LaneSegment[2];
        Span<LaneSegment> goals = stackalloc LaneSegment[2];
        var startCount = StreetLanes.Near(from, starts);
        var goalCount = StreetLanes.Near(to, goals);
        for (var s = 0; s < startCount; s++)
        {
            for (var g = 0; g < goalCount; g++)
            {
                var (a, b) = (starts[s], goals[g]);
                var sameStretch = (Junction(a.StartNode) == Junction(b.StartNode) && Junction(a.EndNode) == Junction(b.EndNode))
                    || (Junction(a.StartNode) == Junction(b.EndNode) && Junction(a.EndNode) == Junction(b.StartNode));
                if (sameStretch && MathF.Abs(Vector3.Dot(b.Point - a.Point, a.Heading)) <= StraightBackReach)
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>The way the player is guided along: straight along the street to a goal a short way off
    /// on the same stretch (<see cref="IsShortWayAlongStreet"/>), otherwise the way by the rules of the
    /// road. Written into <paramref name="path"/> (cleared first).</summary>
    public void FindGuidedPath(Vector3 from, Vector3 to, List<Vector3> path)
    {
        if (!IsShortWayAlongStreet(from, to))
        {
            FindPath(from, to, path);
            return;
        }

        path.Clear();
        AddPoint(path, MathUtil.Flat(from));
        AddPoint(path, MathUtil.Flat(to));
    }

    /// <summary>The way a car at <paramref name="from"/> pointing along <paramref name="heading"/> is
    /// guided along to <paramref name="to"/>: straight along the street to a goal on the same stretch
    /// (<see cref="IsShortWayAlongStreet"/>), otherwise the cheapest way over the lanes where the car
    /// may drive off along either lane of the streets beside it (<see cref="StreetLanes.Around"/>:
    /// from a plaza, a corner or the middle of a turn as well) and arrive on either lane of the goal's
    /// street. Each end is priced by the step onto or off the lane and by how far the car turns:
    /// nothing along its heading, <see cref="SideStepCost"/> for a quarter turn, and to turn round
    /// <see cref="TurnRoundCost"/> for a goal within <see cref="TurnRoundReach"/> (so the car is led
    /// round the block only when that is shorter) or <see cref="FarTurnRoundCost"/> farther off (so a
    /// long way keeps to the rules of the road). Written into
    /// <paramref name="path"/> (cleared first); allocates nothing once the buffers have grown.</summary>
    public void FindGuidedPath(Vector3 from, Vector3 heading, Vector3 to, List<Vector3> path)
    {
        heading.Y = 0;
        if (IsShortWayAlongStreet(from, to) || heading.LengthSquared() < 1e-6f)
        {
            FindGuidedPath(from, to, path);
            return;
        }

        heading = Vector3.Normalize(heading);
        var turnRound = FlatDistance(from, to) <= TurnRoundReach ? TurnRoundCost : FarTurnRoundCost;
        path.Clear();
        Span<LaneSegment> starts = stackalloc LaneSegment[4];
        Span<float> onto = stackalloc float[4];
        Span<int> sources = stackalloc int[4];
        Span<float> sourceCosts = stackalloc float[4];
        var startCount = StreetLanes.Around(from, starts);
        for (var s = 0; s < startCount; s++)
        {
            var lane = starts[s];
            var along = Vector3.Dot(heading, lane.Heading);
            onto[s] = FlatDistance(from, lane.Point) + SideStepCost * (1f - MathF.Max(along, 0f)) + turnRound * MathF.Max(-along, 0f);
            sources[s] = lane.EndNode;
            sourceCosts[s] = onto[s] + Vector3.Distance(lane.Point, positions[lane.EndNode]);
        }

        // The goal's own lanes, and the far lane of its street for a car that turns round to it.
        Span<LaneSegment> goals = stackalloc LaneSegment[3];
        Span<float> off = stackalloc float[3];
        var goalCount = StreetLanes.Near(to, goals);
        goals[goalCount] = StreetLanes.Opposite(goals[0]);
        for (var g = 0; g <= goalCount; g++)
        {
            off[g] = FlatDistance(goals[g].Point, to) + (g == goalCount ? turnRound : 0f);
        }

        goalCount++;
        lock (search)
        {
            search.Run(guideEdges, sources[..startCount], sourceCosts[..startCount]);
            var best = float.MaxValue;
            var (bestStart, bestGoal) = (-1, -1);
            for (var g = 0; g < goalCount; g++)
            {
                var goal = goals[g];
                var between = search.CostTo(goal.StartNode);
                if (between < float.MaxValue && between + Vector3.Distance(positions[goal.StartNode], goal.Point) + off[g] < best)
                {
                    best = between + Vector3.Distance(positions[goal.StartNode], goal.Point) + off[g];
                    (bestStart, bestGoal) = (-1, g);
                }

                for (var s = 0; s < startCount; s++)
                {
                    var start = starts[s];
                    if (start.StartNode == goal.StartNode && Vector3.Dot(goal.Point - start.Point, start.Heading) >= 0
                        && onto[s] + Vector3.Distance(start.Point, goal.Point) + off[g] < best)
                    {
                        best = onto[s] + Vector3.Distance(start.Point, goal.Point) + off[g];
                        (bestStart, bestGoal) = (s, g);
                    }
                }
            }

            if (bestGoal < 0)
            {
                return;
            }

            AddPoint(path, MathUtil.Flat(from));
            if (bestStart >= 0)
            {
                AddPoint(path, starts[bestStart].Point);
            }
            else
            {
                var nodes = search.PathTo(goals[bestGoal].StartNode)!;
                for (var s = 0; s < startCount; s++)
                {
                    if (starts[s].EndNode == nodes[0])
                    {
                        AddPoint(path, starts[s].Point);
                        break;
                    }
                }

                AddNodes(path, nodes);
            }

            AddPoint(path, goals[bestGoal].Point);
            AddPoint(path, MathUtil.Flat(to));
        }
    }

    /// <summary>A way finder for the player's guidance with a list of its own, refilled by each
    /// search: from a car's position and heading to a goal (<see cref="FindGuidedPath(Vector3, Vector3, Vector3, List{Vector3})"/>).</summary>
    public Func<Vector3, Vector3, Vector3, List<Vector3>> ReusingGuide()
    {
        var path = new List<Vector3>(512);
        return (from, heading, to) =>
        {
            FindGuidedPath(from, heading, to, path);
            return path;
        };
    }
}
