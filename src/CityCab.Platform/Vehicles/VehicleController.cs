using CityCab.Platform.Core;

namespace CityCab.Platform.Vehicles;

/// <summary>Drives the car it sits on from the player's (or the autopilot's) input. Disabling it
/// leaves the car rolling without input.</summary>
public sealed class VehicleController : Behaviour
{
}
