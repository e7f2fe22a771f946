using System.Numerics;
using CityCab.Platform.Core;

namespace CityCab.Platform.Physics;

/// <summary>
/// A simulated body. Its colliders (on its object and below) move with it. The physics world writes
/// its pose back to the object after every step; moving the object from code teleports the body.
/// </summary>
public sealed class RigidBody : Behaviour
{
    private RigidbodyConstraints constraints;

    /// <summary>Mass in kilograms.</summary>
    public float Mass { get; set; } = 1f;

    /// <summary>Gravity applies to the body.</summary>
    public bool UseGravity { get; set; } = true;

    /// <summary>A kinematic body is moved only by code and pushes others.</summary>
    public bool IsKinematic { get; set; }

    /// <summary>Linear damping per second.</summary>
    public float Drag { get; set; }

    /// <summary>Angular damping per second.</summary>
    public float AngularDrag { get; set; } = 0.05f;

    /// <summary>Centre of mass in the object's space.</summary>
    public Vector3 CenterOfMass { get; set; }

    /// <summary>Friction of the body's surfaces (0..1).</summary>
    public float Friction { get; set; } = 0.5f;

    /// <summary>Bounciness (0..1).</summary>
    public float Restitution { get; set; }

    /// <summary>Axes held still. Freezing all axes stops the body at once.</summary>
    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set
        {
            constraints = value;
            if ((value & RigidbodyConstraints.FreezePosition) == RigidbodyConstraints.FreezePosition)
            {
                Velocity = Vector3.Zero;
            }

            if ((value & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation)
            {
                AngularVelocity = Vector3.Zero;
            }
        }
    }

    /// <summary>Linear velocity in world space (m/s).</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Angular velocity in world space (rad/s).</summary>
    public Vector3 AngularVelocity { get; set; }

    /// <summary>Forces accumulated for the next step (world space).</summary>
    internal Vector3 PendingForce;

    /// <summary>Torques accumulated for the next step (world space).</summary>
    internal Vector3 PendingTorque;

    /// <summary>Pose before and after the last physics step, for drawing between steps.</summary>
    internal Vector3 PreviousPosition;
    internal Quaternion PreviousRotation = Quaternion.Identity;
    internal Vector3 CurrentPosition;
    internal Quaternion CurrentRotation = Quaternion.Identity;
    internal long SyncedVersion = -1;

    /// <summary>The physics world's private data for this body.</summary>
    internal object? Proxy { get; set; }

    /// <summary>Position blended between the last two steps by the frame's interpolation fraction
    /// (the object's own position when game code moved it since the last step).</summary>
    public Vector3 InterpolatedPosition => MovedSinceStep || !IsAlive
        ? (IsAlive ? Object.Position : CurrentPosition)
        : Vector3.Lerp(PreviousPosition, CurrentPosition, Engine.Time.InterpolationAlpha);

    /// <summary>Rotation blended between the last two steps (or the object's own, as above).</summary>
    public Quaternion InterpolatedRotation => MovedSinceStep || !IsAlive
        ? (IsAlive ? Object.Rotation : CurrentRotation)
        : Quaternion.Slerp(PreviousRotation, CurrentRotation, Engine.Time.InterpolationAlpha);

    /// <summary>Game code moved the object since the physics world last wrote its pose.</summary>
    private bool MovedSinceStep => SyncedVersion < 0 || Object.WorldVersion != SyncedVersion;

    /// <summary>World position of the centre of mass.</summary>
    public Vector3 WorldCenterOfMass => Object.TransformPoint(CenterOfMass);

    /// <summary>Adds a force (world space) at the centre of mass.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force: PendingForce += force; break;
            case ForceMode.Acceleration: PendingForce += force * Mass; break;
            case ForceMode.Impulse: Velocity += force / Mass; break;
            default: Velocity += force; break;
        }
    }

    /// <summary>Adds a force (world space) at a world point, which also turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 point)
    {
        PendingForce += force;
        PendingTorque += Vector3.Cross(point - WorldCenterOfMass, force);
    }

    /// <summary>Adds a torque (world space).</summary>
    public void AddTorque(Vector3 torque) => PendingTorque += torque;

    /// <summary>Velocity of a world point fixed to the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    protected internal override void OnEnable() => Object.Scene.Physics.Add(this);

    protected internal override void OnDisable() => Object.Scene.Physics.Remove(this);
}
