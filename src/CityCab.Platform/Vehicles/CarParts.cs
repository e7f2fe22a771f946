using System.Numerics;
using CityCab.Platform.Core;
using CityCab.Platform.Rendering;

namespace CityCab.Platform.Vehicles;

/// <summary>Helpers for building low-poly car models out of primitive renderables.</summary>
public static class CarParts
{
    /// <summary>Adds a child object drawn as <paramref name="shape"/> of <paramref name="size"/> at
    /// <paramref name="position"/> (parent space).</summary>
    public static Renderable Part(Scene scene, SceneObject parent, string name, MeshShape shape, Vector3 position,
        Vector3 size, Vector4 color, string material = "paint", float emissive = 0f, Quaternion? rotation = null)
    {
        var o = scene.CreateObject(name, parent);
        o.LocalPosition = position;
        if (rotation is { } r)
        {
            o.LocalRotation = r;
        }

        return o.AddComponent(new Renderable
        {
            Shape = shape, Size = size, Color = color, Material = material, Emissive = emissive,
        });
    }

    /// <summary>A box part.</summary>
    public static Renderable Box(Scene scene, SceneObject parent, string name, Vector3 position, Vector3 size,
        Vector4 color, string material = "paint", float emissive = 0f) =>
        Part(scene, parent, name, MeshShape.Box, position, size, color, material, emissive);

    /// <summary>A pair of parts mirrored left and right (x and -x), named "<paramref name="name"/>_L" and "_R".</summary>
    public static void Pair(Scene scene, SceneObject parent, string name, MeshShape shape, Vector3 position,
        Vector3 size, Vector4 color, string material = "paint", float emissive = 0f)
    {
        Part(scene, parent, name + "_L", shape, position with { X = -MathF.Abs(position.X) }, size, color, material, emissive);
        Part(scene, parent, name + "_R", shape, position with { X = MathF.Abs(position.X) }, size, color, material, emissive);
    }
}
