/*
 * Computes a level's goals and the lane path to each one from its plan, the city layout and the
 * road graph. Build resolves place names to kerb stops and joins them with RoadGraph.FindPath. A
 * fare level gets a pickup and a drop-off goal per passenger. A course is first joined into one
 * path, then RingPoints spaces rings along it and Slice cuts it into legs at their distances.
 * Goals and legs are added in step, so leg k always ends at goal k.
 */
using System.Numerics;
using CityCab.Game.Level;
using CityCab.Game.Scenes.City;

namespace CityCab.Game.Scenes.Level;

/// <summary>Turns the level plans into routes on the city's lanes: goals and the lane path of each leg.</summary>
public static class LevelRoutes
{
    /// <summary>Rings stand about this far apart along a course.</summary>
    public const float RingSpacing = 95f;

    /// <summary>The first ring is at least this far from the start, the last this far before the finish.</summary>
    public const float RingMargin = 45f;

    /// <summary>The route of <paramref name="plan"/> through <paramref name="layout"/>.</summary>
    public static LevelRoute Build(LevelPlan plan, CityLayout layout, RoadGraph graph)
    {
        var start = StartOf(plan);
        var goals = new List<LevelGoal>();
        var legs = new List<IReadOnlyList<Vector3>>();
        var from = start.Position;
        if (plan.IsFare)
        {
            // Each passenger adds two legs and two goals, and the next pickup leg starts from this
            // drop-off. Two passengers give PickupZone_1, DropZone_1, PickupZone_2, DropZone_2.
            for (var k = 0; k < plan.Pickups.Length; k++)
            {
                var pick = layout.Place(plan.Pickups[k]).Stop;
                var drop = layout.Place(plan.Drops[k]).Stop;
                legs.Add(graph.FindPath(from, pick.Position));
                goals.Add(new LevelGoal(GoalKind.Pickup, pick.Position, pick.Heading, $"PickupZone_{k + 1}"));
                legs.Add(graph.FindPath(pick.Position, drop.Position));
                goals.Add(new LevelGoal(GoalKind.DropOff, drop.Position, drop.Heading, $"DropZone_{k + 1}"));
                from = drop.Position;
            }
        }
        else
        {
            var course = new List<Vector3>();
            // Via places only shape the path; they don't become goals themselves.
            foreach (var name in plan.Via)
            {
                var via = layout.Place(name).Stop.Position;
                Append(course, graph.FindPath(from, via));
                from = via;
            }

            var finish = FinishOf(plan);
            Append(course, graph.FindPath(from, finish.Position));
            var rings = RingPoints(course);
            var previous = 0f;
            for (var k = 0; k < rings.Count; k++)
            {
                var (distance, point, heading) = rings[k];
                legs.Add(Slice(course, previous, distance));
                goals.Add(new LevelGoal(GoalKind.Ring, point, heading, $"Ring_{k + 1}"));
                previous = distance;
            }

            // The stretch from the last ring to the end of the course. It pairs with the finish
            // goal, so five rings make six legs and six goals.
            legs.Add(Slice(course, previous, RoadGraph.PathLength(course)));
            goals.Add(new LevelGoal(GoalKind.Finish, finish.Position, finish.Heading, "FinishLine"));
        }

        return new LevelRoute(plan.Level, start.Position, start.Yaw, goals, legs, plan.TimeLimitSeconds);
    }

    /// <summary>The routes of all twenty levels.</summary>
    public static IReadOnlyList<LevelRoute> BuildAll(CityLayout layout, RoadGraph graph)
    {
        var routes = new List<LevelRoute>();
        foreach (var plan in LevelCatalogue.All)
        {
            routes.Add(Build(plan, layout, graph));
        }

        return routes;
    }

    /// <summary>The kerb stop the level starts at.</summary>
    public static KerbStop StartOf(LevelPlan plan) =>
        CityLayout.KerbStopAt(plan.Start.X, plan.Start.Z, plan.Start.Side, plan.Start.Along);

    /// <summary>The kerb stop of a course's finish line.</summary>
    public static KerbStop FinishOf(LevelPlan plan) =>
        CityLayout.KerbStopAt(plan.Finish.X, plan.Finish.Z, plan.Finish.Side, plan.Finish.Along);

