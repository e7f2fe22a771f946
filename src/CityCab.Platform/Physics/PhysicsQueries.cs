using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace CityCab.Platform.Physics;

/// <summary>Ray casts, capsule sweeps and capsule overlap tests against the solid colliders.</summary>
internal sealed class PhysicsQueries
{
    private readonly PhysicsWorld physics;
    // Room for the colliders along a long ray, made with the world so that a level's first
    // queries do not grow it while it plays.
    private readonly List<ColliderProxy> candidates = new(256);
    private readonly DynamicTree.SweepCastFilterPre staticOnly;
    private ShapeSupport sweepShape;
    private JVector sweepFrom;
    private JVector sweepDirection;

    public PhysicsQueries(PhysicsWorld physics)
    {
        this.physics = physics;
        staticOnly = IsStaticSolid;
    }

    /// <summary>Casts a ray against solid colliders (triggers are skipped): the static ones filed in
    /// the ground cells along the ray, then the shapes of the bodies.</summary>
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
        var from = origin.ToJ();
        var way = dir.ToJ();
        var inverse = new Vector3(1f / dir.X, 1f / dir.Y, 1f / dir.Z);
        var best = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;
        ColliderProxy? nearest = null;
        var nearestNormal = JVector.Zero;

        var end = origin + dir * MathF.Min(best, 1e6f);
        candidates.Clear();
        physics.StaticSolids.Query(new Bounds(Vector3.Min(origin, end), Vector3.Max(origin, end)), candidates);
        for (var i = 0; i < candidates.Count; i++)
        {
            var p = candidates[i];
            if (p.Shape is not { } shape || !InLayers(p, layerMask) || !EntersBox(p.Bounds, origin, inverse, best))
            {
                continue;
            }

            if (p.Support.Kind == ShapeKind.Box ? HitsBox(p, origin, dir, ref best) : TryHit(shape, from, way, ref best))
            {
                nearest = p;
                nearestNormal = lastNormal;
            }
        }

        candidates.Clear();
        var ignored = ignore?.Proxy as BodyProxy;
        var bodies = physics.Bodies;
        for (var b = 0; b < bodies.Count; b++)
        {
            var body = bodies[b];
            if (body == ignored)
            {
                continue;
            }

            var colliders = body.Colliders;
            for (var i = 0; i < colliders.Count; i++)
            {
                var p = colliders[i];
                if (p.Shape is { } shape && InLayers(p, layerMask) && EntersBox(shape.WorldBoundingBox, origin, inverse, best)
                    && TryHit(shape, from, way, ref best))
                {
                    nearest = p;
                    nearestNormal = lastNormal;
                }
            }
        }

        if (nearest is null)
        {
            return false;
        }

