using System.Numerics;
using CityCab.Platform.Core;

namespace CityCab.Hosting;

/// <summary>Drives its object round a circle, turning right, with the camera following (the demo scene).</summary>
public sealed class DemoDriver : Behaviour
{
    /// <summary>Radius of the circle (m).</summary>
    public float Radius { get; set; } = 22f;

    /// <summary>Speed along the circle (m/s).</summary>
    public float Speed { get; set; } = 9f;

    /// <summary>Centre of the circle.</summary>
    public Vector3 Centre { get; set; }

    /// <summary>The camera that follows from behind, if any.</summary>
    public SceneObject? Follower { get; set; }

    private float angle = MathF.PI;

    protected override void OnUpdate()
    {
        // A positive yaw turns right (clockwise seen from above), so the angle grows.
        angle += Speed / Radius * Time.DeltaTime;
        var position = Centre + new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * Radius;
        var heading = MathUtil.Yaw(angle * MathUtil.Rad2Deg + 90f);
        Object.SetPositionAndRotation(position, heading);
        if (Follower is not null)
        {
            var forward = Object.Forward;
            Follower.Position = position - forward * 9f + new Vector3(0, 4.2f, 0);
            Follower.LookAt(position + forward * 6f + new Vector3(0, 0.8f, 0));
        }
    }
}