    /// <summary>The point <paramref name="distance"/> metres along <paramref name="path"/>, and the heading there.</summary>
    public static (Vector3 Point, Vector3 Heading) PointAt(IReadOnlyList<Vector3> path, float distance)
    {
        // Walks the path until the step containing the distance, then interpolates in it. With
        // steps of 10 and 20 m, distance 15 falls in the second at t = (15 - 10) / 20 = 0.25.
        // Steps of almost no length are skipped, as they would spoil the division and the heading.
        var walked = 0f;
        for (var k = 1; k < path.Count; k++)
        {
            var step = Vector3.Distance(path[k - 1], path[k]);
            if (step > 1e-4f && walked + step >= distance)
            {
                var t = (distance - walked) / step;
                return (Vector3.Lerp(path[k - 1], path[k], t), Vector3.Normalize(path[k] - path[k - 1]));
            }

            walked += step;
        }

        // Past the end, the answer is the last point with the last step's heading. A single point
        // has no direction, so it gets +Z; an empty path throws.
        var last = path.Count > 1 ? Vector3.Normalize(path[^1] - path[^2]) : Vector3.UnitZ;
        return (path[^1], last);
    }

    /// <summary>The part of <paramref name="path"/> between two distances along it.</summary>
    public static List<Vector3> Slice(IReadOnlyList<Vector3> path, float from, float to)
    {
        var slice = new List<Vector3> { PointAt(path, from).Point };
        var walked = 0f;
        for (var k = 1; k < path.Count; k++)
        {
            walked += Vector3.Distance(path[k - 1], path[k]);
            // Keeps only corners strictly inside the cut, 5 cm clear of both ends, so that the end
            // points aren't doubled. Cutting 50 to 150 from corners at 0, 100 and 200 gives points
            // at 50, 100 and 150.
            if (walked > from + 0.05f && walked < to - 0.05f)
            {
                slice.Add(path[k]);
            }
        }

        slice.Add(PointAt(path, to).Point);
        return slice;
    }

    /// <summary>
    /// Spreads rings evenly between the margins, before StraightNear shifts them. A 500 m course
    /// has 410 m usable; 410 / 95 rounds to 4, so five rings start from 45, 147.5, 250, 352.5 and
    /// 455. A short course gets a single ring at its middle, which also avoids dividing by count -
    /// 1 = 0.
    /// </summary>
    private static List<(float Distance, Vector3 Point, Vector3 Heading)> RingPoints(List<Vector3> course)
    {
        var length = RoadGraph.PathLength(course);
        var usable = length - 2 * RingMargin;
        var count = Math.Max(1, (int)MathF.Round(usable / RingSpacing) + 1);
        var rings = new List<(float, Vector3, Vector3)>();
        for (var k = 0; k < count; k++)
        {
            var d = count == 1 ? length / 2 : RingMargin + usable * k / (count - 1);
            d = StraightNear(course, d);
            var (p, h) = PointAt(course, d);
            rings.Add((d, p, h));
        }

        return rings;
    }

    // Rings stand on straight road: move a ring that would sit in a junction to the nearest point
    // at least 12 m from every corner of the path.
    private static float StraightNear(List<Vector3> course, float distance)
    {
        // Tries ahead before back in 2 m steps: from 100 it tests 100, 102, 98, 104, 96 and so on,
        // up to 38 m away. If nothing is clear, the ring keeps its first distance.
        for (var shift = 0f; shift < 40f; shift += 2f)
        {
            foreach (var d in new[] { distance + shift, distance - shift })
            {
                var (p, _) = PointAt(course, d);
                if (!NearJunction(p))
                {
                    return d;
                }
            }
        }

        return distance;
    }

    /// <summary>
    /// A junction is where the point is near a street line in both X and Z; mid-block, only one
    /// holds. This tests the city's crossings, not the path's turns, so crossings driven straight
    /// through count too. The loops include the upper bound because n blocks have n + 1 streets
    /// around them.
    /// </summary>
    private static bool NearJunction(Vector3 p)
    {
        const float clear = CityLayout.RoadWidth / 2 + 12f;
        var nearX = false;
        var nearZ = false;
        for (var i = 0; i <= CityLayout.BlocksX; i++)
        {
            nearX |= MathF.Abs(p.X - CityLayout.StreetX(i)) < clear;
        }

        for (var j = 0; j <= CityLayout.BlocksZ; j++)
        {
            nearZ |= MathF.Abs(p.Z - CityLayout.StreetZ(j)) < clear;
        }

        return nearX && nearZ;
    }

    /// <summary>
    /// Each path starts where the one before ended, so points within 0.1 m (0.01 squared) of the
    /// last kept one are dropped.
    /// </summary>
    private static void Append(List<Vector3> into, List<Vector3> path)
    {
        foreach (var p in path)
        {
            if (into.Count == 0 || Vector3.DistanceSquared(into[^1], p) > 0.01f)
            {
                into.Add(p);
            }
        }
    }
}
