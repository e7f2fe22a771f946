using System.Numerics;
using CityCab.Platform.Vehicles;

namespace CityCab.Benchmarks.Handling;

/// <summary>The handling figures of one car, each measured on its own fresh test ground.</summary>
internal static class HandlingTrials
{
    private const float TapSeconds = 0.3f;
    private const float TapKmh = 45f;
    private const float StillYawRate = 2f;

    /// <summary>Seconds of full throttle from rest to <paramref name="kmh"/>.</summary>
    public static float TimeTo(CarSpec spec, float kmh)
    {
        var t = HandlingTrack.Create(spec);
        var start = t.Now;
        while (t.Car.SpeedKmh < kmh && t.Now - start < 30f)
        {
            t.Step(new VehicleInput(1f, 0f, 0f));
        }

        return t.Now - start;
    }

    /// <summary>Highest speed after a minute of full throttle (km/h).</summary>
    public static float TopSpeed(CarSpec spec)
    {
        var t = HandlingTrack.Create(spec);
        var best = 0f;
        for (var s = 0f; s < 40f; s += HandlingTrack.FrameTime)
        {
            t.Step(new VehicleInput(1f, 0f, 0f));
            best = MathF.Max(best, t.Car.SpeedKmh);
        }

        return best;
    }

    /// <summary>Metres from 60 km/h to rest with the brake pedal down.</summary>
    public static float StoppingDistance(CarSpec spec)
    {
        var t = HandlingTrack.Create(spec);
        t.ReachSpeed(60f);
        var from = t.Car.Object.Position;
        for (var s = 0f; s < 10f && t.Car.ForwardSpeed > 0.3f; s += HandlingTrack.FrameTime)
        {
            t.Step(new VehicleInput(0f, 1f, 0f));
        }

        return Vector3.Distance(from, t.Car.Object.Position);
    }

    /// <summary>A 0.3 s tap of full steering at 45 km/h: the whole heading change it makes and the
    /// seconds from the key's release until the car turns less than 2 degrees per second.</summary>
    public static (float Degrees, float SettleSeconds) SteeringTap(CarSpec spec)
    {
        var t = HandlingTrack.Create(spec);
        t.ReachSpeed(TapKmh);
        var before = t.Yaw;
        for (var s = 0f; s < TapSeconds; s += HandlingTrack.FrameTime)
        {
            t.Step(t.Cruise(TapKmh, 1f));
        }

        var released = t.Now;
        var settled = -1f;
        for (var s = 0f; s < 4f; s += HandlingTrack.FrameTime)
        {
            t.Step(t.Cruise(TapKmh));
            if (MathF.Abs(t.YawRate) < StillYawRate)
            {
                settled = settled < 0f ? t.Now - released : settled;
            }
            else
            {
                settled = -1f;
            }
        }

        return (Angle(t.Yaw - before), settled < 0f ? float.PositiveInfinity : settled);
    }

    /// <summary>Diameter of the circle the car drives at full lock at a steady <paramref name="kmh"/> (m).</summary>
    public static float TurningCircle(CarSpec spec, float kmh)
    {
        var t = HandlingTrack.Create(spec);
        t.ReachSpeed(kmh);
        for (var s = 0f; s < 3f; s += HandlingTrack.FrameTime)
        {
            t.Step(t.Cruise(kmh, 1f));
        }

        // Steady now: sample the centre's path for a second and fit the circle through three points.
        var a = Flat(t.Car.Object.Position);
        for (var s = 0f; s < 0.5f; s += HandlingTrack.FrameTime)
        {
            t.Step(t.Cruise(kmh, 1f));
        }

        var b = Flat(t.Car.Object.Position);
        for (var s = 0f; s < 0.5f; s += HandlingTrack.FrameTime)
        {
            t.Step(t.Cruise(kmh, 1f));
        }

        return 2f * Circumradius(a, b, Flat(t.Car.Object.Position));
    }

    /// <summary>Share of the speed kept after meeting an obstacle at 40 km/h, the car's path 30
    /// degrees off the kerb or wall line, gas held as before: the lowest speed in the 1.5 s after the
    /// first touch over the speed before it. <paramref name="post"/> is a lamp post on the kerb line,
    /// met by the front corner 0.4 m inside the flank; otherwise a long wall.</summary>
    public static float SpeedKeptAfterHit(CarSpec spec, bool post)
    {
        const float kmh = 40f;
        const float ahead = 40f;
        var half = spec.ChassisSize.X / 2f;
        var t = HandlingTrack.Create(spec, s =>
        {
            if (post)
            {
                HandlingTrack.Box(s, "Lamp", new Vector3(half - 0.4f + 0.15f, 3f, ahead), new Vector3(0.3f, 6f, 0.3f));
            }
            else
            {
                // The wall's face runs 30 degrees to the right of the car's path and looks back at it.
                var angle = 30f * MathF.PI / 180f;
                var away = new Vector3(-MathF.Cos(angle), 0f, MathF.Sin(angle));
                HandlingTrack.Box(s, "Wall", new Vector3(0f, 2f, ahead) + away * 0.5f, new Vector3(1f, 4f, 80f), 30f);
            }
        });
        t.ReachSpeed(kmh);
        var speed = t.Car.SpeedKmh;
        var touched = -1f;
        var lowest = speed;
        for (var s = 0f; s < 8f && (touched < 0f || t.Now - touched < 1.5f); s += HandlingTrack.FrameTime)
        {
            t.Step(t.Cruise(kmh));
            if (touched < 0f && t.Car.SpeedKmh < speed - 2f)
            {
                touched = t.Now;
            }

            lowest = MathF.Min(lowest, t.Car.SpeedKmh);
        }

        return touched < 0f ? float.NaN : lowest / speed;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private static float Angle(float degrees) => MathF.Abs(((degrees % 360f) + 540f) % 360f - 180f);

    private static float Circumradius(Vector2 a, Vector2 b, Vector2 c)
    {
        var ab = Vector2.Distance(a, b);
        var bc = Vector2.Distance(b, c);
        var ca = Vector2.Distance(c, a);
        var area2 = MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X));
        return area2 < 1e-6f ? float.PositiveInfinity : ab * bc * ca / (2f * area2);
    }
}
