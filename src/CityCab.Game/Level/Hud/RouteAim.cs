using System.Numerics;
using CityCab.Platform.Core;

namespace CityCab.Game.Level.Hud;

/// <summary>
/// Where the guidance points on a way along the streets, and how far the goal still is: from the car
/// onto the way, then along it. While the next turn is farther along the way than the look-ahead
/// (<see cref="LookAheadOf"/>: the ground the car covers in <see cref="LeadSeconds"/>), the arrow points
/// at that turn, straight along the street; once the turn is nearer, it points at the place the
/// look-ahead reaches past it, so it swings into the corner early enough for the car's speed.
/// Works on the ground plane; allocates nothing.
/// </summary>
public static class RouteAim
{
    /// <summary>Seconds of travel the arrow looks ahead along the way.</summary>
    public const float LeadSeconds = 2.5f;

    /// <summary>The shortest look-ahead (m), for a slow or standing car.</summary>
    public const float MinLookAhead = 28f;

    /// <summary>The longest look-ahead (m).</summary>
    public const float MaxLookAhead = 90f;

    /// <summary>A bend of the way sharper than this (cos of the angle) counts as a turn.</summary>
    private const float StraightCos = 0.97f;

    // A turn nearer than this along the way (m) is the one being taken, not one ahead.
    private const float Passed = 0.5f;

    /// <summary>How far along the way the arrow looks for a car at <paramref name="speed"/> m/s.</summary>
    public static float LookAheadOf(float speed) => Math.Clamp(MathF.Abs(speed) * LeadSeconds, MinLookAhead, MaxLookAhead);

    /// <summary>Finds the aim and the distance left for a car at <paramref name="here"/> on
    /// <paramref name="route"/>, searching from point <paramref name="from"/> on, looking
    /// <paramref name="lookAhead"/> metres along the way; false for a way of fewer than two points.</summary>
    public static bool Find(IReadOnlyList<Vector3> route, int from, Vector3 here, float lookAhead, out Vector3 aim, out float distance)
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
        var along = MathUtil.Flat(Project(here, route[end - 1], route[end]));
        var walked = 0f;
        var turnAt = -1f;
        var previous = along;
        for (var k = end; k < route.Count; k++)
        {
            var point = MathUtil.Flat(route[k]);
            walked += Vector3.Distance(previous, point);
            if (turnAt < 0f && (k == route.Count - 1 || (walked >= Passed && IsTurn(route, k))))
            {
                turnAt = walked;
                aim = point;
            }

            previous = point;
        }

        if (turnAt < lookAhead && turnAt < walked)
        {
            aim = PointAlong(route, end, along, lookAhead);
        }

        distance = walked + Vector3.Distance(along, MathUtil.Flat(here));
        return true;
    }

    // The place `length` metres along the way from `start` (on the segment ending at point `end`), or its end.
    private static Vector3 PointAlong(IReadOnlyList<Vector3> route, int end, Vector3 start, float length)
    {
        var previous = start;
        for (var k = end; k < route.Count; k++)
        {
            var point = MathUtil.Flat(route[k]);
            var step = Vector3.Distance(previous, point);
            if (step >= length && step > 1e-4f)
            {
                return previous + (point - previous) * (length / step);
            }

            length -= step;
            previous = point;
        }

        return previous;
    }

    private static bool IsTurn(IReadOnlyList<Vector3> route, int k)
    {
        var a = MathUtil.Flat(route[k]) - MathUtil.Flat(route[k - 1]);
        var b = MathUtil.Flat(route[k + 1]) - MathUtil.Flat(route[k]);
        if (a.LengthSquared() < 1e-4f || b.LengthSquared() < 1e-4f)
        {
            return false;
        }

        return Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)) < StraightCos;
    }

    private static Vector3 Project(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = MathUtil.Flat(b) - MathUtil.Flat(a);
        var length = ab.LengthSquared();
        var t = length > 1e-6f ? Math.Clamp(Vector3.Dot(MathUtil.Flat(p) - MathUtil.Flat(a), ab) / length, 0f, 1f) : 0f;
        return MathUtil.Flat(a) + ab * t;
    }

}
