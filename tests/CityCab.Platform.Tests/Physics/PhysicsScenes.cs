/*
 * Builds the colliders and bodies that the physics tests place in their scenes. DynamicBox and
 * Ground both go through Box, which sets the pose before adding the collider; without a RigidBody
 * on top, the box stays static.
 */
using System.Numerics;
using CityCab.Platform.Core;
using CityCab.Platform.Physics;

namespace CityCab.Platform.Tests.Physics;

/// <summary>Small builders for physics test scenes.</summary>
internal static class PhysicsScenes
{
    public static BoxCollider Box(Scene s, string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var o = s.CreateObject(name);
        o.Position = position;
        var c = o.AddComponent<BoxCollider>();
        c.Size = size;
        c.IsTrigger = trigger;
        return c;
    }

    /// <summary>
    /// Centred at -0.5 with a height of 1, its top face lies at y 0.
    /// </summary>
    public static void Ground(Scene s) => Box(s, "ground", new Vector3(0, -0.5f, 0), new Vector3(400, 1, 400));

    public static RigidBody DynamicBox(Scene s, string name, Vector3 position, Vector3 size, float mass = 1f)
    {
        var c = Box(s, name, position, size);
        var rb = c.Object.AddComponent<RigidBody>();
        rb.Mass = mass;
        return rb;
    }
}
