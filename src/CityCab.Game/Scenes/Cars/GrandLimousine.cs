/*
 * Defines the limousine, whose single Spec feeds both its handling and its looks. Build first has
 * CarBodyKit lay down the standard shell in black, then hangs chrome and pillars on it at
 * positions worked out from Spec, with +Z toward the nose. Some numbers, such as the pillar
 * spacing, are fixed to this cabin length and do not follow a changed Spec.
 */
using System.Numerics;
using CityCab.Platform.Core;
using CityCab.Platform.Rendering;
using CityCab.Platform.Vehicles;

namespace CityCab.Game.Scenes.Cars;

/// <summary>A stretched black limousine: smooth and quick on the straight, wide in the turns.</summary>
internal static class GrandLimousine
{
    private static readonly Vector4 Black = Colours.Rgb(22, 22, 26);

    /// <summary>
    /// Scores about 0.39 on the garage's handling bar: grip adds 0.6 * 0.2 / 0.6 = 0.2, steering
    /// lock 0.25 * 10 / 14 = 0.18 and mass 0.15 * 100 / 1600 = 0.01.
    /// </summary>
    public static readonly CarSpec Spec = new()
    {
        Mass = 2500f, TopSpeedKmh = 190f, Acceleration = 5.8f, BrakeDeceleration = 10f, Grip = 1.1f,
        MaxSteerAngle = 36f, SteerSpeed = 3.5f, Wheelbase = 4.4f, Track = 1.66f, WheelRadius = 0.36f, WheelWidth = 0.26f,
        ChassisSize = new Vector3(1.94f, 0.74f, 6.6f), GroundClearance = 0.3f,
        CabinSize = new Vector3(1.74f, 0.6f, 4.3f), CabinOffset = -0.45f, CenterOfMass = new Vector3(0f, 0.45f, 0f),
        SuspensionFrequency = 1.3f, SuspensionDamping = 0.55f, AntiRoll = 1f, DragArea = 0.45f,
    };

    public static GarageCar Car { get; } = new("limo", "Grand Limousine", 4500, Spec, Build);

    private static void Build(Scene scene, SceneObject body)
    {
        CarBodyKit.Standard(scene, body, Spec, Black, new CarBodyKit.Cabin(0.6f, 0.5f));
        var top = CarBodyKit.ShellTop(Spec);
        var half = Spec.ChassisSize * 0.5f;
        // Chrome waist line, a tall chrome grille with a bonnet mascot, and extra pillars along the long cabin.
        CarParts.Pair(scene, body, "WaistChrome", MeshShape.Box, new Vector3(half.X + 0.005f, top - 0.08f, 0f), new Vector3(0.01f, 0.04f, Spec.ChassisSize.Z - 0.4f), CarPalette.Chrome, "metal");
        CarParts.Box(scene, body, "ChromeGrille", new Vector3(0f, Spec.GroundClearance + half.Y * 1.2f, half.Z + 0.02f), new Vector3(0.7f, 0.3f, 0.04f), CarPalette.Chrome, "metal");
        CarParts.Part(scene, body, "Mascot", MeshShape.Cone, new Vector3(0f, top + 0.06f, half.Z - 0.15f), new Vector3(0.06f, 0.12f, 0.06f), CarPalette.Chrome, "metal");
        for (var i = 0; i < 2; i++)
        {
            // The pillars stand at Z -1.65 and 0.75, inside a cabin that runs from -2.6 to 1.7.
            // One box spans the whole cabin and is 0.02 wider, so it stands 0.01 proud on both
            // sides.
            CarParts.Box(scene, body, "LimoPillar" + i, new Vector3(0f, top + Spec.CabinSize.Y * 0.5f, Spec.CabinOffset - 1.2f + i * 2.4f),
                new Vector3(Spec.CabinSize.X + 0.02f, Spec.CabinSize.Y - 0.06f, 0.1f), Black);
        }
    }
}
