/*
 * Turns a single angle by unscaled time and rebuilds the camera's position from it each late
 * update, so the circle follows a moving target.
 */
using System.Numerics;
using CityCab.Platform.Core;

namespace CityCab.Game.Missions;

/// <summary>The finish camera: circles the podium and looks at the car on it.</summary>
public sealed class OrbitCamera : Behaviour
{
    public SceneObject? Target;

    public float Radius = 11f;

    public float Height = 4.5f;

    public float DegreesPerSecond = 20f;

    private float angle = 200f;

    protected override void OnEnable()
    {
        if (Target is not null)
        {
            // Each enable restarts the circle relative to the target's heading; without a target
            // the old angle stays.
            angle = MathUtil.YawDegrees(Target.Rotation) + 160f;
        }
    }

    protected override void OnLateUpdate()
    {
        if (Target is null || Target.IsDestroyed)
        {
            return;
        }

        angle += DegreesPerSecond * Time.UnscaledDeltaTime;
        var rad = angle * MathUtil.Deg2Rad;
        var centre = Target.Position;
        // Angle 0 puts the camera on the target's +Z side, 90 on +X.
        Object.Position = centre + new Vector3(MathF.Sin(rad) * Radius, Height, MathF.Cos(rad) * Radius);
        Object.LookAt(centre + new Vector3(0, 1.2f, 0));
    }
}
