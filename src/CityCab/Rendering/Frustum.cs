using System.Numerics;

namespace CityCab.Rendering;

/// <summary>The volume a camera sees, as six inward-facing planes in world space.</summary>
public struct Frustum
{
    private Plane near;
    private Plane far;
    private Plane left;
    private Plane right;
    private Plane top;
    private Plane bottom;

    /// <summary>The frustum of a camera at <paramref name="position"/> looking along <paramref name="forward"/>.</summary>
    public static Frustum FromCamera(Vector3 position, Vector3 forward, Vector3 up, Vector3 rightAxis,
        float verticalFovDegrees, float aspect, float nearDistance, float farDistance)
    {
        var tanV = MathF.Tan(verticalFovDegrees * MathF.PI / 360f);
        var tanH = tanV * aspect;
        var f = new Frustum
        {
            near = Make(forward, position + forward * nearDistance),
            far = Make(-forward, position + forward * farDistance),
            left = Make(Vector3.Normalize(forward * tanH + rightAxis), position),
            right = Make(Vector3.Normalize(forward * tanH - rightAxis), position),
            top = Make(Vector3.Normalize(forward * tanV - up), position),
            bottom = Make(Vector3.Normalize(forward * tanV + up), position),
        };
        return f;
    }

    /// <summary>False when the sphere lies wholly outside.</summary>
    public readonly bool SphereVisible(Vector3 centre, float radius) =>
        Distance(near, centre) >= -radius && Distance(far, centre) >= -radius
        && Distance(left, centre) >= -radius && Distance(right, centre) >= -radius
        && Distance(top, centre) >= -radius && Distance(bottom, centre) >= -radius;

    /// <summary>False when the box lies wholly outside one plane.</summary>
    public readonly bool BoxVisible(Vector3 min, Vector3 max) =>
        BoxInside(near, min, max) && BoxInside(far, min, max) && BoxInside(left, min, max)
        && BoxInside(right, min, max) && BoxInside(top, min, max) && BoxInside(bottom, min, max);

    private static Plane Make(Vector3 inwardNormal, Vector3 point) =>
        new(inwardNormal, -Vector3.Dot(inwardNormal, point));

    private static float Distance(in Plane p, Vector3 point) => Vector3.Dot(p.Normal, point) + p.D;

    private static bool BoxInside(in Plane p, Vector3 min, Vector3 max)
    {
        // The box corner furthest along the plane's normal.
        var corner = new Vector3(p.Normal.X >= 0 ? max.X : min.X, p.Normal.Y >= 0 ? max.Y : min.Y, p.Normal.Z >= 0 ? max.Z : min.Z);
        return Distance(p, corner) >= 0;
    }
}
