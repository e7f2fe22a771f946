using System.Numerics;
using CityCab.Platform.Core;
using CityCab.Platform.Physics;

namespace CityCab.Platform.Boarding;

/// <summary>
/// A third-person camera that chases its <see cref="FollowTarget"/>. A car it chases from behind,
/// turning with it; a person on foot it watches from where it already is, only closing to its
/// distance and height, so pointing at the ground does not swing the view as the person turns.
/// It eases toward its place in game time, and comes in front of a wall or fence that stands between
/// its place and the target instead of looking through it.
/// </summary>
public sealed class FollowCamera : Behaviour
{
    /// <summary>Holder of the chased object.</summary>
    public FollowTarget? Holder;

    /// <summary>Distance from a person on foot.</summary>
    public float Distance = 6f;

    /// <summary>Height above a person on foot.</summary>
    public float Height = 3f;

    /// <summary>Distance behind a car.</summary>
    public float CarDistance = 8f;

    /// <summary>Height above a car.</summary>
    public float CarHeight = 3.2f;

    /// <summary>How quickly the camera closes on its place (per second).</summary>
    public float Stiffness = 5f;

    /// <summary>Distance kept in front of a wall between the camera and its target.</summary>
    public float WallGap = 0.4f;

    protected internal override void OnLateUpdate()
    {
        if (Holder?.Target is not { } target || !target.IsAlive())
        {
            return;
        }

        var isCar = target.GetComponent<BoardableCar>() is not null;
        var away = isCar ? -target.Forward : Object.Position - target.Position;
        away.Y = 0;
        away = away.LengthSquared() < 1e-6f ? -Vector3.UnitZ : Vector3.Normalize(away);
        var look = target.Position + Vector3.UnitY * (isCar ? 1f : 1.2f);
        var wanted = target.Position + away * (isCar ? CarDistance : Distance) + Vector3.UnitY * (isCar ? CarHeight : Height);
        wanted = Unblocked(target, look, wanted);
        var k = 1 - MathF.Exp(-Stiffness * Time.DeltaTime);
        Object.Position = Vector3.Lerp(Object.Position, wanted, k);
        Object.LookAt(look);
    }

    private Vector3 Unblocked(SceneObject target, Vector3 look, Vector3 wanted)
    {
        var toCamera = wanted - look;
        var distance = toCamera.Length();
        if (distance < 1e-4f)
        {
            return wanted;
        }

        var ignore = target.GetComponent<RigidBody>();
        return Physics.Raycast(look, toCamera, distance, out var hit, ~0, ignore) && hit.Collider.AttachedBody is null
            ? look + toCamera / distance * MathF.Max(0.5f, hit.Distance - WallGap)
            : wanted;
    }
}
