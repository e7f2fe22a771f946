using CityCab.Platform.Core;

namespace CityCab.Platform.Vehicles;

/// <summary>
/// Steering from keys and on-off buttons, which know only "held" and "let go". Held, the wheel turns
/// in hardly at all at first and then quickly, so a short tap is a small correction and a held key
/// is soon at full lock, and slower the faster the car goes
/// (<see cref="TurnInStanding"/> at a standstill, <see cref="TurnInCruising"/> from
/// <see cref="CruisingSpeed"/>); let go, it comes back to the centre over <see cref="ReturnSeconds"/>.
/// At speed it turns only as far as the tyres can use (<see cref="Reach"/>), so a held key swings the
/// car round instead of ploughing its nose on. Sticks and the on-screen wheel give their own angle and
/// do not pass through here.
/// </summary>
public struct KeySteering
{
    /// <summary>Seconds from the centre to the furthest the key turns the wheel, at a standstill.</summary>
    public const float TurnInStanding = 0.15f;

    /// <summary>The same from <see cref="CruisingSpeed"/> up.</summary>
    public const float TurnInCruising = 0.3f;

    /// <summary>Speed (m/s) from which the wheel turns in at its slowest: 60 km/h.</summary>
    public const float CruisingSpeed = 60f / 3.6f;

    /// <summary>Seconds from the furthest back to the centre.</summary>
    public const float ReturnSeconds = 0.1f;

    /// <summary>Sideways pull a held key asks at speed, as a share of the tyres' grip: a little past it,
    /// which the load moving off the front wheels under gas takes back, so a junction taken with the gas
    /// held turns as tightly as the tyres allow.</summary>
    public const float CorneringShare = 1.2f;

    private const float Gravity = 9.81f;

    private float travel; // -1..1: how far through its turn-in the key has taken the wheel

    /// <summary>The steering (-1..1) after one step of <paramref name="dt"/> with <paramref name="asked"/>
    /// held (-1 left, 1 right, 0 none) at <paramref name="forwardSpeed"/> (m/s).</summary>
    public float Step(float asked, float forwardSpeed, CarSpec spec, float dt)
    {
        var speed = MathF.Abs(forwardSpeed);
        var turningIn = asked != 0f && (travel == 0f || MathF.Sign(asked) == MathF.Sign(travel));
        var rate = dt / (turningIn ? TurnInAt(speed) : ReturnSeconds);
        if (!turningIn && asked != 0f && MathF.Abs(travel) <= rate)
        {
            travel = 0f; // swapped sides: through the centre, then in on the other side
        }

        travel = MathUtil.MoveTowards(travel, turningIn ? MathF.Sign(asked) : 0f, rate);
        var x = MathF.Abs(travel);
        return MathF.Sign(travel) * x * x * x * Reach(spec, speed);
    }

    /// <summary>Wheel straight, as after the car was set down.</summary>
    public void Centre() => travel = 0f;

    /// <summary>Seconds from the centre to the furthest at <paramref name="speed"/> (m/s).</summary>
    public static float TurnInAt(float speed) =>
        TurnInStanding + (TurnInCruising - TurnInStanding) * MathUtil.Clamp01(speed / CruisingSpeed);

    /// <summary>Share of the car's full lock at <paramref name="speed"/> (m/s) that corners it at
    /// <see cref="CorneringShare"/> of its grip.</summary>
    public static float Reach(CarSpec spec, float speed)
    {
        if (speed < 1f)
        {
            return 1f;
        }

        var wanted = MathF.Atan(CorneringShare * spec.GripAt(speed) * Gravity * spec.Wheelbase / (speed * speed)) * MathUtil.Rad2Deg;
        return MathUtil.Clamp01(wanted / (spec.MaxSteerAngle * spec.LockShareAt(speed)));
    }
}
