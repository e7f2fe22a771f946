using System.Numerics;
using CityCab.Platform.Core;
using CityCab.Platform.Vehicles;

namespace CityCab.Game.Autoplay;

/// <summary>
/// Drives along a path of waypoints the way a careful taxi driver would: it steers at a point some
/// way ahead on the path (further at speed), slows for the corners it sees coming, and, when asked
/// to stop at the end, brakes so the car comes to rest on the last waypoint.
/// </summary>
public sealed class RouteFollower
{
    // Room for a way across the whole city, so a new way never grows the lists while driving.
    private const int Waypoints = 512;

    private readonly List<Vector3> path = new(Waypoints);

    /// <summary>For each waypoint, the ground distance along the path from it to the end.</summary>
    private readonly List<float> lengthAfter = new(Waypoints);
    private int segment;

    /// <summary>Cruising speed on straights, m/s.</summary>
    public float CruiseSpeed { get; set; } = 16f;

    /// <summary>Speed through a right-angle corner, m/s.</summary>
    public float CornerSpeed { get; set; } = 7f;

    /// <summary>Comfortable braking, m/s².</summary>
    public float Deceleration { get; set; } = 5f;

    /// <summary>Whether the car should stop on the last waypoint (a zone) or drive through it (a ring).</summary>
    public bool StopAtEnd { get; set; }

    /// <summary>The car's largest steering angle in degrees (from its spec).</summary>
    public float MaxSteerDegrees { get; set; } = 34f;

    /// <summary>The segment of the path the car is on (0 from its first point to the second).</summary>
    public int Segment => segment;

    /// <summary>The waypoints being followed.</summary>
    public IReadOnlyList<Vector3> Path => path;

    /// <summary>Distance left to the end of the path along it, from the car's last projection.</summary>
    public float RemainingDistance { get; private set; }

    /// <summary>Replaces the path.</summary>
    public void SetPath(IReadOnlyList<Vector3> waypoints)
    {
        path.Clear();
        path.AddRange(waypoints);
        lengthAfter.Clear();
        var total = 0f;
        for (var i = path.Count - 1; i >= 0; i--)
        {
            total += i < path.Count - 1 ? Vector3.Distance(MathUtil.Flat(path[i]), MathUtil.Flat(path[i + 1])) : 0f;
            lengthAfter.Add(total);
        }

        lengthAfter.Reverse();
        segment = 0;
        RemainingDistance = float.MaxValue;
    }

    /// <summary>The controls for this moment, from the car's position, heading and forward speed.</summary>
    public VehicleInput Drive(Vector3 position, Vector3 forward, float forwardSpeed)
    {
        if (path.Count == 0)
        {
            return Hold(forwardSpeed);
        }

        position.Y = 0;
        forward.Y = 0;
        forward = forward.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(forward);
        Advance(position);

        var lookahead = Math.Clamp(4f + MathF.Abs(forwardSpeed) * 0.55f, 5f, 16f);
        var target = PointAhead(position, lookahead);
        var to = target - position;
        var right = new Vector3(forward.Z, 0, -forward.X);
        var angle = MathF.Atan2(Vector3.Dot(to, right), Vector3.Dot(to, forward));
        var steer = Math.Clamp(angle * (180f / MathF.PI) / MaxSteerDegrees * 1.3f, -1f, 1f);

        var wanted = WantedSpeed(position);
        if (MathF.Abs(angle) > 1.2f)
        {
            wanted = MathF.Min(wanted, 4f); // facing away: turn around slowly
        }

        var error = wanted - forwardSpeed;
        var throttle = error > 0 ? Math.Clamp(error * 0.5f + 0.15f, 0f, 1f) : 0f;
        var brake = error < -0.5f ? Math.Clamp(-error * 0.35f, 0f, 1f) : 0f;
        if (StopAtEnd && RemainingDistance < 1.2f)
        {
            return Hold(forwardSpeed);
        }

        return new VehicleInput(throttle, brake, steer);
    }

