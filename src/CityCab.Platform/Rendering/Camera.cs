using System.Numerics;
using CityCab.Platform.Core;

namespace CityCab.Platform.Rendering;

/// <summary>A view from its object along its forward axis. Of the active cameras the one with the
/// highest <see cref="Depth"/> draws the scene.</summary>
public sealed class Camera : Behaviour
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float Near { get; set; } = 0.3f;

    public float Far { get; set; } = 1000f;

    public int Depth { get; set; }

    /// <summary>The ray from the camera through a screen point (pixels, origin top left).</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint, Vector2 screenSize)
    {
        var o = Object;
        var halfHeight = MathF.Tan(FieldOfView * 0.5f * MathUtil.Deg2Rad);
        var aspect = screenSize.Y > 0 ? screenSize.X / screenSize.Y : 1f;
        var nx = 2f * screenPoint.X / MathF.Max(1, screenSize.X) - 1f;
        var ny = 1f - 2f * screenPoint.Y / MathF.Max(1, screenSize.Y);
        var dir = o.Forward + o.Right * (nx * halfHeight * aspect) + o.Up * (ny * halfHeight);
        return new Ray(o.Position, Vector3.Normalize(dir));
    }

    /// <summary>The main camera of the scene: the active enabled camera with the highest depth.</summary>
    public static Camera? Main(Scene scene)
    {
        Camera? best = null;
        var objects = scene.Objects;
        for (var i = 0; i < objects.Count; i++) // indexed: no boxed enumerator for the scene's object list
        {
            var o = objects[i];
            if (!o.ActiveInHierarchy)
            {
                continue;
            }

            var c = o.GetComponent<Camera>();
            if (c is { Enabled: true } && (best is null || c.Depth > best.Depth))
            {
                best = c;
            }
        }

        return best;
    }
}
