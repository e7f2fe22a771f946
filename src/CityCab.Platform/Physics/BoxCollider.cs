using System.Numerics;

namespace CityCab.Platform.Physics;

/// <summary>A box, <see cref="Size"/> along the object's axes (scaled by the object's scale).</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    /// <summary>Full extent of the box in the object's space.</summary>
    public Vector3 Size
    {
        get => size;
        set { size = value; ShapeChanged(); }
    }

    /// <summary>Half extents in world units (object scale applied).</summary>
    public Vector3 WorldHalfExtents => Vector3.Abs(size * Object.LossyScale) * 0.5f;

    internal override ShapeSupport Support => new(ShapeKind.Box, WorldHalfExtents.ToJ(), 0, 0);

    public override Bounds WorldBounds
    {
        get
        {
            var half = WorldHalfExtents;
            var rot = Matrix4x4.CreateFromQuaternion(Object.Rotation);
            var ext = new Vector3(
                MathF.Abs(rot.M11) * half.X + MathF.Abs(rot.M21) * half.Y + MathF.Abs(rot.M31) * half.Z,
                MathF.Abs(rot.M12) * half.X + MathF.Abs(rot.M22) * half.Y + MathF.Abs(rot.M32) * half.Z,
                MathF.Abs(rot.M13) * half.X + MathF.Abs(rot.M23) * half.Y + MathF.Abs(rot.M33) * half.Z);
            var c = Object.TransformPoint(Center);
            return new Bounds(c - ext, c + ext);
        }
    }
}
