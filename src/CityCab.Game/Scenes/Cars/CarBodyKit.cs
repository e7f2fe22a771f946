/*
 * Builds the common parts of a car model from boxes and wedges, with positions and sizes worked
 * out from the car's spec. Heights count up from the ground, Z runs forward from the car's middle
 * and X out to the side; a box is given by its centre and full size. Standard calls the part
 * methods in turn, while a car with an unusual body can call single ones, since each depends on
 * its arguments and keeps no state between calls.
 */
using System.Numerics;
using CityCab.Platform.Core;
using CityCab.Platform.Rendering;
using CityCab.Platform.Vehicles;

namespace CityCab.Game.Scenes.Cars;

/// <summary>
/// The parts most car bodies share, laid out from the car's <see cref="CarSpec"/>: lower shell,
/// glasshouse with sloped screens, roof, bumpers, lights, grille, plates and mirrors. Each car adds
/// its own details on top.
/// </summary>
internal static class CarBodyKit
{
    /// <summary>How the glasshouse is shaped.</summary>
    /// <param name="ScreenRake">Length of the sloped windscreen.</param>
    /// <param name="RearRake">Length of the sloped rear window (0 for a boxy back).</param>
    public readonly record struct Cabin(float ScreenRake = 0.5f, float RearRake = 0.4f);

    /// <summary>Height of the shell's top above the ground.</summary>
    public static float ShellTop(CarSpec spec) => spec.GroundClearance + spec.ChassisSize.Y;

    /// <summary>
    /// A cabin height of 0 leaves out the glasshouse. The mirrors are still placed from the cabin's
    /// offset and length, so these matter for an open car too.
    /// </summary>
    public static void Standard(Scene scene, SceneObject body, CarSpec spec, Vector4 paint, Cabin? cabin = null)
    {
        Shell(scene, body, spec, paint);
        if (spec.CabinSize.Y > 0f)
        {
            Glasshouse(scene, body, spec, paint, cabin ?? new Cabin());
        }

        Bumpers(scene, body, spec);
        Lights(scene, body, spec);
        Mirrors(scene, body, spec, paint);
    }

    public static void Shell(Scene scene, SceneObject body, CarSpec spec, Vector4 paint)
    {
        var c = spec.ChassisSize;
        var y = spec.GroundClearance;
        // The shell stops 0.05 short of the full length at either end, and nose and tail fill the
        // rest: at a length of 5 it ends at 2.45, while the nose runs from 2.4 to 2.5.
        CarParts.Box(scene, body, "Shell", new Vector3(0f, y + c.Y * 0.5f, 0f), new Vector3(c.X, c.Y, c.Z - 0.1f), paint);
        // A darker sill along the bottom and the shell's rounded-off nose and tail.
        CarParts.Box(scene, body, "Sill", new Vector3(0f, y + 0.06f, 0f), new Vector3(c.X + 0.02f, 0.12f, c.Z - 0.5f), CarPalette.Trim, "rubber");
        // Centred at 42% of the shell's height and 84% high, the nose shares the shell's bottom
        // edge and stops below its top.
        CarParts.Box(scene, body, "Nose", new Vector3(0f, y + c.Y * 0.42f, c.Z * 0.5f - 0.05f), new Vector3(c.X - 0.1f, c.Y * 0.84f, 0.1f), paint);
        CarParts.Box(scene, body, "Tail", new Vector3(0f, y + c.Y * 0.5f, -c.Z * 0.5f + 0.05f), new Vector3(c.X - 0.1f, c.Y, 0.1f), paint);
        // Hangs from the shell's bottom down to 0.12 below it, so the model reaches lower than
        // GroundClearance.
        CarParts.Box(scene, body, "Underbody", new Vector3(0f, y - 0.06f, 0f), new Vector3(c.X - 0.3f, 0.12f, c.Z - 0.9f), CarPalette.Trim, "rubber");
        // Fender lips over each tyre, standing just proud of the flank.
        var x = VehicleBuilder.WheelOffsetX(spec);
        var z = spec.Wheelbase * 0.5f;
        var lip = new Vector3(spec.WheelWidth + 0.08f, 0.08f, spec.WheelRadius * 2.3f);
        // The lip is 0.08 high, so adding 0.04 to the wheel's diameter puts its lower edge level
        // with the tyre's top: radius 0.36 gives a centre of 0.76 and an edge at 0.72. The maximum
        // keeps the lip from dropping below the shell's bottom when the wheels are small.
        var lipY = MathF.Max(spec.WheelRadius * 2f + 0.04f, y + 0.04f);
        CarParts.Pair(scene, body, "FenderFront", MeshShape.Box, new Vector3(x, lipY, z), lip, CarPalette.Trim, "rubber");
        CarParts.Pair(scene, body, "FenderRear", MeshShape.Box, new Vector3(x, lipY, -z), lip, CarPalette.Trim, "rubber");
    }

