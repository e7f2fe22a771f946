/*
 * Defines the cargo van: its driving and size figures, its garage entry and the method that builds
 * its model. Build takes the shell, bumpers, lights and mirrors from CarBodyKit, then adds its own
 * cargo box, windscreen and trim. It does not call Standard, which would put a glasshouse where
 * the cargo box goes.
 */
using System.Numerics;
using CityCab.Platform.Core;
using CityCab.Platform.Rendering;
using CityCab.Platform.Vehicles;

namespace CityCab.Game.Scenes.Cars;

/// <summary>A tall delivery van: heavy, slow to turn and to stop, but hard to knock about.</summary>
internal static class CargoVan
{
    private static readonly Vector4 White = Colours.Rgb(236, 238, 240);
    private static readonly Vector4 Blue = Colours.Rgb(36, 92, 176);

    /// <summary>
    /// The cabin size covers cab and cargo box together: 3.9 long around -0.5, it reaches from
    /// -2.45 to 1.45 on a shell that runs from -2.5 to 2.5.
    /// </summary>
    public static readonly CarSpec Spec = new()
    {
        Mass = 2300f, TopSpeedKmh = 135f, Acceleration = 4.5f, BrakeDeceleration = 8.5f, Grip = 1.05f,
        MaxSteerAngle = 32f, SteerSpeed = 3.2f, Wheelbase = 3.2f, Track = 1.7f, WheelRadius = 0.36f, WheelWidth = 0.26f,
        ChassisSize = new Vector3(1.96f, 1.0f, 5f), GroundClearance = 0.36f,
        CabinSize = new Vector3(1.94f, 0.9f, 3.9f), CabinOffset = -0.5f, CenterOfMass = new Vector3(0f, 0.6f, -0.1f),
        SuspensionFrequency = 1.5f, SuspensionDamping = 0.55f, AntiRoll = 1.1f, DragArea = 0.6f,
    };

    /// <summary>
    /// Has to stay below Spec: static initialisers run in the order they are written, and this one
    /// reads Spec at once.
    /// </summary>
    public static GarageCar Car { get; } = new("van", "Cargo Van", 1200, Spec, Build);

    private static void Build(Scene scene, SceneObject body)
    {
        CarBodyKit.Shell(scene, body, Spec, White);
        CarBodyKit.Bumpers(scene, body, Spec);
        CarBodyKit.Lights(scene, body, Spec);
        CarBodyKit.Mirrors(scene, body, Spec, CarPalette.Trim);
        var top = CarBodyKit.ShellTop(Spec);
        var s = Spec.CabinSize;
        var front = Spec.CabinOffset + s.Z * 0.5f;
        // The cargo box: paint to the back, a steep windscreen in front and side windows only in the cab.
        CarParts.Box(scene, body, "CargoBox", new Vector3(0f, top + s.Y * 0.5f, Spec.CabinOffset - 0.45f), new Vector3(s.X, s.Y, s.Z - 0.9f), White);
        // The slope takes the front 0.9 of the cabin, from 0.55 to 1.45, just the length the cargo
        // box gives up, so the two meet at 0.55. Change both 0.9 values and the 0.45 offsets
        // together.
        CarParts.Part(scene, body, "Windscreen", MeshShape.Wedge, new Vector3(0f, top + s.Y * 0.5f - 0.03f, front - 0.45f),
            new Vector3(s.X - 0.06f, s.Y - 0.06f, 0.9f), CarPalette.Glass, "glass", 0f, MathUtil.Yaw(180f));
        // Lies on the outside of the cargo box's front end, from -0.05 to 0.65, as a pane 0.01
        // thick with its inner face against the side.
        CarParts.Pair(scene, body, "CabWindow", MeshShape.Box, new Vector3(s.X * 0.5f + 0.005f, top + s.Y * 0.55f, front - 1.15f),
            new Vector3(0.01f, s.Y * 0.55f, 0.7f), CarPalette.Glass, "glass");
        CarParts.Box(scene, body, "RoofCap", new Vector3(0f, top + s.Y + 0.03f, Spec.CabinOffset - 0.3f), new Vector3(s.X - 0.1f, 0.06f, s.Z - 1.2f), Colours.Rgb(210, 212, 216));
        // Stands off the chassis side, which is wider than the cabin; its length and Z position
        // are fixed numbers and do not follow Spec.
        CarParts.Pair(scene, body, "Stripe", MeshShape.Box, new Vector3(Spec.ChassisSize.X * 0.5f + 0.01f, top + 0.1f, -0.5f),
            new Vector3(0.01f, 0.22f, 3.6f), Blue);
        CarParts.Box(scene, body, "RearDoorSplit", new Vector3(0f, top + s.Y * 0.4f, -Spec.ChassisSize.Z * 0.5f - 0.005f),
            new Vector3(0.03f, s.Y + Spec.ChassisSize.Y * 0.6f, 0.01f), CarPalette.Trim, "rubber");
    }
}
