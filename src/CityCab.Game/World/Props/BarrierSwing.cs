/*
 * Adds to the opened angle on each update while the animator's "OpenDoor" is true, and poses the
 * arm from the rotation stored at start; clearing the flag halts the arm where it is.
 */
using System.Numerics;
using CityCab.Platform.Animation;
using CityCab.Platform.Core;

namespace CityCab.Game.World.Props;

/// <summary>A barrier arm that swings up once its animator's "OpenDoor" is set.</summary>
public sealed class BarrierSwing : Behaviour
{
    public Animator? Animator;

    public float OpenDegrees = 80f;

    public float DegreesPerSecond = 90f;

    /// <summary>Plays as the barrier starts to open.</summary>
    public Platform.Audio.AudioSource? Sound;

    private float opened;
    private Quaternion closed;

    protected override void OnStart() => closed = Object.LocalRotation;

    protected override void OnUpdate()
    {
        if (Animator is null || !Animator.GetBool("OpenDoor") || opened >= OpenDegrees)
        {
            return;
        }

        if (opened == 0f)
        {
            Sound?.Play();
        }

        // Min lands the arm exactly on OpenDegrees: 80 degrees at 90 per second takes about 0.89
        // seconds.
        opened = MathF.Min(OpenDegrees, opened + DegreesPerSecond * Time.DeltaTime);
        Object.LocalRotation = closed * MathUtil.AxisAngle(Vector3.UnitZ, opened * MathUtil.Deg2Rad);
    }
}
