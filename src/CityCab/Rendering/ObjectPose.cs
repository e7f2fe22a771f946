using System.Numerics;
using CityCab.Platform.Core;
using CityCab.Platform.Physics;
using CityCab.Platform.Rendering;

namespace CityCab.Rendering;

/// <summary>Where objects are drawn: bodies at their interpolated pose, their children following.</summary>
public static class ObjectPose
{
    /// <summary>A body more than this far from its object is drawn at the object (it was just placed).</summary>
    private const float TeleportDistance = 3f;

    /// <summary>The object's world transform as drawn this frame.</summary>
    public static Matrix4x4 DrawnWorld(SceneObject o)
    {
        var local = Matrix4x4.CreateScale(o.LocalScale) * Matrix4x4.CreateFromQuaternion(o.LocalRotation)
            * Matrix4x4.CreateTranslation(o.LocalPosition);
        var body = o.GetComponent<RigidBody>();
        if (body is { Enabled: true })
        {
            var position = body.InterpolatedPosition;
            var rotation = body.InterpolatedRotation;
            if (Vector3.DistanceSquared(position, o.Position) > TeleportDistance * TeleportDistance)
            {
                position = o.Position;
                rotation = o.Rotation;
            }

            return Matrix4x4.CreateScale(o.LossyScale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        }

        return o.Parent is { } p ? local * DrawnWorld(p) : local;
    }

    /// <summary>The transform of a renderable's shape (its size, rotation and offset) within its object.</summary>
    public static Matrix4x4 ShapeLocal(Renderable r) =>
        Matrix4x4.CreateScale(r.Size) * Matrix4x4.CreateFromQuaternion(r.Rotation) * Matrix4x4.CreateTranslation(r.Offset);

    /// <summary>Rough radius of a renderable's shape in world metres, for culling.</summary>
    public static float Radius(Renderable r, Vector3 lossyScale) =>
        (r.Size * Vector3.Abs(lossyScale)).Length() * 0.5f + r.Offset.Length() * MathF.Max(MathF.Abs(lossyScale.X), MathF.Max(MathF.Abs(lossyScale.Y), MathF.Abs(lossyScale.Z)));
}
