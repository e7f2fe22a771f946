/*
 * Defines the sports car as a Spec and a Build callback, joined in Car for the garage list. Build
 * starts from the standard shell and measures its additions from two references: the shell's top,
 * and its rear face at negative Z. Parts that touch each other depend on matching offsets, so they
 * have to be moved together.
 */
using System.Numerics;
using CityCab.Platform.Core;
using CityCab.Platform.Rendering;
using CityCab.Platform.Vehicles;

namespace CityCab.Game.Scenes.Cars;

/// <summary>A low red sports coupé: fastest on the avenues, sharp steering, a handful with the handbrake.</summary>
internal static class SunsetGt
{
    private static readonly Vector4 Red = Colours.Rgb(206, 28, 36);

    /// <summary>
    /// On the garage's bars this gives speed 145 / 160 = 0.91, braking 7 / 8 = 0.88 and handling
    /// about 0.78, where the high grip outweighs the modest steering lock.
    /// </summary>
    public static readonly CarSpec Spec = new()
    {
        Mass = 1250f, TopSpeedKmh = 245f, Acceleration = 9.5f, BrakeDeceleration = 13f, Grip = 1.45f, HandbrakeGrip = 0.25f,
        MaxSteerAngle = 32f, HighSpeedSteer = 0.2f, SteerSpeed = 5f, Wheelbase = 2.6f, Track = 1.66f, WheelRadius = 0.33f, WheelWidth = 0.3f,
        ChassisSize = new Vector3(1.92f, 0.55f, 4.4f), GroundClearance = 0.22f,
        CabinSize = new Vector3(1.5f, 0.46f, 1.9f), CabinOffset = -0.35f, CenterOfMass = new Vector3(0f, 0.32f, -0.05f),
        SuspensionLength = 0.22f, SuspensionFrequency = 2.3f, SuspensionDamping = 0.6f, Downforce = 0.7f, DragArea = 0.32f,
    };

    public static GarageCar Car { get; } = new("sports", "Sunset GT", 3500, Spec, Build);

    private static void Build(Scene scene, SceneObject body)
    {
        CarBodyKit.Standard(scene, body, Spec, Red, new CarBodyKit.Cabin(0.75f, 0.55f));
        var top = CarBodyKit.ShellTop(Spec);
        var back = -Spec.ChassisSize.Z * 0.5f;
        // Rear wing on two posts, bonnet scoop, black side skirts and twin exhausts.
        CarParts.Pair(scene, body, "WingPost", MeshShape.Box, new Vector3(0.6f, top + 0.1f, back + 0.25f), new Vector3(0.05f, 0.2f, 0.1f), CarPalette.Trim, "rubber");
        // The underside lies at top + 0.2, just where the 0.2 high posts end, so a change to the
        // post height must move the wing too.
        CarParts.Box(scene, body, "Wing", new Vector3(0f, top + 0.22f, back + 0.22f), new Vector3(1.8f, 0.04f, 0.3f), CarPalette.Trim, "rubber");
        // Covers Z 1.0 to 1.6, ahead of the cabin's front edge at -0.35 + 0.95 = 0.6. The 1.3 is
        // fixed, so a longer or shifted cabin could run into the scoop.
        CarParts.Box(scene, body, "BonnetScoop", new Vector3(0f, top + 0.03f, 1.3f), new Vector3(0.5f, 0.06f, 0.6f), CarPalette.Trim, "rubber");
        CarParts.Pair(scene, body, "BonnetStripe", MeshShape.Box, new Vector3(0.2f, top + 0.005f, 0f), new Vector3(0.16f, 0.01f, Spec.ChassisSize.Z - 0.2f), Colours.Rgb(245, 245, 240));
        // Takes only the values -1 and 1, for the left and right pipe. Each is 0.16 long and
        // centred 0.08 behind the shell, so its front end meets the rear face.
        for (var side = -1; side <= 1; side += 2)
        {
            // A wheel shape turned a quarter round lies along the car: a tail pipe.
            CarParts.Part(scene, body, side < 0 ? "Exhaust_L" : "Exhaust_R", MeshShape.Wheel, new Vector3(side * 0.4f, Spec.GroundClearance + 0.06f, back - 0.08f),
                new Vector3(0.16f, 0.09f, 0.09f), CarPalette.Chrome, "metal", 0f, MathUtil.Yaw(90f));
        }
    }
}
