using System.Numerics;

namespace CityCab.Rendering;

/// <summary>Fits the fan of sight lines of a <see cref="SightGrid"/> to a camera's view.</summary>
public static class SightFan
{
    /// <summary>Widened by this (radians) either side, so what shows at the view's edge is never lost.</summary>
    public const float Margin = 0.06f;

    /// <summary>Traces <paramref name="grid"/> for a camera; false when the view cannot be covered by a fan of
    /// level sight lines (looking nearly straight up or down), and nothing may be hidden.</summary>
    public static bool Trace(SightGrid grid, Vector3 eye, Vector3 forward, Vector3 up, Vector3 right,
        float verticalFovDegrees, float aspect, float far)
    {
        var level = new Vector2(forward.X, forward.Z);
        if (level.LengthSquared() < 1e-4f)
        {
            return false;
        }

        level = Vector2.Normalize(level);
        var tanV = MathF.Tan(verticalFovDegrees * MathF.PI / 360f);
        var tanH = tanV * aspect;
        var halfWidth = 0f;
        var topSlope = float.NegativeInfinity;
        for (var corner = 0; corner < 4; corner++)
        {
            var d = forward + right * (corner % 2 == 0 ? -tanH : tanH) + up * (corner < 2 ? -tanV : tanV);
            var flat = new Vector2(d.X, d.Z);
            var along = Vector2.Dot(flat, level);
            if (along < 0.05f * flat.Length() || flat.LengthSquared() < 1e-6f)
            {
                return false;
            }

            var across = level.X * flat.Y - level.Y * flat.X;
            halfWidth = MathF.Max(halfWidth, MathF.Abs(MathF.Atan2(across, along)));
            topSlope = MathF.Max(topSlope, d.Y / flat.Length());
        }

        // The top edge rises most steeply in the middle of the view when it points above the level.
        var middle = forward + up * tanV;
        var middleFlat = new Vector2(middle.X, middle.Z).Length();
        topSlope = middleFlat < 1e-6f ? float.PositiveInfinity : MathF.Max(topSlope, middle.Y / middleFlat);

        grid.Trace(eye, forward, halfWidth + Margin, topSlope + Margin, far);
        return true;
    }
}
