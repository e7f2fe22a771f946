/*
 * Answers three questions about one box, sphere or capsule from the same stored sizes: its
 * farthest point in a direction, its world bounds, and the matching physics library shape. The
 * kind decides which sizes count: a box reads only the half extents, a sphere only the radius, a
 * capsule the radius and half length. SupportMap works in the primitive's own unrotated space
 * around the origin, while BoundsAt takes rotation and centre from its caller.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace CityCab.Platform.Physics;

/// <summary>
/// A collider's primitive at world size, centred on its own origin: used for overlap tests of
/// triggers and to build the physics library's shape.
/// </summary>
internal readonly struct ShapeSupport : ISupportMappable
{
    public readonly ShapeKind Kind;
    public readonly JVector HalfExtents;
    public readonly float Radius;
    /// <summary>
    /// Distance from the centre to each cap's centre along local Y, so a capsule reaches HalfLength
    /// + Radius from its middle.
    /// </summary>
    public readonly float HalfLength;

    public ShapeSupport(ShapeKind kind, JVector halfExtents, float radius, float halfLength)
    {
        Kind = kind;
        HalfExtents = halfExtents;
        Radius = radius;
        HalfLength = halfLength;
    }

    public void SupportMap(in JVector direction, out JVector result)
    {
        switch (Kind)
        {
            case ShapeKind.Box:
                result = new JVector(
                    MathF.CopySign(HalfExtents.X, direction.X),
                    MathF.CopySign(HalfExtents.Y, direction.Y),
                    MathF.CopySign(HalfExtents.Z, direction.Z));
                break;
            default:
                var len = direction.Length();
                // A direction too short to normalise falls back to up, which avoids dividing by
                // zero and still yields a surface point.
                var n = len > 1e-12f ? direction * (1f / len) : JVector.UnitY;
                result = n * Radius;
                if (Kind == ShapeKind.Capsule)
                {
                    result.Y += MathF.CopySign(HalfLength, direction.Y);
                }

                break;
        }
    }

    public void GetCenter(out JVector point) => point = JVector.Zero;

    /// <summary>World bounds of the primitive turned by <paramref name="rotation"/> and centred on <paramref name="center"/>.</summary>
    public Bounds BoundsAt(Quaternion rotation, Vector3 center)
    {
        Vector3 ext;
        switch (Kind)
        {
            case ShapeKind.Box:
                var m = Matrix4x4.CreateFromQuaternion(rotation);
                var h = HalfExtents.ToN();
                // Each world extent sums the absolute shares of the turned box axes: half extents
                // (2, 1, 1) turned 90 degrees about Y give (1, 1, 2).
                ext = new Vector3(
                    MathF.Abs(m.M11) * h.X + MathF.Abs(m.M21) * h.Y + MathF.Abs(m.M31) * h.Z,
                    MathF.Abs(m.M12) * h.X + MathF.Abs(m.M22) * h.Y + MathF.Abs(m.M32) * h.Z,
                    MathF.Abs(m.M13) * h.X + MathF.Abs(m.M23) * h.Y + MathF.Abs(m.M33) * h.Z);
                break;
            case ShapeKind.Capsule:
                // The caps reach Radius whatever the turn, so only the core segment is rotated.
                var axis = Vector3.Abs(Vector3.Transform(Vector3.UnitY, rotation)) * HalfLength;
                ext = axis + new Vector3(Radius);
                break;
            default:
                ext = new Vector3(Radius);
                break;
        }

        return new Bounds(center - ext, center + ext);
    }

    /// <summary>A new shape of the physics library with this primitive's size.</summary>
    public RigidBodyShape CreateShape() => Kind switch
    {
        ShapeKind.Box => new BoxShape(
            MathF.Max(HalfExtents.X * 2, 1e-3f), MathF.Max(HalfExtents.Y * 2, 1e-3f), MathF.Max(HalfExtents.Z * 2, 1e-3f)),
        ShapeKind.Capsule when HalfLength > 1e-4f => new CapsuleShape(MathF.Max(Radius, 1e-3f), HalfLength * 2),
        _ => new SphereShape(MathF.Max(Radius, 1e-3f)),
    };
}
