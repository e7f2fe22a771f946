using System.Numerics;
using CityCab.Platform.Core;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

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
    private readonly HashSet<Collider> colliders = new();
    private readonly HashSet<RigidBody> bodies = new();
    private readonly List<BodyProxy> bodyProxies = new();
    private readonly StaticWatchList staticSolids = new();
    private readonly List<ColliderProxy> movedSolids = new();
    private readonly Dictionary<ulong, ColliderProxy> byShapeId = new();
    private readonly ColliderGrid staticGrid = new();
    private readonly List<Collider> rehome = new();
    private readonly TriggerTracker triggers;
    private readonly ContactReports contacts;
    private readonly PhysicsQueries queries;
    private readonly PairTable pairTable;
    private bool disposed;

    internal PhysicsWorld(Scene scene)
    {
        this.scene = scene;
        world = new World
        {
            Gravity = Gravity.ToJ(),
            AllowDeactivation = true,

            // Extra contact points on the first touch of two faces cost half the step; the kept
            // manifold gathers the same points within a few steps, and resting boxes stay stable.
            EnableAuxiliaryContactPoints = false,
        };
        // The city is static: re-balancing the tree every step costs more than it saves on queries.
        world.DynamicTree.EnableAutomaticOptimization = false;
        ContactRoom.Reserve(world);
        pairTable = new PairTable(world.DynamicTree);
        triggers = new TriggerTracker(this);
        contacts = new ContactReports(this);
        queries = new PhysicsQueries(this);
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

    /// <summary>The simulation's table of potential contact pairs.</summary>
    internal PairTable PairTable => pairTable;

    internal TriggerTracker Triggers => triggers;

    /// <summary>Static solid colliders by ground cell, for ray casts.</summary>
    internal ColliderGrid StaticSolids => staticGrid;

    /// <summary>The registered bodies' records.</summary>
    internal List<BodyProxy> Bodies => bodyProxies;

    // ---- registration ----

    internal void Add(Collider c)
    {
        if (disposed || c.Proxy is not null)
        {
            return;
        }

        var proxy = c.Record;
        proxy.Reset();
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
        ContactRoom.Reserve(jb, ContactRoom.MovingBodyContacts);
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
        RemoveAt(bodyProxies, proxy, proxy.ListIndex, static (p, i) => p.ListIndex = i);
        contacts.Unwatch(proxy.Body);
        // Its colliders stay: they move with a body further up, or become static where they are.
        var orphans = new ColliderProxy[proxy.Colliders.Count];
        proxy.Colliders.CopyTo(orphans);
        foreach (var p in orphans)
        {
            Unplace(p);
        }

        world.Remove(proxy.Body);
        foreach (var p in orphans)
        {
            Place(p);
        }
    }

    /// <summary>Re-places every registered collider below <paramref name="o"/> after a body appeared or left.</summary>
    private void RehomeCollidersBelow(SceneObject o)
    {
        rehome.Clear();
        o.GetComponentsInChildren(rehome);
        foreach (var c in rehome)
        {
            if (c.Proxy is ColliderProxy p && p.Body != BodyProxy.Nearest(c))
            {
                Unplace(p);
                Place(p);
            }
        }

        rehome.Clear();
    }

    private void Place(ColliderProxy p)
    {
        var c = p.Collider;
        var body = BodyProxy.Nearest(c);
        p.Body = body;
        c.AttachedBody = body?.Owner;
        if (body is not null)
        {
            body.Colliders.Add(p);
            if (!c.IsTrigger)
            {
                p.Shape = body.CreateShapeFor(c);
                p.RelativeVersion = c.Object.WorldVersion - body.Owner.Object.WorldVersion;
                byShapeId[p.Shape.ShapeId] = p;
                body.Body.AddShape(p.Shape, MassInertiaUpdateMode.Preserve);
                body.MarkShapesChanged();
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
        ContactRoom.Reserve(jb, ContactRoom.StaticBodyContacts);
        p.Shape = c.Support.CreateShape();
        byShapeId[p.Shape.ShapeId] = p;
        p.StaticBody = jb;

        // The body goes to its place before it gets its shape, and the shape rests in the tree from
        // the start: a shape filed at the origin, or awake until its island sleeps, is paired with
        // the static shapes it touches, and every step then walks those pairs.
        PlaceStatic(p);
        jb.AddShape(p.Shape, MassInertiaUpdateMode.Preserve);
        jb.Friction = 0.5f;
        world.DynamicTree.DeactivateProxy(p.Shape);
        p.Capture();
        staticGrid.Add(p);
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
                body.MarkShapesChanged();
            }

            triggers.RemoveMoving(p);
        }
        else if (p.StaticBody is { } jb)
        {
            staticGrid.Remove(p);
            staticSolids.Remove(p);
            world.Remove(jb);
            p.StaticBody = null;
        }
        else
        {
            triggers.RemoveStatic(p);
        }

        // Its trigger pairs are left to end at the next step, which reports their exits.
        p.Shape = null;
        p.Body = null;
        p.Collider.AttachedBody = null;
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
    private static void RemoveAt<T>(List<T> list, T item, int index, Action<T, int> setIndex) where T : class
    {
        var last = list.Count - 1;
        if (index < 0 || index > last || !ReferenceEquals(list[index], item))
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

    /// <summary>The record of the collider a library shape stands for: a static body carries its
    /// collider as its tag, a moving one its rigid body, whose few colliders are scanned.</summary>
    internal static ColliderProxy? ProxyOf(RigidBodyShape shape)
    {
        switch (shape.RigidBody?.Tag)
        {
            case Collider { Proxy: ColliderProxy p } when ReferenceEquals(p.Shape, shape):
                return p;
            case RigidBody { Proxy: BodyProxy body }:
                var colliders = body.Colliders;
                for (var i = 0; i < colliders.Count; i++)
                {
                    if (ReferenceEquals(colliders[i].Shape, shape))
                    {
                        return colliders[i];
                    }
                }

                return null;
            default:
                return null;
        }
    }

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
        movedSolids.Clear();
        staticSolids.FindMoved(movedSolids);
        for (var i = 0; i < movedSolids.Count; i++)
        {
            var moved = movedSolids[i];
            staticGrid.Remove(moved);
            PlaceStatic(moved);
            moved.Capture();
            staticGrid.Add(moved);
        }

        movedSolids.Clear();

        ReplaceShapesMovedOnTheirBodies();
        for (var i = 0; i < bodyProxies.Count; i++)
        {
            var body = bodyProxies[i];
            if (!body.Owner.CenterOfMass.Equals(body.PlacedCenterOfMass))
            {
                // The shapes sit around the centre of mass: build the body again around the new one.
                var owner = body.Owner;
                Remove(owner);
                Add(owner);
                i--;
                continue;
            }

            body.BeforeStep(dt);
        }

        contacts.BeginStep();
        pairTable.Trim();
        world.Step(dt, false);
        for (var i = 0; i < bodyProxies.Count; i++)
        {
            bodyProxies[i].AfterStep();
        }

        contacts.Report();
        triggers.Update();
    }

    /// <summary>Places again the solid shapes that game code moved relative to their body (a child object moved).</summary>
    private void ReplaceShapesMovedOnTheirBodies()
    {
        movedSolids.Clear();
        for (var i = 0; i < bodyProxies.Count; i++)
        {
            var body = bodyProxies[i];
            var bodyObject = body.Owner.Object;
            var colliders = body.Colliders;
            for (var j = 0; j < colliders.Count; j++)
            {
                var p = colliders[j];
                var o = p.Collider.Object;
                if (p.Shape is not null && o != bodyObject && o.WorldVersion - bodyObject.WorldVersion != p.RelativeVersion)
                {
                    movedSolids.Add(p);
                }
            }
        }

        for (var i = 0; i < movedSolids.Count; i++)
        {
            Unplace(movedSolids[i]);
            Place(movedSolids[i]);
        }

        movedSolids.Clear();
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
        return !disposed && queries.Raycast(origin, direction, maxDistance, out hit, layerMask, ignore);
    }

    /// <summary>True when an upright capsule (full <paramref name="height"/> including its caps) centred on
    /// <paramref name="center"/> overlaps a solid collider, static or on a body (triggers are skipped),
    /// other than those of <paramref name="ignore"/>: whether a character would fit there.</summary>
    public bool CheckCapsule(Vector3 center, float radius, float height, RigidBody? ignore = null) =>
        !disposed && queries.CheckCapsule(radius, MathF.Max(height / 2 - radius, 0), center, ignore);

    /// <summary>Sweeps an upright capsule against static solid colliders.</summary>
    /// <returns>True on a hit closer than <paramref name="maxDistance"/>; <paramref name="normal"/> then points
    /// away from the obstacle, toward the capsule.</returns>
    internal bool SweepCapsule(float radius, float halfLength, Vector3 center, Vector3 direction, float maxDistance,
        out Vector3 normal, out float distance)
    {
        normal = default;
        distance = 0;
        return !disposed && queries.SweepCapsule(radius, halfLength, center, direction, maxDistance, out normal, out distance);
    }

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
        staticGrid.Clear();
        byShapeId.Clear();
        triggers.Clear();
        contacts.Clear();
        world.Dispose();
    }
}