    /// <summary>Brings the car to rest and keeps it there (the foot brake at a standstill would reverse).</summary>
    public static VehicleInput Hold(float forwardSpeed) =>
        new(0f, forwardSpeed > 0.3f ? 1f : 0f, 0f, Handbrake: true);

    /// <summary>Moves on along the path to where a car at <paramref name="position"/> (on the ground) is.</summary>
    public void Advance(Vector3 position)
    {
        // Move to the next segment once the car is past the end of the current one.
        while (segment < path.Count - 1)
        {
            var a = MathUtil.Flat(path[segment]);
            var b = MathUtil.Flat(path[segment + 1]);
            var ab = b - a;
            var t = ab.LengthSquared() < 1e-6f ? 1f : Vector3.Dot(position - a, ab) / ab.LengthSquared();
            if (t < 1f)
            {
                break;
            }

            segment++;
        }

        RemainingDistance = DistanceToEnd(position);
    }

    private float DistanceToEnd(Vector3 position)
    {
        if (segment >= path.Count - 1)
        {
            return Vector3.Distance(position, MathUtil.Flat(path[^1]));
        }

        var a = MathUtil.Flat(path[segment]);
        var b = MathUtil.Flat(path[segment + 1]);
        var ab = b - a;
        var t = Math.Clamp(ab.LengthSquared() < 1e-6f ? 1f : Vector3.Dot(position - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector3.Distance(a + ab * t, b) + lengthAfter[segment + 1];
    }

    /// <summary>The point <paramref name="distance"/> metres on along the path from a car at
    /// <paramref name="position"/> (on the ground; call <see cref="Advance"/> first).</summary>
    public Vector3 PointAhead(Vector3 position, float distance)
    {
        if (segment >= path.Count - 1)
        {
            return MathUtil.Flat(path[^1]);
        }

        var a = MathUtil.Flat(path[segment]);
        var b = MathUtil.Flat(path[segment + 1]);
        var ab = b - a;
        var t = Math.Clamp(ab.LengthSquared() < 1e-6f ? 1f : Vector3.Dot(position - a, ab) / ab.LengthSquared(), 0f, 1f);
        var point = a + ab * t;
        var left = distance;
        for (var i = segment; i < path.Count - 1; i++)
        {
            var next = MathUtil.Flat(path[i + 1]);
            var step = Vector3.Distance(point, next);
            if (step >= left)
            {
                return point + (next - point) * (left / MathF.Max(step, 1e-4f));
            }

            left -= step;
            point = next;
        }

        return MathUtil.Flat(path[^1]);
    }

    /// <summary>The speed to drive at from <paramref name="position"/> (on the ground): cruising, slower
    /// before the corners ahead, and stopping at the end when <see cref="StopAtEnd"/>.</summary>
    public float WantedSpeed(Vector3 position)
    {
        var wanted = CruiseSpeed;
        // Corners ahead: the sharper and nearer, the slower.
        var travelled = 0f;
        var from = position;
        for (var i = segment; i < path.Count - 2 && travelled < 45f; i++)
        {
            var a = MathUtil.Flat(path[i]);
            var b = MathUtil.Flat(path[i + 1]);
            var c = MathUtil.Flat(path[i + 2]);
            travelled += Vector3.Distance(from, b);
            from = b;
            var d1 = b - a;
            var d2 = c - b;
            if (d1.LengthSquared() < 1e-4f || d2.LengthSquared() < 1e-4f)
            {
                continue;
            }

            var cos = Vector3.Dot(Vector3.Normalize(d1), Vector3.Normalize(d2));
            var sharpness = Math.Clamp((1f - cos) / 1f, 0f, 1f); // 0 straight, 1 right angle
            var cornerSpeed = CruiseSpeed + (CornerSpeed - CruiseSpeed) * sharpness;
            var allowed = MathF.Sqrt(cornerSpeed * cornerSpeed + 2f * Deceleration * MathF.Max(0, travelled - 3f));
            wanted = MathF.Min(wanted, allowed);
        }

        if (StopAtEnd)
        {
            wanted = MathF.Min(wanted, MathF.Sqrt(2f * Deceleration * MathF.Max(0f, RemainingDistance - 0.8f)));
        }

        return wanted;
    }

}
