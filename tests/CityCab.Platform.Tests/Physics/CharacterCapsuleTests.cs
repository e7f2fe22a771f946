/*
 * Drives a CharacterCapsule by hand through falling, hitting a wall, switching its collider off
 * and entering a trigger zone. Build makes a fresh host for each test with ground whose top is at
 * y 0, a wall and a walker placed by its feet, then steps once before handing the capsule over.
 * Move changes the position at once, so most checks need no further step; the zone reports do,
 * because they come from the physics steps.
 */
using System.Numerics;
using CityCab.Platform.Hosting;
using CityCab.Platform.Physics;
using static CityCab.Platform.Tests.Physics.PhysicsScenes;

namespace CityCab.Platform.Tests.Physics;

public sealed class CharacterCapsuleTests
{
    private static (TestHost Host, CharacterCapsule Capsule) Build(Vector3 feet)
    {
        var host = new TestHost();
        CharacterCapsule? capsule = null;
        host.Load(s =>
        {
            Ground(s);
            Box(s, "wall", new Vector3(0, 2, 5), new Vector3(20, 4, 1));
            var o = s.CreateObject("walker");
            o.Position = feet;
            capsule = o.AddComponent<CharacterCapsule>();
        });
        host.Step();
        return (host, capsule!);
    }

    [Fact]
    public void FallsOntoTheGroundAndStands()
    {
        var (_, capsule) = Build(new Vector3(0, 3, 0));
        // Twenty moves ask for 10 m of descent from 3 m up, so the ground has to absorb the rest.
        for (var i = 0; i < 20; i++)
        {
            capsule.Move(new Vector3(0, -0.5f, 0));
        }

        Assert.True(capsule.IsGrounded);
        Assert.InRange(capsule.Object.Position.Y, 0f, 0.05f);
    }

    [Fact]
    public void StopsAtAWallAndSlidesAlongIt()
    {
        var (_, capsule) = Build(new Vector3(0, 0.05f, 0));
        capsule.Move(new Vector3(0, 0, 10));
        var z = capsule.Object.Position.Z;
        // The wall's near face is at z 5 - 0.5 = 4.5; less the 0.3 radius and up to 0.05 of gap, z
        // must end between 4.15 and 4.2.
        Assert.InRange(z, 4.5f - 0.3f - 0.05f, 4.5f - 0.3f);

        capsule.Move(new Vector3(3, 0, 3));
        var p = capsule.Object.Position;
        Assert.InRange(p.Z, z - 0.01f, z + 0.01f);
        Assert.InRange(p.X, 2.9f, 3.01f);
    }

    [Fact]
    public void WithTheColliderOffItNeitherMovesNorCollides()
    {
        var (host, capsule) = Build(new Vector3(0, 0.05f, 0));
        capsule.ColliderEnabled = false;
        capsule.Move(new Vector3(0, 0, 2));
        Assert.Equal(0f, capsule.Object.Position.Z);
        // The ray can still meet the wall behind the walker, so a hit is allowed as long as its
        // collider is not the capsule's.
        Assert.False(host.Scene.Physics.Raycast(new Vector3(0, 1, -3), Vector3.UnitZ, 10, out var hit) && hit.Collider == capsule.Collider);
        capsule.ColliderEnabled = true;
        Assert.True(host.Scene.Physics.Raycast(new Vector3(0, 1, -3), Vector3.UnitZ, 10, out hit));
        Assert.Same(capsule.Collider, hit.Collider);
    }

    [Fact]
    public void WalkingIntoAZoneIsReported()
    {
        var (host, capsule) = Build(new Vector3(0, 0.05f, 0));
        var zone = Box(host.Scene, "zone", new Vector3(0, 1, 2), new Vector3(2, 2, 1), trigger: true);
        var events = zone.Object.AddComponent<TriggerRecorder>();
        host.Step(2, 0.02f);
        Assert.Empty(events.Events);
        capsule.Move(new Vector3(0, 0, 2));
        host.Step(2, 0.02f);
        Assert.Equal(["enter walker", "stay walker"], events.Events);
    }
}
