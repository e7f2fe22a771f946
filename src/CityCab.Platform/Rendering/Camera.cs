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

    /// <summary>The main camera of the scene: the active enabled camera with the highest depth.</summary>
    public static Camera? Main(Scene scene)
    {
        Camera? best = null;
        foreach (var o in scene.Objects)
        {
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
