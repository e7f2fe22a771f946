/*
 * Defines the electric cab: a Spec for driving and proportions, and a Build callback that puts
 * glowing cyan parts on the pearl shell. Build derives the shell's top, half size and roof once
 * and places the parts from them, so they move with Spec. Surface strips are set slightly outside
 * the shell, because faces in the same plane would flicker against each other.
 */
using System.Numerics;
using CityCab.Platform.Core;
using CityCab.Platform.Rendering;
using CityCab.Platform.Vehicles;

namespace CityCab.Game.Scenes.Cars;

/// <summary>The electric cab of the future: instant pull, strong brakes and a light bar front and back.</summary>
internal static class VoltCab
{
    private static readonly Vector4 Pearl = Colours.Rgb(232, 236, 242);
    private static readonly Vector4 Cyan = Colours.Rgb(40, 220, 240);

    public static readonly CarSpec Spec = new()
    {
        Mass = 1700f, TopSpeedKmh = 215f, Acceleration = 11f, BrakeDeceleration = 12.5f, Grip = 1.35f,
        MaxSteerAngle = 35f, SteerSpeed = 4.5f, Wheelbase = 2.9f, Track = 1.64f, WheelRadius = 0.35f, WheelWidth = 0.26f,
        ChassisSize = new Vector3(1.88f, 0.66f, 4.7f), GroundClearance = 0.28f,
        CabinSize = new Vector3(1.66f, 0.58f, 2.9f), CabinOffset = -0.2f, CenterOfMass = new Vector3(0f, 0.34f, 0f),
        SuspensionFrequency = 1.9f, Downforce = 0.5f, DragArea = 0.3f,
    };

    /// <summary>
    /// The garage list runs cheapest first, so a price below the limousine's 4500 would call for a
    /// new place in GarageCars.All, which shifts the indices used to select cars.
    /// </summary>
    public static GarageCar Car { get; } = new("electric", "Volt Cab", 6000, Spec, Build);

    private static void Build(Scene scene, SceneObject body)
    {
        CarBodyKit.Standard(scene, body, Spec, Pearl, new CarBodyKit.Cabin(0.85f, 0.75f));
        var top = CarBodyKit.ShellTop(Spec);
        var half = Spec.ChassisSize * 0.5f;
        var roof = top + Spec.CabinSize.Y;
        // Glowing light bars across nose and tail, a cyan waist line and a slim roof sign.
        CarParts.Box(scene, body, "LightBarFront", new Vector3(0f, top - 0.12f, half.Z + 0.02f), new Vector3(Spec.ChassisSize.X - 0.3f, 0.04f, 0.03f), Cyan, "light", 1.6f);
        // Its width is 1.88 - 0.9 = 0.98 against 1.58 for the front bar, so the two ends of the
        // car look different.
        CarParts.Box(scene, body, "LightBarRear", new Vector3(0f, top - 0.05f, -half.Z - 0.02f), new Vector3(Spec.ChassisSize.X - 0.9f, 0.04f, 0.03f), Cyan, "light", 1.2f);
        // Centred 0.005 outside the flank and 0.01 thick, so its inner face lies on the shell and
        // the strip stays 0.3 short of each end.
        CarParts.Pair(scene, body, "WaistGlow", MeshShape.Box, new Vector3(half.X + 0.005f, top - 0.18f, 0f), new Vector3(0.01f, 0.03f, Spec.ChassisSize.Z - 0.6f), Cyan, "light", 0.8f);
        CarParts.Box(scene, body, "RoofSign", new Vector3(0f, roof + 0.08f, Spec.CabinOffset), new Vector3(0.8f, 0.1f, 0.18f), Cyan, "light", 1.3f);
        CarParts.Box(scene, body, "GlassRoof", new Vector3(0f, roof - 0.035f, Spec.CabinOffset), new Vector3(1.3f, 0.02f, 1.2f), CarPalette.Glass, "glass");
    }
}
