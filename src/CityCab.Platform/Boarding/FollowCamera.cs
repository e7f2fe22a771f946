using System.Numerics;
using CityCab.Platform.Core;

namespace CityCab.Platform.Boarding;

/// <summary>
/// A third-person camera that chases its <see cref="FollowTarget"/>: it stays a fixed distance behind
/// and above the target, closer for a person and farther for a car, and eases toward its place.
/// </summary>
public sealed class FollowCamera : Behaviour
{
    /// <summary>Holder of the chased object.</summary>
    public FollowTarget? Holder;

    /// <summary>Distance behind the target.</summary>
    public float Distance = 6f;

    /// <summary>Height above the target.</summary>
    public float Height = 3f;

    /// <summary>How quickly the camera closes on its place (per second).</summary>
    public float Stiffness = 5f;

    protected internal override void OnLateUpdate()
    {
        if (Holder?.Target is not { } target || !target.IsAlive())
        {
            return;
        }

        var back = target.Forward;
        back.Y = 0;
        back = back.LengthSquared() < 1e-6f ? -Vector3.UnitZ : -Vector3.Normalize(back);
        var wanted = target.Position + back * Distance + Vector3.UnitY * Height;
        var k = 1 - MathF.Exp(-Stiffness * Time.DeltaTime);
        Object.Position = Vector3.Lerp(Object.Position, wanted, k);
        Object.LookAt(target.Position + Vector3.UnitY * 1.2f);
    }
}
