/*
 * Checks RigidBody motion against simple hand calculations: resting, freezing, teleporting, drag,
 * fast impacts, contact reports, forces and sleep. Each test builds its own scene in host.Load,
 * keeps the bodies it needs in locals set by that callback, advances time with Run or Step, and
 * then reads positions, velocities or recorded collisions. Forces are added before the step that
 * is to apply them, and pushes meant to last are added again before each step. Most results are
 * compared with a range, since contacts settle only approximately.
 */
using System.Numerics;
using CityCab.Platform.Hosting;
using CityCab.Platform.Physics;
using static CityCab.Platform.Tests.Physics.PhysicsScenes;

namespace CityCab.Platform.Tests.Physics;

public sealed class RigidBodyTests
{
    [Fact]
    public void FallingBoxComesToRestOnTheGround()
    {
        var host = new TestHost();
        RigidBody? box = null;
        host.Load(s =>
        {
            Ground(s);
            box = DynamicBox(s, "box", new Vector3(0, 3, 0), Vector3.One);
        });

        host.Run(0.4f);
        // Free fall covers about 0.8 m in 0.4 s, so the centre should be near 2.2.
        Assert.True(box!.Object.Position.Y < 2.5f, "the box falls");
        host.Run(3f);
        Assert.InRange(box.Object.Position.Y, 0.45f, 0.55f);
        Assert.True(box.Velocity.Length() < 0.05f);
    }

