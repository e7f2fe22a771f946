/*
 * Checks what triggers and collisions report to the objects on both sides. Each test builds a
 * scene inside TestHost.Load, attaches TriggerRecorder components, moves or switches objects
 * between calls to Host.Step, and compares what was recorded. A recorded line names the other
 * side, so the zone's list reads "enter car" where the car's reads "enter zone". ZoneFixture
 * serves the tests with one box-shaped car, TwoSphereCar those where several colliders belong to
 * one body. A change made between steps is judged by the reports of the steps after it.
 */
using System.Numerics;
using CityCab.Platform.Hosting;
using CityCab.Platform.Physics;
using static CityCab.Platform.Tests.Physics.PhysicsScenes;

namespace CityCab.Platform.Tests.Physics;

public sealed class TriggerTests
{
    /// <summary>
    /// Seconds per physics step. The expected counts rest on it: at 10 m/s a body moves 0.2 m a
    /// step, so another value would change the number of stays.
    /// </summary>
    private const float Step = 0.02f;

    /// <summary>A zone at the origin and a floating car far away, each with a recorder.</summary>
    private sealed class ZoneFixture
    {
        /// <summary>
        /// Runs one step while zone and car are 50 m apart, so both recorders start empty and the
        /// first overlap a test makes is a fresh enter.
        /// </summary>
        public ZoneFixture()
        {
            Host.Load(s =>
            {
                Zone = Box(s, "zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
                ZoneEvents = Zone.Object.AddComponent<TriggerRecorder>();
                Car = DynamicBox(s, "car", Away, Vector3.One);
                // With gravity the car would fall while it waits or sits in the zone, and the
                // overlaps would depend on how many steps had run.
                Car.UseGravity = false;
                CarEvents = Car.Object.AddComponent<TriggerRecorder>();
            });
            Host.Step(1, Step);
        }

        public static readonly Vector3 Away = new(50, 0, 0);

        public TestHost Host { get; } = new();

        public BoxCollider Zone { get; private set; } = null!;

        public RigidBody Car { get; private set; } = null!;

        public TriggerRecorder ZoneEvents { get; private set; } = null!;

        public TriggerRecorder CarEvents { get; private set; } = null!;

        /// <summary>Teleports the car into the zone and runs <paramref name="steps"/> physics steps.</summary>
        public void StayInside(int steps)
        {
            // The car is put at the zone's centre with its velocity untouched. Coming from
            // outside, n steps give one enter and n - 1 stays.
            Car.Object.Position = Vector3.Zero;
            Host.Step(steps, Step);
        }
    }

    [Fact]
    public void EnterStayOnceEachStepThenExit()
    {
        var f = new ZoneFixture();
        // Gives one enter and four stays. Of the three steps after the move away, the first
        // reports the exit and the other two must add nothing, which comparing the whole list
        // shows.
        f.StayInside(5);
        f.Car.Object.Position = ZoneFixture.Away;
        f.Host.Step(3, Step);

        string[] zoneSees = ["enter car", "stay car", "stay car", "stay car", "stay car", "exit car"];
        string[] carSees = ["enter zone", "stay zone", "stay zone", "stay zone", "stay zone", "exit zone"];
        Assert.Equal(zoneSees, f.ZoneEvents.Events);
        Assert.Equal(carSees, f.CarEvents.Events);
    }

    [Fact]
    public void BodyDrivingThroughAZoneEntersAndLeaves()
    {
        var f = new ZoneFixture();
        f.Car.Object.Position = new Vector3(-10, 0, 0);
        f.Car.Velocity = new Vector3(10, 0, 0);
        // 200 steps are 4 s, so the car runs from x = -10 to x = 30. It overlaps the zone between
        // x = -2.5 and x = 2.5, so both the enter and the exit fall well within the run.
        f.Host.Step(200, Step);

        Assert.Equal(1, f.ZoneEvents.Count("enter car"));
        Assert.Equal(1, f.ZoneEvents.Count("exit car"));
        // 5 m of overlap (4 m zone + 1 m car) at 10 m/s is 25 steps: one enter and 24 stays.
        Assert.InRange(f.ZoneEvents.Count("stay car"), 23, 25);
    }

    /// <summary>
    /// The expectations below are worked out from the words in these names, so rewording one can
    /// change what is checked.
    /// </summary>
    public static TheoryData<string> WaysToLeave => new() { "disable car collider", "destroy car", "deactivate car",
        "disable zone collider", "deactivate zone" };

