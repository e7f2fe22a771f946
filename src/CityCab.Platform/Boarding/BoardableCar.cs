using CityCab.Platform.Core;

namespace CityCab.Platform.Boarding;

/// <summary>A car a walking driver may get into, with its entry points (none, or at least two).</summary>
public sealed class BoardableCar : Component
{
    /// <summary>Kind of vehicle, for the character's get-in clips (0 car, 1 van, 2 sports car ...).</summary>
    public int VehicleType;

    /// <summary>The car's doors and seats, in order.</summary>
    public CarEntryPoint[] EntryPoints = Array.Empty<CarEntryPoint>();
}