    public static void Glasshouse(Scene scene, SceneObject body, CarSpec spec, Vector4 paint, Cabin cabin)
    {
        var s = spec.CabinSize;
        var baseY = ShellTop(spec);
        var midY = baseY + s.Y * 0.5f;
        var front = spec.CabinOffset + s.Z * 0.5f;
        var back = spec.CabinOffset - s.Z * 0.5f;
        // The upright glass gets what the two slopes leave of the cabin, so together they must
        // stay shorter than it. A cabin 2 long at offset 0 with slopes of 0.5 and 0.4 leaves 1.1,
        // centred at -0.05 because the front slope is longer.
        var glassLength = s.Z - cabin.ScreenRake - cabin.RearRake;
        var glassCentre = (front - cabin.ScreenRake + back + cabin.RearRake) * 0.5f;
        // Lowering the centre by 0.03 and cutting the height by 0.06 keeps the glass standing on
        // the shell while its top ends 0.02 inside the roof slab.
        CarParts.Box(scene, body, "Windows", new Vector3(0f, midY - 0.03f, glassCentre), new Vector3(s.X, s.Y - 0.06f, glassLength), CarPalette.Glass, "glass");
        CarParts.Box(scene, body, "Roof", new Vector3(0f, baseY + s.Y - 0.04f, glassCentre), new Vector3(s.X + 0.02f, 0.08f, glassLength + 0.04f), paint);
        // Wider than the glass by 0.01 on each side, so the paint shows outside it.
        CarParts.Box(scene, body, "Pillar", new Vector3(0f, midY, glassCentre), new Vector3(s.X + 0.02f, s.Y - 0.06f, 0.12f), paint);
        CarParts.Box(scene, body, "Seats", new Vector3(0f, baseY + 0.12f, glassCentre), new Vector3(s.X - 0.2f, 0.24f, glassLength * 0.8f), CarPalette.Interior, "rubber");
        if (cabin.ScreenRake > 0f)
        {
            // The wedge rises toward +Z; turned round it rises from the bonnet back to the roof.
            CarParts.Part(scene, body, "Windscreen", MeshShape.Wedge, new Vector3(0f, midY - 0.03f, front - cabin.ScreenRake * 0.5f),
                new Vector3(s.X - 0.04f, s.Y - 0.06f, cabin.ScreenRake), CarPalette.Glass, "glass", 0f, MathUtil.Yaw(180f));
        }

        if (cabin.RearRake > 0f)
        {
            // Not turned, unlike the windscreen: this wedge has to rise forward, from the tail up
            // to the roof.
            CarParts.Part(scene, body, "RearWindow", MeshShape.Wedge, new Vector3(0f, midY - 0.03f, back + cabin.RearRake * 0.5f),
                new Vector3(s.X - 0.04f, s.Y - 0.06f, cabin.RearRake), CarPalette.Glass, "glass");
        }
    }

    public static void Bumpers(Scene scene, SceneObject body, CarSpec spec)
    {
        var c = spec.ChassisSize;
        var y = spec.GroundClearance + 0.12f;
        CarParts.Box(scene, body, "BumperFront", new Vector3(0f, y, c.Z * 0.5f + 0.04f), new Vector3(c.X + 0.04f, 0.2f, 0.16f), CarPalette.Trim, "rubber");
        CarParts.Box(scene, body, "BumperRear", new Vector3(0f, y, -c.Z * 0.5f - 0.04f), new Vector3(c.X + 0.04f, 0.2f, 0.16f), CarPalette.Trim, "rubber");
        CarParts.Box(scene, body, "PlateFront", new Vector3(0f, y + 0.02f, c.Z * 0.5f + 0.125f), new Vector3(0.5f, 0.12f, 0.02f), CarPalette.Plate);
        // Sits on the tail above the bumper, whose top is at y + 0.1, whereas the front plate is
        // fixed to the bumper's face.
        CarParts.Box(scene, body, "PlateRear", new Vector3(0f, y + 0.2f, -c.Z * 0.5f - 0.015f), new Vector3(0.5f, 0.12f, 0.02f), CarPalette.Plate);
    }

    public static void Lights(Scene scene, SceneObject body, CarSpec spec)
    {
        var c = spec.ChassisSize;
        // At 68% of the shell's height the headlights stay below the top of the lower nose as long
        // as the shell is at least 0.44 high.
        var y = spec.GroundClearance + c.Y * 0.68f;
        var x = c.X * 0.5f - 0.24f;
        CarParts.Pair(scene, body, "Headlight", MeshShape.Box, new Vector3(x, y, c.Z * 0.5f + 0.01f), new Vector3(0.36f, 0.14f, 0.04f), CarPalette.Headlight, "light", 1.2f);
        CarParts.Pair(scene, body, "Indicator", MeshShape.Box, new Vector3(x + 0.2f, y - 0.1f, c.Z * 0.5f + 0.01f), new Vector3(0.1f, 0.06f, 0.04f), CarPalette.Indicator, "light", 0.4f);
        CarParts.Box(scene, body, "Grille", new Vector3(0f, y - 0.06f, c.Z * 0.5f + 0.01f), new Vector3(c.X * 0.42f, 0.16f, 0.04f), CarPalette.Trim, "rubber");
    }

    public static void Mirrors(Scene scene, SceneObject body, CarSpec spec, Vector4 paint)
    {
        var z = spec.CabinOffset + spec.CabinSize.Z * 0.5f - 0.25f;
        // Measured from the chassis, not the cabin: with a width of 0.14 the mirror's inner face
        // clears the flank by 0.01.
        var x = spec.ChassisSize.X * 0.5f + 0.08f;
        CarParts.Pair(scene, body, "Mirror", MeshShape.Box, new Vector3(x, ShellTop(spec) + 0.12f, z), new Vector3(0.14f, 0.12f, 0.18f), paint);
    }
}
