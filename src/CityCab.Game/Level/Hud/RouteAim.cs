using System.Numerics;

namespace CityCab.Game.Level.Hud;

/// <summary>
/// Where the guidance points on a way along the streets: at the next turn ahead of the car (once the
/// car is close to a turn, at the one after it, so the arrow leads into the corner), and how far the
/// goal still is: from the car onto the way, then along it. Works on the ground plane; allocates nothing.
/// </summary>
public static class RouteAim
{
    /// <summary>A turn nearer than this along the way (m) is being taken: the aim moves past it.</summary>
    public const float TurnAhead = 9f;

    /// <summary>A bend of the way sharper than this (cos of the angle) counts as a turn.</summary>
    private const float StraightCos = 0.97f;

    /// <summary>Finds the aim and the distance left for a car at <paramref name="here"/> on
    /// <paramref name="route"/>, searching from point <paramref name="from"/> on; false for a way of
    /// fewer than two points.</summary>
    public static bool Find(IReadOnlyList<Vector3> route, int from, Vector3 here, out Vector3 aim, out float distance)
    {
        aim = default;
        distance = 0f;
        if (route.Count < 2)
        {
            return false;
        }

        // The segment nearest the car, and the car's place on it.
        var best = float.MaxValue;
        var end = 1;
        for (var i = Math.Max(1, from); i < route.Count; i++)
        {
            var d = GuidanceToMiniMap.SegmentDistanceSquared(here, route[i - 1], route[i]);
            if (d < best)
            {
                best = d;
                end = i;
            }
        }

        // From the car back onto the way (beside it, behind its start or past its end), then along it.
        var along = Flat(Project(here, route[end - 1], route[end]));
        var onWay = Vector3.Distance(along, Flat(route[end])) + Vector3.Distance(along, Flat(here));

        aim = Flat(route[^1]);
        var found = false;
        var previous = along;
        for (var k = end; k < route.Count; k++)
        {
            var point = Flat(route[k]);
            if (k > end)
            {
                onWay += Vector3.Distance(previous, point);
            }

            if (!found && (k == route.Count - 1 || (onWay >= TurnAhead && IsTurn(route, k))))
            {
                aim = point;
                found = true;
            }

            previous = point;
        }

        distance = onWay;
        return true;
    }

    private static bool IsTurn(IReadOnlyList<Vector3> route, int k)
    {
        var a = Flat(route[k]) - Flat(route[k - 1]);
        var b = Flat(route[k + 1]) - Flat(route[k]);
        if (a.LengthSquared() < 1e-4f || b.LengthSquared() < 1e-4f)
        {
            return false;
        }

        return Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)) < StraightCos;
    }

    private static Vector3 Project(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = Flat(b) - Flat(a);
        var length = ab.LengthSquared();
        var t = length > 1e-6f ? Math.Clamp(Vector3.Dot(Flat(p) - Flat(a), ab) / length, 0f, 1f) : 0f;
        return Flat(a) + ab * t;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
