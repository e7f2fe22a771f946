using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace CityCab.Platform.Physics;

/// <summary>Ray casts and capsule sweeps against the simulation's tree of solid shapes.</summary>
internal sealed class PhysicsQueries
{
    private readonly PhysicsWorld physics;
    private readonly DynamicTree.RayCastFilterPre rayFilter;
    private readonly DynamicTree.SweepCastFilterPre staticOnly;
    private int rayMask;
    private BodyProxy? rayIgnore;
    private ShapeSupport sweepShape;
    private JVector sweepFrom;
    private JVector sweepDirection;

    public PhysicsQueries(PhysicsWorld physics)
    {
        this.physics = physics;
        rayFilter = AcceptForRay;
        staticOnly = IsStaticSolid;
    }

    /// <summary>Casts a ray against solid colliders (triggers are skipped).</summary>
    /// <param name="origin">Start of the ray.</param>
    /// <param name="direction">Direction (need not be unit length).</param>
    /// <param name="maxDistance">Longest hit distance.</param>
    /// <param name="hit">The nearest hit.</param>
    /// <param name="layerMask">Layers to test (bit per layer).</param>
    /// <param name="ignore">A body whose colliders are skipped (a car's own wheels cast past it).</param>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit,
        int layerMask = ~0, RigidBody? ignore = null)
    {
        hit = default;
        var len = direction.Length();
        if (len < 1e-9f || !(maxDistance > 0))
        {
            return false;
        }

        var dir = direction / len;
        rayMask = layerMask;
        rayIgnore = ignore?.Proxy as BodyProxy;
        var found = physics.Library.DynamicTree.RayCast(origin.ToJ(), dir.ToJ(), maxDistance, rayFilter, null,
            out var proxy, out var normal, out var lambda);
        rayIgnore = null;
        if (!found || proxy is not RigidBodyShape shape || PhysicsWorld.ProxyOf(shape) is not { } p)
        {
            return false;
        }

        var n = normal.ToN();
        n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : -dir;
        hit = new RaycastHit(p.Collider, origin + dir * lambda, n, lambda);
        return true;
    }

    private bool AcceptForRay(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape shape || PhysicsWorld.ProxyOf(shape) is not { } p)
        {
            return false;
        }

        var layer = p.Collider.Layer;
        if (layer is >= 0 and < 32 && (rayMask & (1 << layer)) == 0)
        {
            return false;
        }

        return rayIgnore is null || p.Body != rayIgnore;
    }

    /// <summary>Sweeps an upright capsule against static solid colliders.</summary>
    /// <returns>True on a hit closer than <paramref name="maxDistance"/>; <paramref name="normal"/> then points
    /// away from the obstacle, toward the capsule.</returns>
    public bool SweepCapsule(float radius, float halfLength, Vector3 center, Vector3 direction, float maxDistance,
        out Vector3 normal, out float distance)
    {
        normal = default;
        distance = 0;
        var orientation = JQuaternion.Identity;
        var position = center.ToJ();
        var dir = direction.ToJ();
        sweepShape = new ShapeSupport(halfLength > 1e-4f ? ShapeKind.Capsule : ShapeKind.Sphere, default, radius, halfLength);
        sweepFrom = position;
        sweepDirection = dir;
        bool found;
        JVector n;
        float lambda;
        if (halfLength > 1e-4f)
        {
            found = physics.Library.DynamicTree.SweepCastCapsule(radius, halfLength, orientation, position, dir, maxDistance,
                staticOnly, null, out _, out _, out _, out n, out lambda);
        }
        else
        {
            found = physics.Library.DynamicTree.SweepCastSphere(radius, position, dir, maxDistance,
                staticOnly, null, out _, out _, out _, out n, out lambda);
        }

        if (!found)
        {
            return false;
        }

        normal = n.ToN();
        normal = normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : -direction;
        if (Vector3.Dot(normal, direction) > 0)
        {
            normal = -normal;
        }

        distance = lambda;
        return true;
    }

    /// <summary>Static solids block a sweep, except one the capsule already touches or overlaps and is
    /// not moving into.</summary>
    private bool IsStaticSolid(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape shape || PhysicsWorld.ProxyOf(shape) is not { StaticBody: { } body })
        {
            return false;
        }

        var touching = NarrowPhase.Collision(shape, sweepShape, body.Orientation, JQuaternion.Identity,
            body.Position, sweepFrom, out _, out _, out var normal, out var penetration) && penetration > -1e-4f;

        // The normal points from the obstacle toward the capsule: moving along it, or across it (feet
        // resting on the ground), does not go deeper.
        return !touching || JVector.Dot(normal, sweepDirection) < -0.05f;
    }
}