        var n = nearestNormal.ToN();
        n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : -dir;
        hit = new RaycastHit(nearest.Collider, origin + dir * best, n, best);
        return true;
    }

    private JVector lastNormal;

    /// <summary>Casts the ray at one shape; a hit nearer than <paramref name="best"/> becomes the best.</summary>
    private bool TryHit(RigidBodyShape shape, in JVector from, in JVector way, ref float best)
    {
        if (!shape.RayCast(from, way, out var normal, out var lambda) || lambda < 0 || lambda > best)
        {
            return false;
        }

        best = lambda;
        lastNormal = normal;
        return true;
    }

    /// <summary>Casts the ray at a static box in the box's own frame; a hit nearer than
    /// <paramref name="best"/> becomes the best (a ray starting inside hits at once, with no normal).</summary>
    private bool HitsBox(ColliderProxy p, Vector3 origin, Vector3 dir, ref float best)
    {
        var toLocal = Quaternion.Conjugate(p.Rotation.ToN());
        var o = Vector3.Transform(origin - p.Center.ToN(), toLocal);
        var d = Vector3.Transform(dir, toLocal);
        var h = p.Support.HalfExtents.ToN();
        var enter = 0f;
        var exit = best;
        var axis = -1;
        for (var i = 0; i < 3; i++)
        {
            var oi = o[i];
            var di = d[i];
            var hi = MathF.Max(h[i], 5e-4f);
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < -hi || oi > hi)
                {
                    return false;
                }

                continue;
            }

            var t1 = (-hi - oi) / di;
            var t2 = (hi - oi) / di;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }

            if (t1 > enter)
            {
                enter = t1;
                axis = i;
            }

            exit = MathF.Min(exit, t2);
            if (enter > exit)
            {
                return false;
            }
        }

        best = enter;
        if (axis < 0)
        {
            lastNormal = JVector.Zero;
            return true;
        }

        var local = Vector3.Zero;
        local[axis] = d[axis] > 0 ? -1f : 1f;
        lastNormal = Vector3.Transform(local, p.Rotation.ToN()).ToJ();
        return true;
    }

    private static bool InLayers(ColliderProxy p, int layerMask)
    {
        var layer = p.Collider.Layer;
        return layer is < 0 or >= 32 || (layerMask & (1 << layer)) != 0;
    }

    /// <summary>Whether the ray meets the box within <paramref name="maxDistance"/> (slab test).</summary>
    private static bool EntersBox(in Bounds box, Vector3 origin, Vector3 inverse, float maxDistance) =>
        EntersBox(box.Min, box.Max, origin, inverse, maxDistance);

    private static bool EntersBox(in JBoundingBox box, Vector3 origin, Vector3 inverse, float maxDistance) =>
        EntersBox(box.Min.ToN(), box.Max.ToN(), origin, inverse, maxDistance);

    private static bool EntersBox(Vector3 min, Vector3 max, Vector3 origin, Vector3 inverse, float maxDistance)
    {
        var enter = 0f;
        var exit = maxDistance;
        return Slab(min.X, max.X, origin.X, inverse.X, ref enter, ref exit)
            && Slab(min.Y, max.Y, origin.Y, inverse.Y, ref enter, ref exit)
            && Slab(min.Z, max.Z, origin.Z, inverse.Z, ref enter, ref exit);
    }

    /// <summary>Narrows the ray's span inside the box to one axis' slab; false once it is empty.</summary>
    private static bool Slab(float min, float max, float origin, float inverse, ref float enter, ref float exit)
    {
        const float Skin = 1e-4f;
        if (float.IsInfinity(inverse))
        {
            // Parallel to the slab: inside it all along or never.
            return origin >= min - Skin && origin <= max + Skin;
        }

        var t1 = (min - Skin - origin) * inverse;
        var t2 = (max + Skin - origin) * inverse;
        enter = MathF.Max(enter, MathF.Min(t1, t2));
        exit = MathF.Min(exit, MathF.Max(t1, t2));
        return enter <= exit;
    }

    /// <summary>True when an upright capsule centred on <paramref name="center"/> overlaps a solid
    /// collider, static or on a body (triggers are skipped), other than those of <paramref name="ignore"/>.</summary>
    public bool CheckCapsule(float radius, float halfLength, Vector3 center, RigidBody? ignore)
    {
        var capsule = new ShapeSupport(halfLength > 1e-4f ? ShapeKind.Capsule : ShapeKind.Sphere, default, radius, halfLength);
        var bounds = capsule.BoundsAt(Quaternion.Identity, center);
        var at = center.ToJ();
        var found = false;
        candidates.Clear();
        physics.StaticSolids.Query(bounds, candidates);
        for (var i = 0; i < candidates.Count && !found; i++)
        {
            var p = candidates[i];
            found = p.Bounds.Intersects(bounds) && Overlaps(p, capsule, at);
        }

        candidates.Clear();
        var ignored = ignore?.Proxy as BodyProxy;
        var bodies = physics.Bodies;
        for (var b = 0; b < bodies.Count && !found; b++)
        {
            if (bodies[b] == ignored)
            {
                continue;
            }

            var colliders = bodies[b].Colliders;
            for (var i = 0; i < colliders.Count && !found; i++)
            {
                var p = colliders[i];
                if (p.IsTrigger)
                {
                    continue;
                }

                p.Capture();
                found = p.Bounds.Intersects(bounds) && Overlaps(p, capsule, at);
            }
        }

        return found;
    }

    private static bool Overlaps(ColliderProxy p, in ShapeSupport capsule, in JVector at) =>
        NarrowPhase.Overlap(p.Support, capsule, p.Rotation, JQuaternion.Identity, p.Center, at);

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
