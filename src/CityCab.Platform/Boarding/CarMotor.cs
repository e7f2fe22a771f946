using CityCab.Platform.Core;

namespace CityCab.Platform.Boarding;

/// <summary>The motor of an enterable car: reports how fast the car goes, in miles per hour.</summary>
public class CarMotor : Behaviour
{
    /// <summary>Speed of the car in miles per hour (negative when reversing).</summary>
    public float SpeedMph { get; set; }
}