    [Fact]
    public void StackedBoxesStayStacked()
    {
        var host = new TestHost();
        var stack = new List<RigidBody>();
        host.Load(s =>
        {
            Ground(s);
            for (var i = 0; i < 4; i++)
            {
                // The spacing of 1.01 leaves 1 cm gaps between unit boxes, so the stack first
                // settles: the top box starts at 3.53 and should rest near 3.5.
                stack.Add(DynamicBox(s, "box" + i, new Vector3(0, 0.5f + i * 1.01f, 0), Vector3.One));
            }
        });

        host.Run(4f);
        for (var i = 0; i < stack.Count; i++)
        {
            var p = stack[i].Object.Position;
            Assert.InRange(p.Y, 0.5f + i - 0.1f, 0.5f + i + 0.1f);
            Assert.InRange(new Vector2(p.X, p.Z).Length(), 0, 0.05f);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void FrozenBodyHoldsStillUnderForceAndGravity(bool onGround)
    {
        var host = new TestHost();
        RigidBody? box = null;
        var start = new Vector3(2, onGround ? 0.5f : 5f, 3);
        var startRotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0, 0);
        host.Load(s =>
        {
            Ground(s);
            box = DynamicBox(s, "box", start, Vector3.One);
            box.Object.Rotation = startRotation;
            // Set before the freeze, so the test also shows that a frozen body loses the velocity
            // it already had.
            box.Velocity = new Vector3(5, 0, 0);
            box.Constraints = RigidbodyConstraints.FreezeAll;
        });

        for (var i = 0; i < 60; i++)
        {
            box!.AddForce(new Vector3(500, 200, -300));
            box.AddTorque(new Vector3(0, 50, 20));
            host.Step();
        }

        // Compared exactly, not within a range: a frozen body may not drift at all, whether it
        // touches the ground or hangs at 5 m.
        Assert.Equal(start, box!.Object.Position);
        Assert.True(Quaternion.Dot(startRotation, box.Object.Rotation) > 0.99999f);
        Assert.Equal(Vector3.Zero, box.Velocity);

        // Lifting the constraints must hand the body back to the simulation, or it would stay at
        // its start for good.
        box.Constraints = RigidbodyConstraints.None;
        host.Run(0.5f);
        Assert.NotEqual(start, box.Object.Position);
    }

    [Fact]
    public void FrozenAxisKeepsItsCoordinate()
    {
        var host = new TestHost();
        RigidBody? box = null;
        host.Load(s =>
        {
            box = DynamicBox(s, "box", new Vector3(0, 5, 0), Vector3.One);
            // There is no ground here, so only the frozen Y axis keeps gravity from pulling the
            // box down, while X stays free for the push.
            box.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        });

        for (var i = 0; i < 30; i++)
        {
            box!.AddForce(new Vector3(10, 0, 0));
            host.Step();
        }

        Assert.Equal(5f, box!.Object.Position.Y, 3);
        Assert.True(box.Object.Position.X > 0.5f);
    }

    [Fact]
    public void MovingTheObjectTeleportsTheBody()
    {
        var host = new TestHost();
        RigidBody? box = null;
        host.Load(s =>
        {
            Ground(s);
            box = DynamicBox(s, "box", new Vector3(0, 0.5f, 0), Vector3.One);
        });

        host.Run(0.5f);
        box!.Object.Position = new Vector3(30, 0.5f, -20);
        host.Step();
        var p = box.Object.Position;
        Assert.InRange(p.X, 29.9f, 30.1f);
        Assert.InRange(p.Z, -20.1f, -19.9f);
        // The interpolated position has to jump as well; blending from the old place would show
        // the box somewhere between 0 and 30.
        Assert.InRange(box.InterpolatedPosition.X, 29.9f, 30.1f);
        // Running on shows that the simulated body itself moved, since otherwise later steps would
        // bring the object back.
        host.Run(1f);
        Assert.InRange(box.Object.Position.X, 29.9f, 30.1f);
    }

    [Fact]
    public void GravityAndDragShapeTheFall()
    {
        var host = new TestHost();
        RigidBody? free = null;
        RigidBody? dragged = null;
        RigidBody? floating = null;
        host.Load(s =>
        {
            free = DynamicBox(s, "free", new Vector3(0, 100, 0), Vector3.One);
            dragged = DynamicBox(s, "dragged", new Vector3(10, 100, 0), Vector3.One);
            dragged.Drag = 5f;
            floating = DynamicBox(s, "floating", new Vector3(20, 100, 0), Vector3.One);
            floating.UseGravity = false;
        });

        host.Run(1f);
        // One second of fall gives about 9.8 m/s and 4.9 m, so the height should be near 95.
        Assert.InRange(free!.Velocity.Y, -10.5f, -9.3f);
        Assert.InRange(free.Object.Position.Y, 94f, 96f);
        // With drag 5 the speed levels off near 9.81 / 5, about 2 m/s, well under the limit of
        // 2.5.
        Assert.True(dragged!.Velocity.Y > -2.5f, "drag limits the falling speed");
        Assert.Equal(100f, floating!.Object.Position.Y, 3);
    }

    [Fact]
    public void KinematicBodyIgnoresGravityAndMovesByVelocity()
    {
        var host = new TestHost();
        RigidBody? body = null;
        host.Load(s =>
        {
            body = DynamicBox(s, "lift", new Vector3(0, 2, 0), Vector3.One);
            body.IsKinematic = true;
            body.Velocity = new Vector3(0, 0, 2);
        });

        host.Run(1f);
        Assert.Equal(2f, body!.Object.Position.Y, 3);
        // 2 m/s for one second gives 2 m, while the height above must not change although gravity
        // is on.
        Assert.InRange(body.Object.Position.Z, 1.9f, 2.1f);
    }

    [Theory]
    [InlineData(20f, 1f)]
    [InlineData(34f, 0.3f)]
    [InlineData(60f, 1f)]
    [InlineData(60f, 0.2f)]
    [InlineData(120f, 1f)]
    public void FastBodyDoesNotPassThroughAWall(float speed, float wallThickness)
    {
        var host = new TestHost();
        RigidBody? car = null;
        host.Load(s =>
        {
            Ground(s);
            Box(s, "wall", new Vector3(0, 2, 20), new Vector3(20, 4, wallThickness));
            car = DynamicBox(s, "car", new Vector3(0, 0.8f, 0), new Vector3(1.8f, 1.4f, 4f), 1200f);
            car.Velocity = new Vector3(0, 0, speed);
        });

        host.Run(1.5f);
        // The car is 4 m long, so its front is 2 m ahead of its centre; it must stay short of the
        // wall's middle at z 20. At 120 m/s a step of 0.02 s covers 2.4 m, more than the thickest
        // wall here.
        var front = car!.Object.Position.Z + 2f;
        Assert.True(front < 20f, $"car front ended at {front}");
    }

    [Theory]
    [InlineData(0f, -1f, 0f)] // a plate dropped flat onto a thin floor
    [InlineData(0f, 0f, 1f)]  // a card thrown face first at a thin wall
    public void FastThinBodyDoesNotPassThroughAThinSlab(float x, float y, float z)
    {
        var host = new TestHost();
        RigidBody? card = null;
        var way = new Vector3(x, y, z);
        host.Load(s =>
        {
            // Slab and card are both thin along the direction of travel: together 0.3 m, against
            // 1.6 m covered in 0.02 s at 80 m/s.
            var slab = way.Y != 0 ? new Vector3(20, 0.2f, 20) : new Vector3(20, 20, 0.2f);
            Box(s, "slab", Vector3.Zero, slab);
            var size = way.Y != 0 ? new Vector3(2, 0.1f, 2) : new Vector3(2, 2, 0.1f);
            card = DynamicBox(s, "card", -way * 5f, size, 5f);
            card.UseGravity = false;
            card.Velocity = way * 80f;
        });

        host.Run(1f);
        // The slab is centred on the origin, so the distance along the path is negative while the
        // card's centre is on the side it came from; it starts at -5.
        var along = Vector3.Dot(card!.Object.Position, way);
        Assert.True(along < 0f, $"the card ended {along:F2} m past the slab's middle");
    }

    [Fact]
    public void BodyWithChildColliderSlidesAlongWall()
    {
        var host = new TestHost();
        RigidBody? body = null;
        host.Load(s =>
        {
            Ground(s);
            Box(s, "wall", new Vector3(0, 2, 5), new Vector3(40, 4, 1));
            var o = s.CreateObject("car");
            o.Position = new Vector3(0, 1, 0);
            body = o.AddComponent<RigidBody>();
            body.Mass = 100;
            body.Friction = 0;
            body.Constraints = RigidbodyConstraints.FreezeRotation;
            // The body's own object has no collider; the sphere on the child must act for it. Its
            // centre is at 0.75 and its radius 0.7, so it starts 5 cm above the ground.
            var child = s.CreateObject("shell", o);
            child.LocalPosition = new Vector3(0, -0.25f, 0);
            child.AddComponent<SphereCollider>().Radius = 0.7f;
        });

        for (var i = 0; i < 90; i++)
        {
            // Velocity is renewed before each step to keep driving toward the wall and along it;
            // keeping Y leaves gravity's effect in place.
            body!.Velocity = new Vector3(3, body.Velocity.Y, 1);
            host.Step();
        }

        var p = body!.Object.Position;
        Assert.True(p.Z < 4.5f - 0.6f, $"stopped by the wall, z={p.Z}");
        Assert.True(p.X > 3f, $"slides along it, x={p.X}");
    }

    [Fact]
    public void ColliderMovesWithABodyAddedLaterAndStaysWhenTheBodyGoes()
    {
        var host = new TestHost();
        BoxCollider? crate = null;
        host.Load(s =>
        {
            Ground(s);
            crate = Box(s, "crate", new Vector3(0, 5, 0), Vector3.One);
        });

        host.Run(0.5f);
        Assert.Equal(5f, crate!.Object.Position.Y);
        var body = crate.Object.AddComponent<RigidBody>();
        // Checked without a step between, so adding the body must attach the existing collider at
        // once.
        Assert.Same(body, crate.AttachedBody);
        host.Run(0.5f);
        var y = crate.Object.Position.Y;
        Assert.True(y < 4.5f, $"falls with its new body, y={y}");

        body.Enabled = false;
        // Detaching is immediate too; the crate then turns static and has to stay exactly at the
        // height it had reached.
        Assert.Null(crate.AttachedBody);
        host.Run(0.5f);
        Assert.Equal(y, crate.Object.Position.Y);
        // Coming from above, the ray meets the crate before the ground, which proves the collider
        // is still in the world after losing its body.
        Assert.True(host.Scene.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, 20, out var hit));
        Assert.Same(crate, hit.Collider);
    }