    [Theory]
    [MemberData(nameof(WaysToLeave))]
    public void ExitIsReportedWhenOneSideGoesAway(string how)
    {
        var f = new ZoneFixture();
        // One enter and two stays are on record before one side goes away. The side that remains
        // must hear an exit although nothing moved out of the zone.
        f.StayInside(3);
        switch (how)
        {
            case "disable car collider": f.Car.Object.GetComponent<BoxCollider>()!.Enabled = false; break;
            case "destroy car": f.Host.Scene.Destroy(f.Car.Object); break;
            case "deactivate car": f.Car.Object.SetActive(false); break;
            case "disable zone collider": f.Zone.Enabled = false; break;
            // Meant for "deactivate zone"; a new name in WaysToLeave without its own case would
            // land here too.
            default: f.Zone.Object.SetActive(false); break;
        }

        // A destroyed car needs two of these steps, one more stay and then the exit. The steps
        // left over would show an exit that is reported twice.
        f.Host.Step(3, Step);
        // True for "destroy car" and "deactivate car", where the car's recorder goes with its
        // object and hears no exit. With "disable car collider" the recorder is still active and
        // does hear it, so the word "collider" rules that case out.
        var carGone = how.Contains("car", StringComparison.Ordinal) && !how.Contains("collider", StringComparison.Ordinal);
        var zoneGone = how == "deactivate zone";
        Assert.Equal(carGone ? 0 : 1, f.CarEvents.Count("exit zone"));
        Assert.Equal(zoneGone ? 0 : 1, f.ZoneEvents.Count("exit car"));
        // A destroyed object stays until the end of its frame, so it is still inside for one more step.
        Assert.Equal(how == "destroy car" ? 3 : 2, f.ZoneEvents.Count("stay car"));
    }

