using CityCab.Platform.Core;
using CityCab.Platform.Physics;

namespace CityCab.Platform.Boarding;

/// <summary>
/// The motor of an enterable car: reports how fast the car goes, in miles per hour. On a car with a
/// rigid body (every car the vehicle package builds) it measures the speed over the ground; on a
/// display model without one it reports the speed it was given.
/// </summary>
public class CarMotor : Behaviour
{
    private const float MetresPerSecondToMph = 2.23694f;

    private float givenSpeedMph;

    /// <summary>Speed of the car over the ground in miles per hour (never negative when measured).</summary>
    public float SpeedMph
    {
        get => IsAlive && Object.GetComponent<RigidBody>() is { } rb
            ? rb.Velocity.Length() * MetresPerSecondToMph
            : givenSpeedMph;
        set => givenSpeedMph = value;
    }
}
