/*
 * While the animator's "StartMoving" is set, each frame adds to the ridden time, derives the
 * height from it and turns the object; clearing the flag pauses the ride where it is.
 */
using System.Numerics;
using CityCab.Platform.Animation;
using CityCab.Platform.Core;

namespace CityCab.Game.Missions;

/// <summary>The finish podium: once its animator's "StartMoving" is set it rises and turns slowly.</summary>
public sealed class PlatformRide : Behaviour
{
    public Animator? Animator;

    public float Rise = 2.4f;

    public float RiseSeconds = 2.5f;

    public float TurnDegreesPerSecond = 24f;

    private float riding;
    private float baseY;

    protected override void OnUpdate()
    {
        if (Animator is null || !Animator.GetBool("StartMoving"))
        {
            return;
        }

        var dt = Time.DeltaTime;
        // Taken before any time is added, so the rise is measured from the starting height.
        if (riding == 0f)
        {
            baseY = Object.Position.Y;
        }

        riding += dt;
        var p = Object.Position;
        var t = MathF.Min(1f, riding / RiseSeconds);
        // Smoothstep eases both ends: at half of RiseSeconds t is 0.5 and the height gained is
        // half of Rise.
        Object.Position = new Vector3(p.X, baseY + Rise * t * t * (3 - 2 * t), p.Z);
        Object.Rotate(new Vector3(0, TurnDegreesPerSecond * dt, 0));
    }
}
