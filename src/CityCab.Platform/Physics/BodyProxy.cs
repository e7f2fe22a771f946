using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace CityCab.Platform.Physics;

/// <summary>
/// The physics world's record of one registered rigid body: the library body, its colliders and the
/// settings last handed to the library (so unchanged settings are not written again).
/// </summary>
internal sealed class BodyProxy
{
    private float appliedMass = -1;
    private bool appliedKinematic;
    private bool appliedGravity = true;
    private float appliedDrag = -1;
    private float appliedAngularDrag = -1;
    private float appliedFriction = -1;
    private float appliedRestitution = -1;
    private RigidbodyConstraints appliedConstraints = RigidbodyConstraints.None;
    private bool massDirty = true;

    public BodyProxy(RigidBody owner, JBody body)
    {
        Owner = owner;
        Body = body;
    }

    public readonly RigidBody Owner;
    public readonly JBody Body;
    public readonly List<ColliderProxy> Colliders = new();

    /// <summary>Position in the world's body list, for quick removal.</summary>
    public int ListIndex = -1;

    /// <summary>Offset of the centre of mass from the object's origin, in the object's space, as placed.</summary>
    public Vector3 PlacedCenterOfMass;

    /// <summary>Smallest extent of the body's solid shapes, and the farthest any of them reaches from the body's origin.</summary>
    private float thickness = float.MaxValue;
    private float reach;

    /// <summary>Shapes were added or removed: mass, inertia and extents are worked out again before the next step.</summary>
    public void MarkShapesChanged()
    {
        massDirty = true;
        thickness = float.MaxValue;
        reach = 0;
        BodyPoseFromObject(out var origin, out _);
        foreach (var p in Colliders)
        {
            if (p.Shape is null)
            {
                continue;
            }

            var s = p.Collider.Support;
            var half = s.Kind == ShapeKind.Box
                ? MathF.Min(s.HalfExtents.X, MathF.Min(s.HalfExtents.Y, s.HalfExtents.Z))
                : s.Radius;
            var far = s.Kind == ShapeKind.Box ? s.HalfExtents.Length() : s.Radius + s.HalfLength;
            thickness = MathF.Min(thickness, 2 * half);
            reach = MathF.Max(reach, Vector3.Distance(p.Collider.WorldCenter, origin) + far);
        }
    }

    /// <summary>
    /// Continuous collision costs as much as the rest of the step, so it is on only while the body
    /// could go more than half way through itself in one step: each shape's depth along the way it
    /// moves, and its thinnest side for the turn. A car driving along its nose stays discrete; one
    /// falling flat or thrown sideways fast gets it.
    /// </summary>
    private void UpdateContinuousCollision(float dt)
    {
        var rb = Owner;
        var fast = false;
        if (!rb.IsKinematic && thickness < float.MaxValue)
        {
            var speed = rb.Velocity.Length();
            var turn = rb.AngularVelocity.Length() * reach * dt / (thickness * 0.5f);
            fast = turn > 1f || (speed > 1e-6f && speed * dt / (DepthAlong(rb.Velocity / speed) * 0.5f) + turn > 1f);
        }

        if (Body.EnableCcd != fast)
        {
            Body.EnableCcd = fast;
        }
    }

    /// <summary>The smallest depth of the body's solid shapes along <paramref name="direction"/> (unit, world space).</summary>
    private float DepthAlong(Vector3 direction)
    {
        var depth = float.MaxValue;
        for (var i = 0; i < Colliders.Count; i++)
        {
            var p = Colliders[i];
            if (p.Shape is null)
            {
                continue;
            }

            var s = p.Collider.Support;
            var local = Vector3.Transform(direction, Quaternion.Conjugate(p.Collider.Object.Rotation));
            var d = s.Kind switch
            {
                ShapeKind.Box => 2f * (MathF.Abs(local.X) * s.HalfExtents.X + MathF.Abs(local.Y) * s.HalfExtents.Y
                    + MathF.Abs(local.Z) * s.HalfExtents.Z),
                ShapeKind.Capsule => 2f * (s.Radius + MathF.Abs(local.Y) * s.HalfLength),
                _ => 2f * s.Radius,
            };
            depth = MathF.Min(depth, d);
        }

        return MathF.Max(depth, 1e-4f);
    }