    /// <summary>A body without a collider of its own and two child spheres, 2 m apart along z.</summary>
    private static (TestHost Host, TriggerRecorder Zone, TriggerRecorder Body, TriggerRecorder Front) TwoSphereCar(
        Vector3 at, bool colliderOnBody = false)
    {
        var host = new TestHost();
        TriggerRecorder? zone = null, onBody = null, onFront = null;
        host.Load(s =>
        {
            zone = Box(s, "zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true).Object.AddComponent<TriggerRecorder>();
            var car = s.CreateObject("car");
            car.Position = at;
            car.AddComponent<RigidBody>().UseGravity = false;
            if (colliderOnBody)
            {
                car.AddComponent<SphereCollider>().Radius = 0.3f;
            }

            // Sits on the object with the RigidBody, so it hears for the body as a whole,
            // whichever child collider is inside.
            onBody = car.AddComponent<TriggerRecorder>();
            // With both spheres inside, the zone is expected to name this one, which is created
            // first. Swapping the order of front and back puts that expectation at risk.
            var front = s.CreateObject("front", car);
            front.LocalPosition = new Vector3(0, 0, 1);
            front.AddComponent<SphereCollider>();
            onFront = front.AddComponent<TriggerRecorder>();
            var back = s.CreateObject("back", car);
            back.LocalPosition = new Vector3(0, 0, -1);
            back.AddComponent<SphereCollider>();
        });
        return (host, zone!, onBody!, onFront!);
    }

    [Fact]
    public void ABodyOfSeveralCollidersEntersStaysAndLeavesOnce()
    {
        var (host, zone, body, front) = TwoSphereCar(Vector3.Zero);
        host.Step(3, Step);
        // The front sphere is now centred at z = 3.2 and the back one at z = 1.2, while the zone
        // ends at z = 2. The body as a whole never left, so there is no exit and no new enter; the
        // stays just change their name from front to back.
        host.Find("car").Position = new Vector3(0, 0, 2.2f); // only the back sphere is still inside
        host.Step(2, Step);
        host.Find("car").Position = new Vector3(50, 0, 0);
        host.Step(2, Step);

        string[] zoneSees = ["enter front", "stay front", "stay front", "stay back", "stay back", "exit back"];
        Assert.Equal(zoneSees, zone.Events);
        Assert.Equal(["enter zone", "stay zone", "stay zone", "stay zone", "stay zone", "exit zone"], body.Events);
        // The child collider that spoke for the body hears the reports it was part of.
        Assert.Equal(["enter zone", "stay zone", "stay zone"], front.Events);
    }

    [Fact]
    public void TheBodysOwnColliderSpeaksForItWhenInside()
    {
        // All three colliders overlap the zone, yet it must name the car: a collider on the body's
        // own object goes before those of its children.
        var (host, zone, body, _) = TwoSphereCar(Vector3.Zero, colliderOnBody: true);
        host.Step(2, Step);

        Assert.Equal(["enter car", "stay car"], zone.Events);
        Assert.Equal(["enter zone", "stay zone"], body.Events);
    }

    [Fact]
    public void TwoZonesOfOneObjectCountAsOne()
    {
        var host = new TestHost();
        TriggerRecorder? zone = null, car = null;
        host.Load(s =>
        {
            // The car at the origin is inside both the 4 m and the 2 m box. Reports go by pairs of
            // objects, not of colliders, so two steps give one enter and one stay per side instead
            // of two of each.
            var both = Box(s, "zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true).Object;
            var second = both.AddComponent<BoxCollider>();
            second.Size = new Vector3(2, 2, 2);
            second.IsTrigger = true;
            zone = both.AddComponent<TriggerRecorder>();
            var body = DynamicBox(s, "car", Vector3.Zero, Vector3.One);
            body.UseGravity = false;
            car = body.Object.AddComponent<TriggerRecorder>();
        });

        host.Step(2, Step);
        Assert.Equal(["enter car", "stay car"], zone!.Events);
        Assert.Equal(["enter zone", "stay zone"], car!.Events);
    }

    [Fact]
    public void TriggerOnABodyFindsStaticSolidsButNotOtherTriggers()
    {
        var host = new TestHost();
        TriggerRecorder? collector = null;
        host.Load(s =>
        {
            Box(s, "coin", new Vector3(0, 0, 5), Vector3.One);
            Box(s, "zone", new Vector3(0, 0, 5), new Vector3(3, 3, 3), trigger: true);
            var car = DynamicBox(s, "car", Vector3.Zero, Vector3.One);
            car.UseGravity = false;
            var sensor = s.CreateObject("sensor", car.Object);
            var c = sensor.AddComponent<SphereCollider>();
            c.Radius = 1f;
            c.IsTrigger = true;
            collector = sensor.AddComponent<TriggerRecorder>();
        });

        host.Step(2, Step);
        // The sensor overlaps the solid box of its own car from the start, so an empty list also
        // shows that a trigger does not report the body it belongs to.
        Assert.Empty(collector!.Events);
        // The sensor now reaches z = 4.8, into the coin that starts at 4.5 and the zone that
        // starts at 3.5, and just the coin may be reported. The car's own box ends at 4.3, short
        // of the coin, so no solid contact disturbs the step.
        host.Find("car").Position = new Vector3(0, 0, 3.8f);
        host.Step(1, Step);
        Assert.Equal(["enter coin"], collector.Events);
    }

    [Fact]
    public void StaticTriggerMovedByCodeIsFoundAtItsNewPlace()
    {
        var f = new ZoneFixture();
        // The zone goes to the car here, not the car to the zone. If the physics kept using the
        // place the zone was loaded at, the list would stay empty.
        f.Zone.Object.Position = ZoneFixture.Away;
        f.Host.Step(2, Step);
        Assert.Equal(["enter car", "stay car"], f.ZoneEvents.Events);
    }

    [Fact]
    public void DisabledBehaviourGetsNoReports()
    {
        var f = new ZoneFixture();
        // Silences this recorder alone. The overlap is still tracked, and the car hears its enter
        // and one stay, the two events counted below.
        f.ZoneEvents.Enabled = false;
        f.StayInside(2);
        Assert.Empty(f.ZoneEvents.Events);
        Assert.Equal(2, f.CarEvents.Events.Count);
    }

    [Fact]
    public void LandingOnTheGroundReportsOneCollisionWithItsSpeed()
    {
        var host = new TestHost();
        TriggerRecorder? box = null;
        TriggerRecorder? ground = null;
        host.Load(s =>
        {
            Ground(s);
            ground = s.Find("ground")!.AddComponent<TriggerRecorder>();
            var b = DynamicBox(s, "box", new Vector3(0, 5.5f, 0), Vector3.One);
            box = b.Object.AddComponent<TriggerRecorder>();
        });

        // The underside starts 5 m up, so the box falls for about a second and then rests on the
        // ground. A single collision shows that lasting contact is not reported again.
        host.Run(3f);
        var hit = Assert.Single(box!.Collisions);
        Assert.Equal("ground", hit.Other.Object.Name);
        Assert.True(hit.Normal.Y > 0.9f, $"normal {hit.Normal} points up toward the box");
        Assert.InRange(hit.RelativeSpeed, 8f, 11f); // about sqrt(2 g 5)
        Assert.InRange(hit.Point.Y, -0.1f, 0.1f);
        // The ground gets its own report of the same hit with the normal turned round, as each
        // side's normal points toward itself.
        var back = Assert.Single(ground!.Collisions);
        Assert.True(back.Normal.Y < -0.9f);
    }
}
