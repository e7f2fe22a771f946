namespace CityCab.Platform.Vehicles;

/// <summary>
/// What the pedals ask of the tyres at a given speed: a signed drive acceleration and a braking
/// deceleration (m/s²). Gas at a standstill or rolling forward drives; gas while rolling backward
/// brakes; the brake pedal brakes while rolling forward and reverses once the car has stopped.
/// </summary>
internal readonly record struct PedalResponse(float Drive, float Brake, bool IsBraking, bool IsReversing)
{
    /// <summary>Share of top speed up to which full throttle pushes with the full acceleration.</summary>
    public const float FullPushShare = 0.92f;

    /// <summary>Engine braking and drivetrain losses with no pedal pressed.</summary>
    public const float CoastDeceleration = 0.9f;

    /// <summary>Below this speed (m/s) the car counts as standing still.</summary>
    public const float StandstillSpeed = 0.4f;

    private const float Pressed = 0.01f;
    private const float Gravity = 9.81f;

    public static PedalResponse For(CarSpec spec, in VehicleInput input, float forwardSpeed)
    {
        var drive = 0f;
        var brake = 0f;
        var reversing = false;
        var gas = input.Throttle > Pressed;
        var pedal = input.Brake > Pressed;
        if (gas)
        {
            if (forwardSpeed < -StandstillSpeed)
            {
                brake = spec.BrakeDeceleration * input.Throttle;
            }
            else
            {
                drive = spec.Acceleration * input.Throttle * Taper(forwardSpeed, spec.TopSpeed)
                    + input.Throttle * Resistance(spec, forwardSpeed) / spec.Mass;
            }
        }

        if (pedal)
        {
            if (forwardSpeed > StandstillSpeed)
            {
                brake += spec.BrakeDeceleration * input.Brake;
            }
            else if (!gas)
            {
                drive = -(spec.ReverseAcceleration * input.Brake * Taper(-forwardSpeed, spec.ReverseTopSpeed)
                    + input.Brake * Resistance(spec, forwardSpeed) / spec.Mass);
                reversing = true;
            }
        }

        if (!gas && !pedal)
        {
            brake = CoastDeceleration;
        }

        var braking = (pedal && forwardSpeed > StandstillSpeed) || input.Handbrake || (gas && forwardSpeed < -StandstillSpeed);
        return new PedalResponse(drive, brake, braking, reversing);
    }

    /// <summary>Drag and rolling resistance at a speed (N); the engine's full push overcomes them.</summary>
    public static float Resistance(CarSpec spec, float speed) =>
        spec.DragArea * speed * speed + spec.RollingResistance * Gravity * spec.Mass;

    /// <summary>Full push up to <see cref="FullPushShare"/> of the top speed, then easing to none at it.</summary>
    private static float Taper(float speed, float top) =>
        Math.Clamp((top - speed) / (top * (1f - FullPushShare)), 0f, 1f);
}