    /// <summary>The pose of the library body that puts the object at its current pose.</summary>
    public void BodyPoseFromObject(out Vector3 position, out Quaternion rotation)
    {
        var o = Owner.Object;
        rotation = o.Rotation;
        position = o.TransformPoint(PlacedCenterOfMass);
    }

    /// <summary>The nearest registered body on the collider's object or above it.</summary>
    public static BodyProxy? Nearest(Collider c)
    {
        for (var o = c.Object; o is not null; o = o.Parent)
        {
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is RigidBody { Proxy: BodyProxy p })
                {
                    return p;
                }
            }
        }

        return null;
    }

    /// <summary>A library shape for a collider on this body, placed in the body's frame.</summary>
    public RigidBodyShape CreateShapeFor(Collider c)
    {
        var shape = c.Support.CreateShape();
        BodyPoseFromObject(out var bodyPos, out var bodyRot);
        var inv = Quaternion.Inverse(bodyRot);
        var localPos = Vector3.Transform(c.WorldCenter - bodyPos, inv);
        var localRot = Quaternion.Normalize(inv * c.Object.Rotation);
        if (localPos.LengthSquared() < 1e-10f && MathF.Abs(localRot.W) > 0.99999f)
        {
            return shape;
        }

        return new TransformedShape(shape, localPos.ToJ(), JMatrix.CreateFromQuaternion(localRot.ToJ()));
    }

    /// <summary>Moves the library body to the object's pose.</summary>
    public void Teleport()
    {
        BodyPoseFromObject(out var p, out var r);
        Body.Position = p.ToJ();
        Body.Orientation = r.ToJ();
        Owner.PreviousPosition = Owner.CurrentPosition = Owner.Object.Position;
        Owner.PreviousRotation = Owner.CurrentRotation = Owner.Object.Rotation;
        Owner.SyncedVersion = Owner.Object.WorldVersion;
    }

    /// <summary>Hands settings, velocities and this step's forces to the library before a step.</summary>
    public void BeforeStep(float dt)
    {
        var rb = Owner;
        ApplySettings(dt);
        if (rb.Object.WorldVersion != rb.SyncedVersion)
        {
            Teleport();
        }

        var frozen = rb.Constraints == RigidbodyConstraints.FreezeAll;
        if (frozen)
        {
            rb.Velocity = Vector3.Zero;
            rb.AngularVelocity = Vector3.Zero;
        }

        if (!rb.IsKinematic && !frozen && (rb.PendingForce != Vector3.Zero || rb.PendingTorque != Vector3.Zero))
        {
            // Forces become velocity now, so the step moves the body by them at once.
            ApplyForces(dt);
        }

        rb.PendingForce = Vector3.Zero;
        rb.PendingTorque = Vector3.Zero;
        if (rb.Constraints != RigidbodyConstraints.None)
        {
            HoldFrozenAxes();
        }

        // Velocities are written only when game code changed them: writing wakes a sleeping body.
        var v = rb.Velocity.ToJ();
        var w = rb.AngularVelocity.ToJ();
        ref var data = ref Body.Data;
        if (!data.Velocity.Equals(v) || !data.AngularVelocity.Equals(w))
        {
            if (Body.IsActive && !rb.IsKinematic)
            {
                // An awake dynamic body: the step refits its bounds anyway, so the velocities go
                // straight into the simulation data (the property setters refit the tree twice).
                data.Velocity = v;
                data.AngularVelocity = w;
            }
            else
            {
                if (!Body.IsActive && !rb.IsKinematic && !frozen)
                {
                    Body.SetActivationState(true);
                }

                Body.Velocity = v;
                Body.AngularVelocity = w;
            }
        }
        UpdateContinuousCollision(dt);
    }

    private void ApplyForces(float dt)
    {
        var rb = Owner;
        rb.Velocity += rb.PendingForce * (dt / MathF.Max(rb.Mass, 1e-4f));
        var rotation = Body.Orientation.ToN();
        var localTorque = Vector3.Transform(rb.PendingTorque, Quaternion.Conjugate(rotation)).ToJ();
        var inverseInertia = Body.InverseInertia;
        var localTurn = JVector.Transform(localTorque, inverseInertia).ToN();
        rb.AngularVelocity += Vector3.Transform(localTurn, rotation) * dt;
    }

    private void HoldFrozenAxes()
    {
        var rb = Owner;
        var c = rb.Constraints;
        var v = rb.Velocity;
        var w = rb.AngularVelocity;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) v.X = 0;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) v.Y = 0;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) v.Z = 0;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) w.X = 0;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) w.Y = 0;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) w.Z = 0;
        rb.Velocity = v;
        rb.AngularVelocity = w;
    }

    /// <summary>Writes the stepped pose and velocities back to the object and the body component.</summary>
    public void AfterStep()
    {
        var rb = Owner;
        var o = rb.Object;
        rb.Velocity = Body.Velocity.ToN();
        rb.AngularVelocity = Body.AngularVelocity.ToN();
        if (!Body.IsActive && rb.SyncedVersion == o.WorldVersion)
        {
            // Asleep: the object already stands where the body rests.
            rb.PreviousPosition = rb.CurrentPosition;
            rb.PreviousRotation = rb.CurrentRotation;
            return;
        }

        var rotation = Quaternion.Normalize(Body.Orientation.ToN());
        var position = Body.Position.ToN() - Vector3.Transform(PlacedCenterOfMass * o.LossyScale, rotation);
        rb.PreviousPosition = rb.CurrentPosition;
        rb.PreviousRotation = rb.CurrentRotation;
        if (rb.Constraints == RigidbodyConstraints.FreezeAll)
        {
            // A frozen body stays exactly where the game put it.
            position = o.Position;
            rotation = o.Rotation;
        }
        else
        {
            o.SetPositionAndRotation(position, rotation);
        }

        rb.CurrentPosition = position;
        rb.CurrentRotation = rotation;
        rb.SyncedVersion = o.WorldVersion;
    }

    private void ApplySettings(float dt)
    {
        var rb = Owner;
        if (rb.IsKinematic != appliedKinematic)
        {
            appliedKinematic = rb.IsKinematic;
            Body.MotionType = appliedKinematic ? MotionType.Kinematic : MotionType.Dynamic;
            massDirty = true;
        }

        if (massDirty || rb.Mass != appliedMass)
        {
            appliedMass = rb.Mass;
            massDirty = false;
            var mass = MathF.Max(rb.Mass, 1e-4f);
            if (Body.Shapes.Count > 0)
            {
                Body.SetMassInertia(mass);
            }
            else
            {
                Body.SetMassInertia(JSymmetricMatrix.Identity, mass, false);
            }
        }

        if (rb.UseGravity != appliedGravity)
        {
            appliedGravity = rb.UseGravity;
            Body.AffectedByGravity = appliedGravity;
        }

        if (rb.Drag != appliedDrag || rb.AngularDrag != appliedAngularDrag)
        {
            appliedDrag = rb.Drag;
            appliedAngularDrag = rb.AngularDrag;
            Body.Damping = (DampingPerStep(rb.Drag, dt), DampingPerStep(rb.AngularDrag, dt));
        }

        if (rb.Friction != appliedFriction || rb.Restitution != appliedRestitution)
        {
            appliedFriction = rb.Friction;
            appliedRestitution = rb.Restitution;
            Body.Friction = Math.Clamp(rb.Friction, 0, 1);
            Body.Restitution = Math.Clamp(rb.Restitution, 0, 1);
        }

        if (rb.Constraints != appliedConstraints)
        {
            appliedConstraints = rb.Constraints;
            Body.AllowedMotion = ToMotionAxes(appliedConstraints);
        }
    }

    /// <summary>Drag per second as the fraction of velocity lost in one step.</summary>
    private static float DampingPerStep(float drag, float dt) =>
        drag <= 0 ? 0 : Math.Clamp(1f - 1f / (1f + drag * dt), 0, 1);

    private static MotionAxes ToMotionAxes(RigidbodyConstraints c)
    {
        var axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }
}