    [Fact]
    public void TwoBodiesMeetingReportOneCollisionEach()
    {
        var host = new TestHost();
        TriggerRecorder? a = null;
        TriggerRecorder? b = null;
        host.Load(s =>
        {
            var left = DynamicBox(s, "left", new Vector3(-3, 0, 0), Vector3.One);
            var right = DynamicBox(s, "right", new Vector3(3, 0, 0), Vector3.One);
            left.UseGravity = right.UseGravity = false;
            left.Velocity = new Vector3(5, 0, 0);
            right.Velocity = new Vector3(-5, 0, 0);
            a = left.Object.AddComponent<TriggerRecorder>();
            b = right.Object.AddComponent<TriggerRecorder>();
        });

        host.Run(1.5f);
        // The facing sides start 5 m apart and close at 10 m/s, so they meet after about 0.5 s.
        // Single also fails if a lasting or repeated contact is reported as a second entry.
        var hitA = Assert.Single(a!.Collisions);
        var hitB = Assert.Single(b!.Collisions);
        Assert.Equal("right", hitA.Other.Object.Name);
        Assert.Equal("left", hitB.Other.Object.Name);
        Assert.True(hitA.Normal.X < -0.9f && hitB.Normal.X > 0.9f, "each normal points toward its own body");
        // 5 + 5 = 10 m/s is the speed before the impact; a value read after the contact was solved
        // would be far lower.
        Assert.InRange(hitA.RelativeSpeed, 9f, 10.5f);
    }

