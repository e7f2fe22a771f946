/*
 * Describes the compact for the garage: one CarSpec that both drives the car and places its body
 * parts, and a GarageCar carrying that spec, the price and the Build callback. GarageCars hands
 * Spec and Build to VehicleBuilder for the drivable car and the turntable model alike, so Build
 * works only from the scene and body it is given.
 */
using System.Numerics;
using CityCab.Platform.Core;
using CityCab.Platform.Rendering;
using CityCab.Platform.Vehicles;

namespace CityCab.Game.Scenes.Cars;

/// <summary>A short, light hatchback: nimble in tight streets, not fast on the avenues.</summary>
internal static class CityCompact
{
    private static readonly Vector4 Mint = Colours.Rgb(94, 200, 176);

    public static readonly CarSpec Spec = new()
    {
        Mass = 1000f, TopSpeedKmh = 150f, Acceleration = 7f, BrakeDeceleration = 11.5f, Grip = 1.3f,
        MaxSteerAngle = 38f, SteerSpeed = 5f, Wheelbase = 2.35f, Track = 1.48f, WheelRadius = 0.31f, WheelWidth = 0.2f,
        ChassisSize = new Vector3(1.66f, 0.7f, 3.7f), GroundClearance = 0.3f,
        CabinSize = new Vector3(1.52f, 0.66f, 2.2f), CabinOffset = -0.35f, CenterOfMass = new Vector3(0f, 0.42f, 0f),
        SuspensionFrequency = 1.9f,
    };

    /// <summary>
    /// Must stay below Spec: static initializers run in textual order, and Car would otherwise
    /// capture it unset.
    /// </summary>
    public static GarageCar Car { get; } = new("compact", "City Hopper", 200, Spec, Build);

    private static void Build(Scene scene, SceneObject body)
    {
        CarBodyKit.Standard(scene, body, Spec, Mint, new CarBodyKit.Cabin(0.6f, 0.15f));
        var roof = CarBodyKit.ShellTop(Spec) + Spec.CabinSize.Y;
        // White roof and a little roof spoiler over the hatch.
        CarParts.Box(scene, body, "RoofPaint", new Vector3(0f, roof + 0.005f, Spec.CabinOffset - 0.2f), new Vector3(1.5f, 0.02f, 1.4f), Colours.Rgb(245, 245, 240));
        // Centred at Z -0.35 - 1.1 - 0.05 = -1.5 and 0.2 deep, so it reaches 0.05 into the cabin's
        // length and 0.15 behind it.
        CarParts.Box(scene, body, "HatchSpoiler", new Vector3(0f, roof - 0.02f, Spec.CabinOffset - Spec.CabinSize.Z * 0.5f - 0.05f), new Vector3(1.4f, 0.06f, 0.2f), CarPalette.Trim, "rubber");
        CarParts.Pair(scene, body, "SideStripe", MeshShape.Box, new Vector3(Spec.ChassisSize.X * 0.5f + 0.005f, CarBodyKit.ShellTop(Spec) - 0.2f, 0f),
            new Vector3(0.01f, 0.06f, 3f), Colours.Rgb(245, 245, 240));
    }
}
