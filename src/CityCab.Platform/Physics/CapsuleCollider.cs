using System.Numerics;

namespace CityCab.Platform.Physics;

/// <summary>An upright capsule: <see cref="Height"/> from end to end along the object's Y axis.</summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;

    public float Radius
    {
        get => radius;
        set { radius = value; ShapeChanged(); }
    }

    /// <summary>Full height including both caps.</summary>
    public float Height
    {
        get => height;
        set { height = value; ShapeChanged(); }
    }

    /// <summary>Radius in world units.</summary>
    public float WorldRadius
    {
        get
        {
            var s = Vector3.Abs(Object.LossyScale);
            return radius * MathF.Max(s.X, s.Z);
        }
    }

    /// <summary>Half the length of the straight part between the caps, in world units.</summary>
    internal float WorldHalfLength => MathF.Max(0, height * MathF.Abs(Object.LossyScale.Y) * 0.5f - WorldRadius);

    internal override ShapeSupport Support => new(ShapeKind.Capsule, default, WorldRadius, WorldHalfLength);

    public override Bounds WorldBounds
    {
        get
        {
            var c = Object.TransformPoint(Center);
            var s = Vector3.Abs(Object.LossyScale);
            var r = radius * MathF.Max(s.X, s.Z);
            var h = MathF.Max(height * s.Y, 2 * r) * 0.5f;
            var ext = new Vector3(MathF.Max(r, h), MathF.Max(r, h), MathF.Max(r, h));
            return new Bounds(c - ext, c + ext);
        }
    }
}
