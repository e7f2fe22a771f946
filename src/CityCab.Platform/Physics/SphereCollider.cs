/*
 * Derives a sphere's world radius from the object's scale on each read, and feeds it to both the
 * overlap primitive and the bounds.
 */
using System.Numerics;

namespace CityCab.Platform.Physics;

/// <summary>A sphere of <see cref="Radius"/> (scaled by the object's largest scale axis).</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set { radius = value; ShapeChanged(); }
    }

    /// <summary>Radius in world units.</summary>
    public float WorldRadius
    {
        get
        {
            // Absolute values let mirrored scales work: radius 0.5 under scale (1, -3, 2) gives
            // 1.5.
            var s = Vector3.Abs(Object.LossyScale);
            return radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        }
    }

    internal override ShapeSupport Support => new(ShapeKind.Sphere, default, WorldRadius, 0);

    public override Bounds WorldBounds
    {
        get
        {
            var c = Object.TransformPoint(Center);
            // Rotation cannot change a sphere's extent, so only its centre is transformed.
            var r = new Vector3(WorldRadius);
            return new Bounds(c - r, c + r);
        }
    }
}
