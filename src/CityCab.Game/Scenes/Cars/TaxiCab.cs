/*
 * Defines the starter taxi: its Spec, its garage entry at price 0 and the callback that dresses
 * the body. Build stacks the roof sign upward from the cabin roof and hangs the chequered band
 * downward from the shell's top, so both follow the heights in Spec.
 */
using System.Numerics;
using CityCab.Platform.Core;
using CityCab.Platform.Rendering;
using CityCab.Platform.Vehicles;

namespace CityCab.Game.Scenes.Cars;

/// <summary>The yellow taxi sedan every driver starts with: balanced and forgiving.</summary>
internal static class TaxiCab
{
    private static readonly Vector4 Yellow = Colours.Rgb(246, 190, 22);

    /// <summary>
    /// Properties not set here, such as GroundClearance and SteerSpeed, keep CarSpec's defaults, so
    /// changing those defaults changes the taxi as well.
    /// </summary>
    public static readonly CarSpec Spec = new()
    {
        Mass = 1400f, TopSpeedKmh = 165f, Acceleration = 6.5f, BrakeDeceleration = 11f, Grip = 1.2f,
        MaxSteerAngle = 34f, Wheelbase = 2.75f, Track = 1.58f, WheelRadius = 0.34f,
        ChassisSize = new Vector3(1.8f, 0.72f, 4.6f), CabinSize = new Vector3(1.62f, 0.62f, 2.5f), CabinOffset = -0.25f,
    };

    public static GarageCar Car { get; } = new("taxi", "Yellow Cab", 0, Spec, Build);

    private static void Build(Scene scene, SceneObject body)
    {
        CarBodyKit.Standard(scene, body, Spec, Yellow, new CarBodyKit.Cabin(0.55f, 0.45f));
        var top = CarBodyKit.ShellTop(Spec);
        var roof = top + Spec.CabinSize.Y;
        // The roof sign, lit so fares see it at night.
        CarParts.Box(scene, body, "TaxiSignBase", new Vector3(0f, roof + 0.03f, Spec.CabinOffset), new Vector3(0.7f, 0.06f, 0.3f), CarPalette.Trim, "rubber");
        // The bottom edge, roof + 0.06, rests on top of the sign's base.
        CarParts.Box(scene, body, "TaxiSign", new Vector3(0f, roof + 0.16f, Spec.CabinOffset), new Vector3(0.64f, 0.2f, 0.24f), Colours.Rgb(255, 236, 140), "light", 1.4f);
        // Chequered band along both flanks.
        var side = Spec.ChassisSize.X * 0.5f + 0.005f;
        for (var i = 0; i < 12; i++)
        {
            // Runs from -1.65 to 1.65, centred on the car; a different count or step needs a new
            // start value to stay centred.
            var z = -1.65f + i * 0.3f;
            // Even checks sit at top - 0.1 and odd ones at top - 0.2; at 0.1 high, the two rows
            // meet without overlapping.
            var y = top - 0.1f - (i % 2) * 0.1f;
            CarParts.Pair(scene, body, "Check" + i, MeshShape.Box, new Vector3(side, y, z), new Vector3(0.01f, 0.1f, 0.15f), CarPalette.Trim, "rubber");
        }
    }
}
