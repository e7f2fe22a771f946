/*
 * Checks which collider a ray reports, and where, as colliders are filtered, switched off,
 * destroyed, turned or moved. Build lays out boxes along z in three lanes at x -5, 0 and 5, steps
 * once and returns the host with the one dynamic body; tests then change that scene and cast
 * again. Moves and destruction are followed by a step before the next cast, while toggling Enabled
 * is expected to count at once.
 */
using System.Numerics;
using CityCab.Platform.Hosting;
using CityCab.Platform.Physics;
using static CityCab.Platform.Tests.Physics.PhysicsScenes;

namespace CityCab.Platform.Tests.Physics;

public sealed class RaycastTests
{
    private static (TestHost Host, RigidBody Body) Build()
    {
        var host = new TestHost();
        RigidBody? body = null;
        host.Load(s =>
        {
            Box(s, "near", new Vector3(0, 0, 10), new Vector3(2, 2, 2));
            Box(s, "far", new Vector3(0, 0, 20), new Vector3(2, 2, 2));
            // Spans z 4 to 6 in front of "near", so a ray at x 0 that stopped at triggers would
            // never report the solid box.
            Box(s, "zone", new Vector3(0, 0, 5), new Vector3(2, 2, 2), trigger: true);
            var layered = Box(s, "layered", new Vector3(5, 0, 10), new Vector3(2, 2, 2));
            layered.Layer = 3;
            body = DynamicBox(s, "body", new Vector3(-5, 0, 10), new Vector3(2, 2, 2));
            body.UseGravity = false;
        });
        host.Step();
        return (host, body!);
    }

    /// <summary>
    /// The boxes at z 10 are 2 deep, so their faces are at 9: a reach of 8.5 falls short, and
    /// clearing bit 3 of the mask leaves out the box on layer 3.
    /// </summary>
    [Theory]
    [InlineData(0f, 100f, ~0, "near", 9f)]
    [InlineData(0f, 8.5f, ~0, null, 0f)]
    [InlineData(5f, 100f, ~0, "layered", 9f)]
    [InlineData(5f, 100f, ~(1 << 3), null, 0f)]
    [InlineData(-5f, 100f, ~0, "body", 9f)]
    public void RayHitsTheNearestSolidInReach(float x, float maxDistance, int mask, string? expected, float distance)
    {
        var (host, _) = Build();
        // The direction is 3 long on purpose of the check: the distance must still come back as 9,
        // not 3.
        var hit = host.Scene.Physics.Raycast(new Vector3(x, 0, 0), new Vector3(0, 0, 3), maxDistance, out var h, mask);
        Assert.Equal(expected is not null, hit);
        if (expected is not null)
        {
            Assert.Equal(expected, h.Collider.Object.Name);
            Assert.Equal(distance, h.Distance, 3);
            Assert.Equal(new Vector3(x, 0, distance), h.Point);
            Assert.True(Vector3.Dot(h.Normal, -Vector3.UnitZ) > 0.99f);
        }
    }

    [Fact]
    public void RayPassesTheIgnoredBody()
    {
        var (host, body) = Build();
        // Added after Build's step and cast at without another, so a new static box must be found
        // immediately.
        Box(host.Scene, "behind", new Vector3(-5, 0, 30), new Vector3(2, 2, 2));
        Assert.True(host.Scene.Physics.Raycast(new Vector3(-5, 0, 0), Vector3.UnitZ, 100, out var h, ignore: body));
        Assert.Equal("behind", h.Collider.Object.Name);
    }

    [Fact]
    public void DisabledAndDestroyedCollidersAreNotHit()
    {
        var (host, _) = Build();
        var physics = host.Scene.Physics;
        host.Find("near").GetComponent<BoxCollider>()!.Enabled = false;
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100, out var h));
        Assert.Equal("far", h.Collider.Object.Name);

        host.Scene.Destroy(host.Find("far"));
        host.Step();
        Assert.False(physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100, out _));

        host.Find("near").GetComponent<BoxCollider>()!.Enabled = true;
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100, out h));
        Assert.Equal("near", h.Collider.Object.Name);
    }

    [Fact]
    public void TurnedStaticBoxIsHitOnItsSlantedFace()
    {
        var host = new TestHost();
        host.Load(s => Box(s, "diamond", new Vector3(0, 0, 10), new Vector3(2, 2, 2)).Object.Rotation = FortyFiveDegreesYaw);
        host.Step();
        Assert.True(host.Scene.Physics.Raycast(new Vector3(0.5f, 0, 0), Vector3.UnitZ, 100, out var h));
        // The turned box's front edge is √2 from its centre, at z 8.586; at x 0.5 the 45° face
        // lies 0.5 further back, giving 9.086.
        Assert.Equal(10f - MathF.Sqrt(2f) + 0.5f, h.Distance, 3);
        Assert.True(Vector3.Distance(Vector3.Normalize(new Vector3(1, 0, -1)), h.Normal) < 1e-3f, $"normal {h.Normal}");
    }

    private static Quaternion FortyFiveDegreesYaw => Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);

    [Fact]
    public void MovedStaticColliderIsHitWhereItIsNow()
    {
        var (host, _) = Build();
        host.Find("near").Position = new Vector3(0, 0, 15);
        host.Step();
        Assert.True(host.Scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100, out var h));
        // The moved box's near face is at 15 - 1 = 14, still ahead of "far", whose face is at 19.
        Assert.Equal(14f, h.Distance, 3);
    }

    [Fact]
    public void ChildColliderMovedOnItsBodyIsHitWhereItIsNow()
    {
        var (host, body) = Build();
        var bumper = host.Scene.CreateObject("bumper", body.Object);
        bumper.AddComponent<BoxCollider>();
        host.Step();
        bumper.LocalPosition = new Vector3(0, 3, 0);
        host.Step();
        var top = body.Object.Position + new Vector3(0, 10, 0);
        Assert.True(host.Scene.Physics.Raycast(top, -Vector3.UnitY, 20, out var hit));
        Assert.Equal("bumper", hit.Collider.Object.Name);
        // The ray starts 10 above the body's origin and the bumper's top is 3 + 0.5 above it,
        // leaving 6.5.
        Assert.Equal(10f - 3.5f, hit.Distance, 2);
    }
}
