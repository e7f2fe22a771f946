using System.Numerics;

namespace CityCab.Rendering;

/// <summary>Camera rays through points of the screen, in world space.</summary>
public static class ScreenRay
{
    /// <summary>
    /// The ray from a camera through a screen point. <paramref name="point"/> and
    /// <paramref name="screen"/> are in the same pixels (origin top left); returns the unit direction.
    /// </summary>
    public static Vector3 ScreenPointToRay(Vector2 point, Vector2 screen, Quaternion cameraRotation, float verticalFovDegrees)
    {
        var ndcX = point.X / screen.X * 2f - 1f;
        var ndcY = 1f - point.Y / screen.Y * 2f;
        var tanV = MathF.Tan(verticalFovDegrees * MathF.PI / 360f);
        var aspect = screen.X / screen.Y;
        var local = new Vector3(ndcX * tanV * aspect, ndcY * tanV, 1f);
        return Vector3.Normalize(Vector3.Transform(local, cameraRotation));
    }
}
