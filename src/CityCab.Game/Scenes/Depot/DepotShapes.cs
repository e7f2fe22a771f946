using System.Numerics;
using CityCab.Platform.Core;
using CityCab.Platform.Physics;
using CityCab.Platform.Rendering;

namespace CityCab.Game.Scenes.Depot;

/// <summary>Small helpers that place the depot's primitive shapes and their colliders.</summary>
internal static class DepotShapes
{
    /// <summary>A static shape (never moves; the renderer may batch it).</summary>
    public static SceneObject Static(Scene scene, SceneObject? parent, string name, MeshShape shape, Vector3 at, Vector3 size,
        Vector4 color, string material = "paint", float emissive = 0f, float yaw = 0f)
    {
        var o = Shape(scene, parent, name, shape, at, size, color, material, emissive);
        o.LocalRotation = MathUtil.Yaw(yaw);
        o.IsStatic = true;
        return o;
    }

    /// <summary>A static box that also blocks cars and the walking driver.</summary>
    public static SceneObject Solid(Scene scene, SceneObject? parent, string name, Vector3 at, Vector3 size, Vector4 color,
        string material = "paint", float yaw = 0f)
    {
        var o = Static(scene, parent, name, MeshShape.Box, at, size, color, material, 0f, yaw);
        o.AddComponent(new BoxCollider { Size = size });
        return o;
    }

    /// <summary>A shape on a new child object.</summary>
    public static SceneObject Shape(Scene scene, SceneObject? parent, string name, MeshShape shape, Vector3 at, Vector3 size,
        Vector4 color, string material = "paint", float emissive = 0f)
    {
        var o = scene.CreateObject(name, parent);
        o.LocalPosition = at;
        o.AddComponent(new Renderable { Shape = shape, Size = size, Color = color, Material = material, Emissive = emissive });
        return o;
    }
}
