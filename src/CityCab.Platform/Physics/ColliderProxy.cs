using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace CityCab.Platform.Physics;

/// <summary>The physics world's record of one registered collider.</summary>
internal sealed class ColliderProxy(Collider collider)
{
    public readonly Collider Collider = collider;

    /// <summary>The body the collider moves with, or null for a static collider.</summary>
    public BodyProxy? Body;

    /// <summary>The library shape of a solid collider (on <see cref="Body"/> or on <see cref="StaticBody"/>).</summary>
    public RigidBodyShape? Shape;

    /// <summary>The library body holding a static solid collider.</summary>
    public JBody? StaticBody;

    /// <summary>The object's world version when the static collider was last placed.</summary>
    public long PlacedVersion;

    /// <summary>For a solid collider below its body's object: the versions of the objects between them
    /// when its shape was placed, so moving it relative to the body places the shape again.</summary>
    public long RelativeVersion;

    /// <summary>Position in the list of static solids or of moving colliders, for quick removal.</summary>
    public int ListIndex = -1;

    /// <summary>Grid cells a static trigger or static solid occupies (inclusive).</summary>
    public GridRange Cells;

    /// <summary>Stamp of the last grid query that returned this collider, so a query reports it once.</summary>
    public int QueryStamp;

    /// <summary>Shape, pose and bounds as last captured (each step for moving colliders, on placing for static ones).</summary>
    public ShapeSupport Support;
    public JQuaternion Rotation;
    public JVector Center;
    public Bounds Bounds;

    public bool IsTrigger => Collider.IsTrigger;

    /// <summary>Forgets where the collider was filed, before it registers again.</summary>
    public void Reset()
    {
        Body = null;
        Shape = null;
        StaticBody = null;
        PlacedVersion = 0;
        RelativeVersion = 0;
        ListIndex = -1;
        Cells = default;
        QueryStamp = 0;
    }

    /// <summary>Captures the collider's current shape, pose and bounds.</summary>
    public void Capture()
    {
        var c = Collider;
        var o = c.Object;
        var rotation = o.Rotation;
        var center = o.Position + Vector3.Transform(c.Center * o.LossyScale, rotation);
        Support = c.Support;
        Rotation = rotation.ToJ();
        Center = center.ToJ();
        Bounds = Support.BoundsAt(rotation, center);
    }

    /// <summary>True while a solid collider or a trigger belongs to a moving body.</summary>
    public bool IsMoving => Body is not null;
}
