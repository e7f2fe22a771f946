using System.Numerics;

namespace CityCab.Platform.Core;

/// <summary>
/// Rotation helpers. The world is left-handed as the player sees it: +Y up, +Z forward, +X right.
/// A positive turn about +Y swings +Z toward +X, which is clockwise seen from above; the renderer
/// mirrors the world into its right-handed space so that this holds on screen.
/// </summary>
public static class MathUtil
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    /// <summary>Rotation about <paramref name="axis"/> by <paramref name="radians"/> (a positive turn about
    /// +Y swings +Z toward +X). A zero axis gives no rotation.</summary>
    public static Quaternion AxisAngle(Vector3 axis, float radians) =>
        axis.LengthSquared() < 1e-12f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), radians);

    /// <summary>Rotation from Euler angles in degrees, applied z (roll), then x (pitch), then y (yaw).</summary>
    public static Quaternion FromEulerDegrees(Vector3 euler)
    {
        var qy = AxisAngle(Vector3.UnitY, euler.Y * Deg2Rad);
        var qx = AxisAngle(Vector3.UnitX, euler.X * Deg2Rad);
        var qz = AxisAngle(Vector3.UnitZ, euler.Z * Deg2Rad);
        return Quaternion.Normalize(qy * qx * qz);
    }

    /// <summary>Rotation of <paramref name="degrees"/> about the vertical axis.</summary>
    public static Quaternion Yaw(float degrees) => AxisAngle(Vector3.UnitY, degrees * Deg2Rad);

    /// <summary>The yaw in degrees (0..360) of a rotation's forward axis.</summary>
    public static float YawDegrees(Quaternion q)
    {
        var f = Vector3.Transform(Vector3.UnitZ, q);
        var deg = MathF.Atan2(f.X, f.Z) * Rad2Deg;
        return deg < 0 ? deg + 360f : deg;
    }

    /// <summary>The rotation whose forward axis is <paramref name="forward"/> and whose up is as near
    /// <paramref name="up"/> as possible.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-10f)
        {
            r = Vector3.Cross(Vector3.UnitX, f);
            if (r.LengthSquared() < 1e-10f)
            {
                r = Vector3.Cross(Vector3.UnitZ, f);
            }
        }

        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        // Columns are the images of +X, +Y, +Z.
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0,
            u.X, u.Y, u.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    /// <summary>Spherical interpolation with the fraction clamped to 0..1.</summary>
    public static Quaternion SlerpClamped(Quaternion a, Quaternion b, float t) =>
        Quaternion.Slerp(a, b, Math.Clamp(t, 0f, 1f));

    /// <summary>Clamps to 0..1.</summary>
    public static float Clamp01(float v) => v < 0f ? 0f : v > 1f ? 1f : v;

    /// <summary>Moves <paramref name="current"/> toward <paramref name="target"/> by at most <paramref name="maxDelta"/>.</summary>
    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    /// <summary>The point or direction dropped onto the ground plane (its height set to 0).</summary>
    public static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>The direction along the ground of <paramref name="v"/>, of length 1 (straight ahead, +Z, when it points up or down).</summary>
    public static Vector3 FlatHeading(Vector3 v)
    {
        var f = Flat(v);
        return f.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(f);
    }
}
