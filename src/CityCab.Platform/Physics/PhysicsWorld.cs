using System.Numerics;
using CityCab.Platform.Core;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace CityCab.Platform.Physics;

/// <summary>
/// The physics of one scene: rigid bodies, solid contacts, trigger overlaps and ray casts.
/// Colliders and bodies register themselves while they are enabled and active. Each step hands the
/// bodies' settings, velocities and forces to the simulation, steps it, writes the poses back to the
/// objects, then reports new contacts and trigger overlaps.
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    private readonly Scene scene;
    private readonly World world;
    private readonly List<Collider> colliders = new();
    private readonly List<RigidBody> bodies = new();
    private readonly List<BodyProxy> bodyProxies = new();
    private readonly List<ColliderProxy> staticSolids = new();
    private readonly Dictionary<ulong, ColliderProxy> byShapeId = new();
    private readonly List<Collider> rehome = new();
    private readonly TriggerTracker triggers;
    private readonly ContactReports contacts;
    private readonly DynamicTree.RayCastFilterPre rayFilter;
    private readonly DynamicTree.SweepCastFilterPre staticOnly;
    private int rayMask;
    private BodyProxy? rayIgnore;
    private bool disposed;

    internal PhysicsWorld(Scene scene)
    {
        this.scene = scene;
        world = new World
        {
            Gravity = Gravity.ToJ(),
            AllowDeactivation = true,
        };
        triggers = new TriggerTracker(this);
        contacts = new ContactReports(this);
        rayFilter = AcceptForRay;
        staticOnly = IsStaticSolid;
    }

    /// <summary>Gravity acceleration.</summary>
    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    /// <summary>Registered colliders.</summary>
    public int ColliderCount => colliders.Count;

    /// <summary>Registered bodies.</summary>
    public int BodyCount => bodies.Count;

    /// <summary>The scene this world simulates.</summary>
    internal Scene Scene => scene;

    internal World Library => world;

    internal TriggerTracker Triggers => triggers;

    // ---- registration ----

    internal void Add(Collider c)
    {
        if (disposed || c.Proxy is not null)
        {
            return;
        }

        var proxy = new ColliderProxy(c);
        c.Proxy = proxy;
        colliders.Add(c);
        Place(proxy);
    }

    internal void Remove(Collider c)
    {
        if (c.Proxy is not ColliderProxy proxy)
        {
            return;
        }

        Unplace(proxy);
        c.Proxy = null;
        colliders.Remove(c);
    }

    internal void Add(RigidBody b)
    {
        if (disposed || b.Proxy is not null)
        {
            return;
        }

        var jb = world.CreateRigidBody();
        jb.Tag = b;
        jb.EnableCcd = true;
        var proxy = new BodyProxy(b, jb) { PlacedCenterOfMass = b.CenterOfMass };
        b.Proxy = proxy;
        proxy.ListIndex = bodyProxies.Count;
        bodyProxies.Add(proxy);
        bodies.Add(b);
        contacts.Watch(jb);
        proxy.Teleport();
        jb.Velocity = b.Velocity.ToJ();
        jb.AngularVelocity = b.AngularVelocity.ToJ();
        RehomeCollidersBelow(b.Object);
    }

    internal void Remove(RigidBody b)
    {
        if (b.Proxy is not BodyProxy proxy)
        {
            return;
        }

        b.Proxy = null;
        bodies.Remove(b);
        RemoveAt(bodyProxies, proxy.ListIndex, static (p, i) => p.ListIndex = i);
        contacts.Unwatch(proxy.Body);
        for (var i = proxy.Colliders.Count - 1; i >= 0; i--)
        {
            Unplace(proxy.Colliders[i]);
        }

        world.Remove(proxy.Body);
        RehomeCollidersBelow(b.Object);
    }

    /// <summary>Re-places every registered collider below <paramref name="o"/> after a body appeared or left.</summary>
    private void RehomeCollidersBelow(SceneObject o)
    {
        rehome.Clear();
        o.GetComponentsInChildren(rehome);
        foreach (var c in rehome)
        {
            if (c.Proxy is ColliderProxy p && p.Body != FindBody(c))
            {
                Unplace(p);
                Place(p);
            }
        }

        rehome.Clear();
    }

    /// <summary>The nearest registered body on the collider's object or above it.</summary>
    private static BodyProxy? FindBody(Collider c)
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

    private void Place(ColliderProxy p)
    {
        var c = p.Collider;
        var body = FindBody(c);
        p.Body = body;
        c.AttachedBody = body?.Owner;
        if (body is not null)
        {
            body.Colliders.Add(p);
            if (!c.IsTrigger)
            {
                p.Shape = CreateBodyShape(c, body);
                byShapeId[p.Shape.ShapeId] = p;
                body.Body.AddShape(p.Shape, MassInertiaUpdateMode.Preserve);
                body.MarkMassDirty();
            }

            triggers.AddMoving(p);
            return;
        }

        if (c.IsTrigger)
        {
            triggers.AddStatic(p);
            return;
        }

        var jb = world.CreateRigidBody();
        jb.MotionType = MotionType.Static;
        jb.Tag = c;
        p.Shape = c.Support.CreateShape();
        byShapeId[p.Shape.ShapeId] = p;
        jb.AddShape(p.Shape, MassInertiaUpdateMode.Preserve);
        jb.Friction = 0.5f;
        p.StaticBody = jb;
        PlaceStatic(p);
        p.ListIndex = staticSolids.Count;
        staticSolids.Add(p);
    }

    private void Unplace(ColliderProxy p)
    {
        if (p.Shape is not null)
        {
            byShapeId.Remove(p.Shape.ShapeId);
        }

        if (p.Body is { } body)
        {
            body.Colliders.Remove(p);
            if (p.Shape is not null)
            {
                body.Body.RemoveShape(p.Shape, MassInertiaUpdateMode.Preserve);
                body.MarkMassDirty();
            }

            triggers.RemoveMoving(p);
        }
        else if (p.StaticBody is { } jb)
        {
            RemoveAt(staticSolids, p.ListIndex, static (q, i) => q.ListIndex = i);
            world.Remove(jb);
            p.StaticBody = null;
        }
        else
        {
            triggers.RemoveStatic(p);
        }

        triggers.Forget(p);
        p.Shape = null;
        p.Body = null;
        p.Collider.AttachedBody = null;
    }

    /// <summary>A library shape for a collider on a body, placed in the body's frame.</summary>
    private static RigidBodyShape CreateBodyShape(Collider c, BodyProxy body)
    {
        var shape = c.Support.CreateShape();
        body.BodyPoseFromObject(out var bodyPos, out var bodyRot);
        var inv = Quaternion.Inverse(bodyRot);
        var localPos = Vector3.Transform(c.WorldCenter - bodyPos, inv);
        var localRot = Quaternion.Normalize(inv * c.Object.Rotation);
        if (localPos.LengthSquared() < 1e-10f && MathF.Abs(localRot.W) > 0.99999f)
        {
            return shape;
        }

        return new TransformedShape(shape, localPos.ToJ(), JMatrix.CreateFromQuaternion(localRot.ToJ()));
    }

    private static void PlaceStatic(ColliderProxy p)
    {
        var c = p.Collider;
        var jb = p.StaticBody!;
        jb.Position = c.WorldCenter.ToJ();
        jb.Orientation = c.Object.Rotation.ToJ();
        p.PlacedVersion = c.Object.WorldVersion;
    }

    /// <summary>Removes the item at <paramref name="index"/> by moving the last item into its place.</summary>
    private static void RemoveAt<T>(List<T> list, int index, Action<T, int> setIndex)
    {
        var last = list.Count - 1;
        if (index < 0 || index > last)
        {
            return;
        }

        if (index != last)
        {
            list[index] = list[last];
            setIndex(list[index], index);
        }

        list.RemoveAt(last);
    }

    internal ColliderProxy? ProxyOf(RigidBodyShape shape) =>
        byShapeId.TryGetValue(shape.ShapeId, out var p) ? p : null;

    internal ColliderProxy? ProxyOfShapeId(ulong id) => byShapeId.TryGetValue(id, out var p) ? p : null;

    // ---- stepping ----

    /// <summary>Advances the world by <paramref name="dt"/> and reports contacts and trigger overlaps.</summary>
    internal void Step(float dt)
    {
        if (disposed)
        {
            return;
        }

        world.Gravity = Gravity.ToJ();
        for (var i = 0; i < staticSolids.Count; i++)
        {
            var p = staticSolids[i];
            if (p.Collider.Object.WorldVersion != p.PlacedVersion)
            {
                PlaceStatic(p);
            }
        }

        for (var i = 0; i < bodyProxies.Count; i++)
        {
            bodyProxies[i].BeforeStep(dt);
        }

        contacts.BeginStep();
        world.Step(dt, false);
        for (var i = 0; i < bodyProxies.Count; i++)
        {
            bodyProxies[i].AfterStep();
        }

        contacts.Report();
        triggers.Update();
    }

    // ---- queries ----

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
        if (disposed || len < 1e-9f || !(maxDistance > 0))
        {
            return false;
        }

        var dir = direction / len;
        rayMask = layerMask;
        rayIgnore = ignore?.Proxy as BodyProxy;
        var found = world.DynamicTree.RayCast(origin.ToJ(), dir.ToJ(), maxDistance, rayFilter, null,
            out var proxy, out var normal, out var lambda);
        rayIgnore = null;
        if (!found || proxy is not RigidBodyShape shape || ProxyOf(shape) is not { } p)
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
        if (proxy is not RigidBodyShape shape || ProxyOf(shape) is not { } p)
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
    internal bool SweepCapsule(float radius, float halfLength, Vector3 center, Vector3 direction, float maxDistance,
        out Vector3 normal, out float distance)
    {
        normal = default;
        distance = 0;
        if (disposed)
        {
            return false;
        }

        var orientation = JQuaternion.Identity;
        var position = center.ToJ();
        var dir = direction.ToJ();
        bool found;
        JVector n;
        float lambda;
        if (halfLength > 1e-4f)
        {
            found = world.DynamicTree.SweepCastCapsule(radius, halfLength, orientation, position, dir, maxDistance,
                staticOnly, null, out _, out _, out _, out n, out lambda);
        }
        else
        {
            found = world.DynamicTree.SweepCastSphere(radius, position, dir, maxDistance,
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

    private bool IsStaticSolid(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape shape && ProxyOf(shape) is { StaticBody: not null };

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        foreach (var c in colliders)
        {
            c.Proxy = null;
            c.AttachedBody = null;
        }

        foreach (var b in bodies)
        {
            b.Proxy = null;
        }

        colliders.Clear();
        bodies.Clear();
        bodyProxies.Clear();
        staticSolids.Clear();
        byShapeId.Clear();
        triggers.Clear();
        contacts.Clear();
        world.Dispose();
    }
}
