using System.Numerics;
using CityCab.Game.Scenes.Cars;
using CityCab.Platform.Rendering;
using CityCab.Platform.Vehicles;

namespace CityCab.Game.Scenes.Depot;

/// <summary>One boardable car of the depot: how it drives, looks, seats its driver and opens its doors.</summary>
/// <param name="Name">Object name.</param>
/// <param name="VehicleType">Kind for the driver's get-in clips (0 saloon, 1 van, 2 sports car, 3 buggy).</param>
/// <param name="Spec">Driving figures and chassis size.</param>
/// <param name="Style">Body model.</param>
/// <param name="Paint">Body colour.</param>
/// <param name="SeatHeight">Seat height for the get-in clips (above 0.8 climbs up into a van).</param>
/// <param name="SeatX">Distance of each seat's middle from the car's centre line.</param>
/// <param name="EntryZ">Where along the car the driver stands to get in.</param>
/// <param name="Doors">How the doors open.</param>
public sealed record DepotCarDesign(string Name, int VehicleType, CarSpec Spec, BodyStyle Style, Vector4 Paint,
    float SeatHeight, float SeatX, float EntryZ, DoorKind Doors)
{
    /// <summary>Gap between the side of the body and the spot where the driver stands.</summary>
    public const float EntryGap = 0.35f;

    /// <summary>How far the get-in clip moves the driver sideways from his entry into his seat.</summary>
    public const float SeatReach = 0.85f;

    /// <summary>Length of a door along the car.</summary>
    public float DoorLength => Style == BodyStyle.Van ? 1.0f : 1.15f;

    /// <summary>Z of the doors' front edges, where they hinge.</summary>
    public float DoorFrontZ => EntryZ + 0.8f;

    /// <summary>The garage's yellow cab: doors with animators.</summary>
    public static DepotCarDesign Taxi { get; } = new("Car_Taxi", 0, TaxiCab.Spec, BodyStyle.Saloon,
        Colours.Rgb(246, 190, 22), 0.5f, 0.4f, 0.1f, DoorKind.Animated);

    /// <summary>The garage's cargo van: a high seat, doors on the curve.</summary>
    public static DepotCarDesign Van { get; } = new("Car_Van", 1, CargoVan.Spec, BodyStyle.Van,
        Colours.Rgb(236, 238, 240), 1.0f, 0.48f, 0.3f, DoorKind.Curve);

    /// <summary>A low red roadster with an open top: doors on the curve, a deep seat.</summary>
    public static DepotCarDesign Roadster { get; } = new("Car_Roadster", 2, new CarSpec
    {
        Mass = 1150, TopSpeedKmh = 210, Acceleration = 8f, Grip = 1.4f, Wheelbase = 2.5f, Track = 1.62f, WheelRadius = 0.32f,
        ChassisSize = new Vector3(1.84f, 0.55f, 4.2f), GroundClearance = 0.2f, CabinSize = Vector3.Zero,
        CenterOfMass = new Vector3(0, 0.35f, 0), SuspensionFrequency = 2.1f,
    }, BodyStyle.Roadster, new Vector4(0.82f, 0.1f, 0.1f, 1), 0.4f, 0.42f, -0.15f, DoorKind.Curve);

    /// <summary>The paramotor buggy: an open frame without doors that carries a paraglider.</summary>
    public static DepotCarDesign Buggy { get; } = new("Car_Buggy", 3, new CarSpec
    {
        Mass = 1000, TopSpeedKmh = 90, Acceleration = 4.5f, Grip = 1.1f, Wheelbase = 2.3f, Track = 1.6f, WheelRadius = 0.42f,
        WheelWidth = 0.32f, ChassisSize = new Vector3(1.6f, 0.55f, 3.3f), GroundClearance = 0.36f,
        // The roll cage's box also gives the light frame the inertia its springs need.
        CabinSize = new Vector3(1.5f, 0.85f, 1.5f), CabinOffset = -0.1f, CenterOfMass = new Vector3(0, 0.5f, 0),
    }, BodyStyle.Buggy, new Vector4(0.16f, 0.5f, 0.86f, 1), 0.6f, 0.38f, -0.2f, DoorKind.None);

    /// <summary>The spot to the left (true) or right of the car where the driver stands to get in, in car space.</summary>
    public Vector3 EntryPosition(bool left) =>
        new((left ? -1 : 1) * (SeatX + SeatReach), 0f, EntryZ);
}
