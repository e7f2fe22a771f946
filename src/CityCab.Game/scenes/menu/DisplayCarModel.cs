/*
 * Builds a simple car from boxes and wheel shapes, parented to the given object. Build splits the
 * requested height into clearance, shell and cabin, then places the body parts from those heights
 * and from the width and length, so a new size reshapes the body while the wheels keep their
 * radius. Parts that meet are offset by a centimetre or so, which keeps their faces from
 * coinciding.
 */
using System.Numerics;
using CityCab.Platform.Core;
using CityCab.Platform.Rendering;
using CityCab.Platform.Vehicles;

namespace CityCab.Game.Scenes.Menu;

/// <summary>A low-poly display car: shell, glasshouse, wheels, lights and an optional roof sign. The
/// origin is on the floor between the wheels; the nose points along +Z.</summary>
internal static class DisplayCarModel
{
    private static readonly Vector4 Tyre = CarParts.Rgb(26, 26, 30);
    private static readonly Vector4 Rim = CarParts.Rgb(190, 194, 204);
    private static readonly Vector4 Glass = new(0.16f, 0.22f, 0.3f, 1f);
    private static readonly Vector4 Trim = CarParts.Rgb(34, 36, 42);

    /// <summary>Adds the model's parts under <paramref name="parent"/>.</summary>
    public static void Build(Scene scene, SceneObject parent, Vector4 paint, Vector3 size, float cabinShare, bool roofSign)
    {
        // The three heights add up to size.Y: a 1.45 high car gets 0.18 clearance, 0.6525 shell
        // and 0.6175 cabin. A height of about 0.33 or less leaves nothing for the cabin.
        var clearance = 0.18f;
        var shellHeight = size.Y * 0.45f;
        var cabinHeight = size.Y - clearance - shellHeight;
        var shellTop = clearance + shellHeight;
        CarParts.Box(scene, parent, "Shell", new Vector3(0f, clearance + shellHeight * 0.5f, 0f), new Vector3(size.X, shellHeight, size.Z), paint);
        CarParts.Box(scene, parent, "Sill", new Vector3(0f, clearance + 0.05f, 0f), new Vector3(size.X + 0.02f, 0.1f, size.Z - 0.6f), Trim, "rubber");
        var cabinLength = size.Z * cabinShare;
        // Negative, so the cabin sits a little behind the middle: 0.264 back on a 4.4 long car.
        var cabinZ = -size.Z * 0.06f;
        CarParts.Box(scene, parent, "Cabin", new Vector3(0f, shellTop + cabinHeight * 0.5f, cabinZ), new Vector3(size.X - 0.16f, cabinHeight, cabinLength), Glass, "glass");
        CarParts.Box(scene, parent, "Roof", new Vector3(0f, shellTop + cabinHeight - 0.03f, cabinZ), new Vector3(size.X - 0.12f, 0.07f, cabinLength - 0.3f), paint);
        CarParts.Box(scene, parent, "Pillar", new Vector3(0f, shellTop + cabinHeight * 0.5f, cabinZ), new Vector3(size.X - 0.14f, cabinHeight - 0.08f, 0.12f), paint);
        CarParts.Box(scene, parent, "BumperFront", new Vector3(0f, clearance + 0.12f, size.Z * 0.5f + 0.04f), new Vector3(size.X, 0.18f, 0.1f), Trim, "rubber");
        CarParts.Box(scene, parent, "BumperRear", new Vector3(0f, clearance + 0.12f, -size.Z * 0.5f - 0.04f), new Vector3(size.X, 0.18f, 0.1f), Trim, "rubber");
        CarParts.Box(scene, parent, "Grille", new Vector3(0f, clearance + shellHeight * 0.5f, size.Z * 0.5f + 0.01f), new Vector3(size.X * 0.45f, shellHeight * 0.35f, 0.04f), Trim, "metal");
        CarParts.Pair(scene, parent, "HeadLight", MeshShape.Box, new Vector3(size.X * 0.36f, clearance + shellHeight * 0.62f, size.Z * 0.5f + 0.01f),
            new Vector3(size.X * 0.18f, 0.1f, 0.04f), new Vector4(1f, 0.97f, 0.85f, 1f), "light", 1f);
        CarParts.Pair(scene, parent, "TailLight", MeshShape.Box, new Vector3(size.X * 0.38f, clearance + shellHeight * 0.66f, -size.Z * 0.5f - 0.01f),
            new Vector3(size.X * 0.16f, 0.09f, 0.04f), new Vector4(0.9f, 0.08f, 0.06f, 1f), "light", 0.8f);
        if (roofSign)
        {
            // The sign rises above size.Y: its underside is 0.02 over the cabin top, just clear of
            // the roof, and its top 0.18 over.
            CarParts.Box(scene, parent, "TaxiSign", new Vector3(0f, shellTop + cabinHeight + 0.1f, cabinZ), new Vector3(0.55f, 0.16f, 0.24f),
                new Vector4(1f, 0.92f, 0.55f, 1f), "light", 0.7f);
            CarParts.Pair(scene, parent, "Checker", MeshShape.Box, new Vector3(size.X * 0.5f + 0.005f, clearance + shellHeight * 0.55f, cabinZ),
                new Vector3(0.02f, 0.1f, cabinLength * 0.9f), Trim, "paint");
        }

        // The radius is also the height of the wheel centres, so the tyres touch the floor at y =
        // 0. The 0.12 taken off x is half the tyre width, which puts the outer face level with the
        // shell's side.
        var radius = 0.34f;
        var x = size.X * 0.5f - 0.12f;
        var z = size.Z * 0.5f - 0.72f;
        foreach (var (name, position) in new[]
        {
            ("WheelFL", new Vector3(-x, radius, z)), ("WheelFR", new Vector3(x, radius, z)),
            ("WheelRL", new Vector3(-x, radius, -z)), ("WheelRR", new Vector3(x, radius, -z)),
        })
        {
            var wheel = CarParts.Part(scene, parent, name, MeshShape.Wheel, position, new Vector3(0.24f, radius * 2f, radius * 2f), Tyre, "rubber");
            // The rim is a child of its wheel, shifted 0.02 outward by the sign of x; its half
            // width of 0.11 then reaches 0.13, just past the tyre's 0.12.
            CarParts.Part(scene, wheel.Object, name + "Rim", MeshShape.Wheel, new Vector3(MathF.Sign(position.X) * 0.02f, 0f, 0f),
                new Vector3(0.22f, radius * 1.15f, radius * 1.15f), Rim, "metal");
        }
    }
}
