namespace CityCab.Platform.Vehicles;

/// <summary>What a driver asks of the car in one physics step.</summary>
/// <param name="Throttle">Gas pedal 0..1.</param>
/// <param name="Brake">Brake pedal 0..1; held at a standstill it reverses.</param>
/// <param name="Steer">Steering -1 (full left) .. 1 (full right).</param>
/// <param name="Handbrake">Rear wheels locked: grip drops and the tail slides.</param>
public readonly record struct VehicleInput(float Throttle, float Brake, float Steer, bool Handbrake = false)
{
    /// <summary>No pedal, no steering.</summary>
    public static VehicleInput None => default;

    /// <summary>The same input with every value in its range.</summary>
    public VehicleInput Clamped() => new(
        Math.Clamp(Throttle, 0f, 1f), Math.Clamp(Brake, 0f, 1f), Math.Clamp(Steer, -1f, 1f), Handbrake);
}
