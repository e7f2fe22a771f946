using System.Numerics;
using CityCab.Platform.Core;
using CityCab.Platform.Physics;
using CityCab.Platform.Rendering;

namespace CityCab.Game.Scenes.City;

/// <summary>Makes the small drawn and solid pieces the city and the levels are built from.</summary>
public static class Shapes
{
    /// <summary>A drawn shape of <paramref name="size"/> at <paramref name="position"/> (local to the parent),
    /// static, with a solid box collider of the same size when <paramref name="solid"/>.</summary>
    public static SceneObject Add(Scene scene, SceneObject? parent, string name, MeshShape shape, string material,
        Vector4 color, Vector3 position, Vector3 size, bool solid = false, float yaw = 0f, float emissive = 0f)
    {
        var o = scene.CreateObject(name, parent);
        o.IsStatic = true;
        o.LocalPosition = position;
        if (yaw != 0f)
        {
            o.LocalRotation = MathUtil.Yaw(yaw);
        }

        o.AddComponent(new Renderable { Shape = shape, Material = material, Color = color, Size = size, Emissive = emissive });
        if (solid)
        {
            o.AddComponent(new BoxCollider { Size = size });
        }

        return o;
    }

    /// <summary>Marks the shape of <paramref name="o"/> as a fine part that may be left out far away.</summary>
    public static SceneObject Fine(SceneObject o)
    {
        o.GetComponent<Renderable>()!.FineDetail = true;
        return o;
    }

    /// <summary>A static box (see <see cref="Add"/>).</summary>
    public static SceneObject Box(Scene scene, SceneObject? parent, string name, string material, Vector4 color,
        Vector3 position, Vector3 size, bool solid = false, float yaw = 0f, float emissive = 0f) =>
        Add(scene, parent, name, MeshShape.Box, material, color, position, size, solid, yaw, emissive);

    /// <summary>A static box standing on <paramref name="foot"/>: <paramref name="size"/> high above it.</summary>
    public static SceneObject Block(Scene scene, SceneObject? parent, string name, string material, Vector4 color,
        Vector3 foot, Vector3 size, bool solid = true, float yaw = 0f) =>
        Box(scene, parent, name, material, color, foot + new Vector3(0, size.Y / 2, 0), size, solid, yaw);

    /// <summary>An empty static group object.</summary>
    public static SceneObject Group(Scene scene, SceneObject? parent, string name, Vector3 position, float yaw = 0f)
    {
        var o = scene.CreateObject(name, parent);
        o.IsStatic = true;
        o.LocalPosition = position;
        if (yaw != 0f)
        {
            o.LocalRotation = MathUtil.Yaw(yaw);
        }

        return o;
    }
}
