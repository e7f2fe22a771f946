using System.Numerics;
using CityCab.Platform.Core;

namespace CityCab.Platform.Vehicles;

/// <summary>
/// Everything that makes one car drive the way it does and sets the size of its chassis. Lengths are
/// metres, speeds km/h, accelerations m/s². The car's origin is on the ground between its wheels.
/// </summary>
public sealed record CarSpec
{
    /// <summary>Mass in kilograms.</summary>
    public float Mass { get; init; } = 1300f;

    /// <summary>Speed the engine can reach on a flat street.</summary>
    public float TopSpeedKmh { get; init; } = 160f;

    /// <summary>Acceleration from rest with full throttle; it holds until close to top speed.</summary>
    public float Acceleration { get; init; } = 6f;

    /// <summary>Deceleration with the brake pedal fully down.</summary>
    public float BrakeDeceleration { get; init; } = 11f;

    /// <summary>Top speed in reverse.</summary>
    public float ReverseTopSpeedKmh { get; init; } = 30f;

    /// <summary>Acceleration in reverse.</summary>
    public float ReverseAcceleration { get; init; } = 4f;

    /// <summary>Sideways tyre grip as a friction coefficient (1 holds about 1 g in a corner).</summary>
    public float Grip { get; init; } = 1.2f;

    /// <summary>Extra sideways grip at town speeds, as a share of <see cref="Grip"/>: the tyres hold all of it
    /// up to <see cref="TownGripSpeedKmh"/> and none of it from <see cref="OpenGripSpeedKmh"/>, so a junction
    /// is taken in one swing of the wheel while the car on an open road stays as it was.</summary>
    public float TownGrip { get; init; } = 0.8f;

    /// <summary>Speed (km/h) up to which the tyres hold all of <see cref="TownGrip"/>.</summary>
    public const float TownGripSpeedKmh = 50f;

    /// <summary>Speed (km/h) from which the tyres hold only <see cref="Grip"/>.</summary>
    public const float OpenGripSpeedKmh = 90f;

    /// <summary>Rear grip kept with the handbrake pulled (0..1 of <see cref="Grip"/>).</summary>
    public float HandbrakeGrip { get; init; } = 0.3f;

    /// <summary>Front wheel angle at full lock, at a standstill (degrees).</summary>
    public float MaxSteerAngle { get; init; } = 34f;

    /// <summary>Share of <see cref="MaxSteerAngle"/> left at top speed.</summary>
    public float HighSpeedSteer { get; init; } = 0.25f;

    /// <summary>How fast the wheels turn toward the asked angle (full lock per second).</summary>
    public float SteerSpeed { get; init; } = 4f;

    /// <summary>How strongly the car's turning is pulled to what its front wheels ask (per second): the
    /// car stops turning soon after the wheel is centred, and a slide does not keep it spinning.</summary>
    public float YawDamping { get; init; } = 6f;

    /// <summary>Distance between front and rear axles.</summary>
    public float Wheelbase { get; init; } = 2.7f;

    /// <summary>Distance between left and right wheels.</summary>
    public float Track { get; init; } = 1.6f;

    public float WheelRadius { get; init; } = 0.34f;

    public float WheelWidth { get; init; } = 0.24f;

    /// <summary>Lower body box: width, height, length.</summary>
    public Vector3 ChassisSize { get; init; } = new(1.8f, 0.75f, 4.5f);

    /// <summary>Height of the lower body box's bottom above the ground at rest.</summary>
    public float GroundClearance { get; init; } = 0.32f;

    /// <summary>Cabin box on top of the body (zero for none): width, height, length.</summary>
    public Vector3 CabinSize { get; init; } = new(1.6f, 0.6f, 2.4f);

    /// <summary>Cabin centre along the car (+ forward).</summary>
    public float CabinOffset { get; init; } = -0.2f;

    /// <summary>Centre of mass relative to the origin; low keeps the car on its wheels.</summary>
    public Vector3 CenterOfMass { get; init; } = new(0f, 0.45f, 0f);

    /// <summary>Suspension travel from full droop to full bump.</summary>
    public float SuspensionLength { get; init; } = 0.3f;

    /// <summary>Natural frequency of the body on its springs (Hz): higher is stiffer.</summary>
    public float SuspensionFrequency { get; init; } = 1.7f;

    /// <summary>Damping ratio of the shock absorbers (1 stops bouncing at once).</summary>
    public float SuspensionDamping { get; init; } = 0.5f;

    /// <summary>Anti-roll bar stiffness as a share of the spring stiffness.</summary>
    public float AntiRoll { get; init; } = 0.8f;

    /// <summary>Downforce at top speed as a share of the car's weight.</summary>
    public float Downforce { get; init; } = 0.4f;

    /// <summary>Air drag: force = DragArea x speed² (N with speed in m/s).</summary>
    public float DragArea { get; init; } = 0.4f;

    /// <summary>Rolling resistance coefficient.</summary>
    public float RollingResistance { get; init; } = 0.015f;

    /// <summary>Share of <see cref="MaxSteerAngle"/> the wheels turn to at full lock at <paramref name="speed"/>
    /// (m/s, either way): all of it at a standstill, <see cref="HighSpeedSteer"/> at top speed.</summary>
    public float LockShareAt(float speed) => 1f + (HighSpeedSteer - 1f) * MathUtil.Clamp01(MathF.Abs(speed) / TopSpeed);

    /// <summary>Sideways grip of the tyres at <paramref name="speed"/> (m/s, either way), <see cref="TownGrip"/> included.</summary>
    public float GripAt(float speed)
    {
        var open = MathUtil.Clamp01((MathF.Abs(speed) * 3.6f - TownGripSpeedKmh) / (OpenGripSpeedKmh - TownGripSpeedKmh));
        return Grip * (1f + TownGrip * (1f - open));
    }

    /// <summary>Top speed in m/s.</summary>
    public float TopSpeed => TopSpeedKmh / 3.6f;

    /// <summary>Reverse top speed in m/s.</summary>
    public float ReverseTopSpeed => ReverseTopSpeedKmh / 3.6f;

    /// <summary>Seconds of full throttle from rest until the car is within 2 % of its top speed
    /// on a flat street (the drive holds its full push up to 92 % of top speed, then eases off).</summary>
    public float TimeToTopSpeed => TopSpeed / Acceleration * (PedalResponse.FullPushShare
        + (1f - PedalResponse.FullPushShare) * MathF.Log((1f - PedalResponse.FullPushShare) / 0.02f));
}