    [Fact]
    public void ForceAtTheCentreOfMassPushesWithoutTurning()
    {
        var host = new TestHost();
        RigidBody? body = null;
        host.Load(s =>
        {
            body = DynamicBox(s, "car", new Vector3(0, 5, 0), new Vector3(2, 1, 4), 1000);
            body.UseGravity = false;
        });

        host.Step(1, 0.02f);
        body!.CenterOfMass = new Vector3(0, -0.4f, 0.5f);
        for (var i = 0; i < 25; i++)
        {
            // The centre of mass is read again on each pass because the body moves; a stale point
            // would give the force a lever arm and start a spin.
            body.AddForceAtPosition(new Vector3(2000, 0, 0), body.WorldCenterOfMass);
            host.Step(1, 0.02f);
        }

        Assert.True(body.AngularVelocity.Length() < 1e-3f, $"spin {body.AngularVelocity}");
        Assert.InRange(body.Velocity.X, 0.99f, 1.01f); // 2 m/s² for 0.5 s, with no step of delay
        Assert.Equal(5f, body.Object.Position.Y, 3);

        // An arm of 2 m along z and a force of 2000 along x make a torque of +4000 about y, hence
        // the positive spin expected below.
        body.AddForceAtPosition(new Vector3(2000, 0, 0), body.WorldCenterOfMass + new Vector3(0, 0, 2));
        host.Step(1, 0.02f);
        Assert.True(body.AngularVelocity.Y > 1e-3f, "a sideways push on the nose turns it that way");
    }

    [Fact]
    public void RestingBodySleepsAndWakesWhenPushed()
    {
        var host = new TestHost();
        RigidBody? box = null;
        host.Load(s =>
        {
            Ground(s);
            box = DynamicBox(s, "box", new Vector3(0, 0.5f, 0), Vector3.One);
        });

        host.Run(5f);
        var library = ((BodyProxy)box!.Proxy!).Body;
        Assert.False(library.IsActive, "a resting body sleeps");
        var version = box.Object.WorldVersion;
        host.Run(0.5f);
        // An unchanged version means that the steps leave a sleeping body's object alone, so
        // nothing that watches the version sees a move.
        Assert.Equal(version, box.Object.WorldVersion);

        // 400 N on 1 kg for one 0.02 s step gives about 8 m/s, plenty to pass 0.5 m in 0.3 s
        // despite friction.
        box.AddForce(new Vector3(0, 0, 400));
        host.Step(1, 0.02f);
        Assert.True(library.IsActive);
        host.Run(0.3f);
        Assert.True(box.Object.Position.Z > 0.5f, $"the push moves it, z={box.Object.Position.Z}");
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("move")]
    public void SleepingBodyFallsWhenItsGroundGoes(string how)
    {
        var host = new TestHost();
        RigidBody? box = null;
        host.Load(s =>
        {
            Ground(s);
            box = DynamicBox(s, "box", new Vector3(0, 0.5f, 0), Vector3.One);
        });

        host.Run(5f);
        var ground = host.Find("ground");
        // Either change takes the support away without touching the box, so a sleeping body must
        // be woken by what happens to the static collider under it.
        if (how == "disable")
        {
            ground.GetComponent<BoxCollider>()!.Enabled = false;
        }
        else
        {
            ground.Position += new Vector3(0, -5, 0);
        }

        host.Run(0.5f);
        // Half a second of fall is about 1.2 m, taking the centre from 0.5 to about -0.7, below
        // the old ground surface.
        Assert.True(box!.Object.Position.Y < 0f, $"falls, y={box.Object.Position.Y}");
    }
}
