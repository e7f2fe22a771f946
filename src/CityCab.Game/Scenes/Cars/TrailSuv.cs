/*
 * Defines the SUV through a Spec and a Build callback that the garage entry carries together.
 * Build adds outdoor gear to the standard shell, measuring from the roof, the shell's top, the
 * rear face and the ground clearance. Several parts reach beyond ChassisSize at front, back and
 * sides, so the visible car is larger than the chassis box in Spec.
 */
using System.Numerics;
using CityCab.Platform.Core;
using CityCab.Platform.Rendering;
using CityCab.Platform.Vehicles;

namespace CityCab.Game.Scenes.Cars;

/// <summary>A high-riding SUV on big wheels and soft springs: strong and stable, leans in bends.</summary>
internal static class TrailSuv
{
    private static readonly Vector4 Green = Colours.Rgb(58, 104, 70);

    public static readonly CarSpec Spec = new()
    {
        Mass = 2000f, TopSpeedKmh = 175f, Acceleration = 6.2f, BrakeDeceleration = 10f, Grip = 1.15f,
        MaxSteerAngle = 33f, Wheelbase = 2.85f, Track = 1.72f, WheelRadius = 0.42f, WheelWidth = 0.3f,
        ChassisSize = new Vector3(1.96f, 0.9f, 4.7f), GroundClearance = 0.44f,
        CabinSize = new Vector3(1.82f, 0.72f, 2.9f), CabinOffset = -0.35f, CenterOfMass = new Vector3(0f, 0.6f, 0f),
        SuspensionLength = 0.38f, SuspensionFrequency = 1.4f, AntiRoll = 1.2f, DragArea = 0.55f,
    };

    public static GarageCar Car { get; } = new("suv", "Trail Runner", 2000, Spec, Build);

    private static void Build(Scene scene, SceneObject body)
    {
        CarBodyKit.Standard(scene, body, Spec, Green, new CarBodyKit.Cabin(0.5f, 0.12f));
        var top = CarBodyKit.ShellTop(Spec);
        var roof = top + Spec.CabinSize.Y;
        var back = -Spec.ChassisSize.Z * 0.5f;
        // Roof rails and bars, a spare wheel on the tailgate, a push bar in front and side steps.
        CarParts.Pair(scene, body, "RoofRail", MeshShape.Box, new Vector3(0.78f, roof + 0.06f, Spec.CabinOffset), new Vector3(0.05f, 0.05f, 2.3f), CarPalette.Trim, "rubber");
        for (var i = 0; i < 3; i++)
        {
            // Bars stand at Z -1.15, -0.35 and 0.45, within the rails' -1.5 to 0.8. Their
            // underside, roof + 0.07, dips 0.015 into the rails, so no gap shows.
            CarParts.Box(scene, body, "RoofBar" + i, new Vector3(0f, roof + 0.09f, Spec.CabinOffset - 0.8f + i * 0.8f), new Vector3(1.6f, 0.04f, 0.05f), CarPalette.Trim, "rubber");
        }

        // The wheel shape's axle lies along X, so the quarter turn points it along the car and
        // sets the wheel flat against the tailgate. Half its 0.26 width leaves a 0.03 gap behind
        // the shell.
        CarParts.Part(scene, body, "SpareWheel", MeshShape.Wheel, new Vector3(0f, top - 0.1f, back - 0.16f), new Vector3(0.26f, 0.78f, 0.78f),
            Colours.Rgb(28, 28, 30), "rubber", 0f, MathUtil.Yaw(90f));
        CarParts.Box(scene, body, "PushBar", new Vector3(0f, Spec.GroundClearance + 0.25f, Spec.ChassisSize.Z * 0.5f + 0.16f), new Vector3(1.2f, 0.32f, 0.06f), CarPalette.Chrome, "metal");
        // The 1.9 length fits between the wheels: with axles at half the wheelbase, the tyres
        // begin at 1.425 - 0.42 = 1.005 from the middle and the step ends at 0.95. The step
        // reaches 0.01 into the shell's side.
        CarParts.Pair(scene, body, "SideStep", MeshShape.Box, new Vector3(Spec.ChassisSize.X * 0.5f + 0.06f, Spec.GroundClearance - 0.02f, 0f),
            new Vector3(0.14f, 0.05f, 1.9f), CarPalette.Chrome, "metal");
    }
}
