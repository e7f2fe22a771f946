using System.Numerics;
using CityCab.Platform.Core;

namespace CityCab.Platform.Physics;

/// <summary>
/// A collision shape on a scene object. A solid collider takes part in contacts; a trigger only
/// reports overlaps (enter, stay once per physics step, exit). A collider on an object with a
/// <see cref="RigidBody"/> (or below one) moves with that body; any other collider is static.
/// Colliders register with their scene's physics world while they are enabled and active.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool isTrigger;
    private Vector3 center;

    /// <summary>A trigger reports overlaps instead of colliding.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set { isTrigger = value; ShapeChanged(); }
    }

    /// <summary>Offset of the shape from the object's origin, in the object's space.</summary>
    public Vector3 Center
    {
        get => center;
        set { center = value; ShapeChanged(); }
    }

    /// <summary>Collision layer (0..31). Ray casts can skip layers.</summary>
    public int Layer { get; set; }

    /// <summary>The rigid body this collider moves with, if any.</summary>
    public RigidBody? AttachedBody { get; internal set; }

    /// <summary>The object trigger reports speak for: the attached body's object, or this collider's own
    /// object when it is on no body. All colliders of one body enter and leave a zone together.</summary>
    public SceneObject BodyObject => AttachedBody is { IsAlive: true } body ? body.Object : Object;

    /// <summary>The physics world's private data for this collider.</summary>
    internal object? Proxy { get; set; }

    /// <summary>The world's record for this collider, made with it (while the level loads) and used
    /// again each time it registers, so switching a zone on during play makes nothing new.</summary>
    internal ColliderProxy Record { get; }

    protected Collider() => Record = new ColliderProxy(this);

    /// <summary>World-space bounds of the shape.</summary>
    public abstract Bounds WorldBounds { get; }

    /// <summary>World position of the shape's centre.</summary>
    public Vector3 WorldCenter => Object.TransformPoint(Center);

    /// <summary>The shape's primitive at world size (object scale applied).</summary>
    internal abstract ShapeSupport Support { get; }

    protected internal override void OnEnable() => Object.Scene.Physics.Add(this);

    protected internal override void OnDisable() => Object.Scene.Physics.Remove(this);

    /// <summary>Tells the world the shape's size or kind changed.</summary>
    protected void ShapeChanged()
    {
        if (IsAlive && EnabledNotified)
        {
            Object.Scene.Physics.Remove(this);
            Object.Scene.Physics.Add(this);
        }
    }
}
