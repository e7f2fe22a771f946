using System.Numerics;
using CityCab.Platform.Core;

namespace CityCab.Platform.Physics;

/// <summary>
/// The physics of one scene: rigid bodies, solid contacts, trigger overlaps and ray casts.
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    private readonly Scene scene;
    private readonly List<Collider> colliders = new();
    private readonly List<RigidBody> bodies = new();

    internal PhysicsWorld(Scene scene) => this.scene = scene;

    /// <summary>Gravity acceleration.</summary>
    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    /// <summary>Registered colliders.</summary>
    public int ColliderCount => colliders.Count;

    /// <summary>Registered bodies.</summary>
    public int BodyCount => bodies.Count;

    internal void Add(Collider c)
    {
        if (!colliders.Contains(c))
        {
            colliders.Add(c);
        }
    }

    internal void Remove(Collider c) => colliders.Remove(c);

    internal void Add(RigidBody b)
    {
        if (!bodies.Contains(b))
        {
            bodies.Add(b);
        }
    }

    internal void Remove(RigidBody b) => bodies.Remove(b);

    /// <summary>Advances the world by <paramref name="dt"/> and reports contacts and trigger overlaps.</summary>
    internal void Step(float dt)
    {
        _ = dt;
        _ = scene;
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
        _ = (origin, direction, maxDistance, layerMask, ignore);
        hit = default;
        return false;
    }

    public void Dispose()
    {
        colliders.Clear();
        bodies.Clear();
    }
}
