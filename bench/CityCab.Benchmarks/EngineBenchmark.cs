/*
 * Builds a synthetic level, runs it unmeasured until it settles, then times each frame and counts
 * the bytes it allocates. Run loads the scene through Build, and the nested behaviours supply the
 * load once the engine calls them. ZoneCounter and Driver report back through static counters,
 * which Run reads before and after the measured loop. Frames with and without a physics step also
 * get statistics of their own, since their costs differ.
 */
using System.Diagnostics;
using System.Numerics;
using CityCab.Platform.Core;
using CityCab.Platform.Hosting;
using CityCab.Platform.Physics;

namespace CityCab.Benchmarks;

/// <summary>
/// The engine's frame loop under a busy level: 10,000 behaviours updating every frame, 1,000 trigger
/// zones and 50 bodies driving around on the ground through them. Prints the median cost of a 60 Hz
/// frame (with its physics steps) and the bytes allocated per steady-state frame.
/// </summary>
public sealed class EngineBenchmark : IBenchmark
{
    private const int Updaters = 10_000;
    private const int ZonesX = 40;
    private const int ZonesZ = 25;
    /// <summary>
    /// Metres between zone centres: 40 by 25 zones make a field of 800 by 500 m, and zones 8 m wide
    /// leave open ground between them.
    /// </summary>
    private const float ZoneSpacing = 20f;
    private const int Cars = 50;
    private const float FrameTime = 1f / 60f;

    public string Name => "engine";

    public string Description =>
        "frame cost and allocation: 10k behaviours, 1k zones, 50 driving bodies [--frames 3000] [--warmup 4000] [--speed 14]";

    public int Run(string[] args)
    {
        var frames = Option(args, "--frames", 3000);
        var warmup = Option(args, "--warmup", 4000);
        // Set before the first step because every driver reads this one static speed. Option
        // parses integers, so only whole metres per second are accepted.
        Driver.Speed = Option(args, "--speed", 14);
        var host = new TestHost();
        host.Load(Build);
        var time = host.Engine.Time;

        // Warm up: the cars reach speed, the JIT settles (tiered compilation takes a few thousand
        // frames to reach the physics' inner loops), pools and lists reach their sizes.
        host.Step(warmup, FrameTime);
        // The counters have been running since the warm-up began, so only differences from these
        // values belong to the measurement.
        var stepsBefore = time.StepCount;
        var enters = ZoneCounter.Enters;
        var stays = ZoneCounter.Stays;
        var crashes = Driver.Crashes;

        // The sample arrays are allocated here, ahead of the byte baseline, so recording a time
        // adds nothing to the figures.
        var stats = new FrameStats(frames);
        var withStep = new FrameStats(frames);
        var withoutStep = new FrameStats(frames);
        var allocatingFrames = 0;
        // The second collection frees what finalizers released, so garbage from loading and
        // warm-up does not trigger collections inside the loop.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var gcBefore = GC.CollectionCount(0);
        // Counts this thread only; allocations made on other threads do not appear in the figures.
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var steps0 = time.StepCount;
            // The byte counter is read outside the two timestamps, so its cost stays out of the
            // frame time.
            var a0 = GC.GetAllocatedBytesForCurrentThread();
            var t0 = Stopwatch.GetTimestamp();
            host.Engine.Frame(FrameTime);
            var t1 = Stopwatch.GetTimestamp();
            allocatingFrames += GC.GetAllocatedBytesForCurrentThread() != a0 ? 1 : 0;
            stats.Add(t0, t1);
            (time.StepCount != steps0 ? withStep : withoutStep).Add(t0, t1);
        }

        // Read before any printing, because formatting the report allocates too.
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        var gcs = GC.CollectionCount(0) - gcBefore;
        var steps = time.StepCount - stepsBefore;

        Console.WriteLine("engine benchmark");
        Console.WriteLine($"  scene            {Updaters:N0} updating behaviours, {ZonesX * ZonesZ:N0} trigger zones, {Cars} bodies driving at {Driver.Speed} m/s");
        Console.WriteLine($"  frames measured  {frames:N0} at 60 Hz ({steps:N0} physics steps, {(double)steps / frames:F3} per frame)");
        Console.WriteLine($"  frame median     {stats.Percentile(0.5) / 1000.0:F3} ms");
        Console.WriteLine($"    with a step    {withStep.Percentile(0.5) / 1000.0:F3} ms median ({withStep.Count:N0} frames)");
        Console.WriteLine($"    without        {withoutStep.Percentile(0.5) / 1000.0:F3} ms median ({withoutStep.Count:N0} frames)");
        Console.WriteLine($"  frame mean       {stats.Mean() / 1000.0:F3} ms");
        Console.WriteLine($"  frame p90        {stats.Percentile(0.90) / 1000.0:F3} ms");
        Console.WriteLine($"  frame p95        {stats.Percentile(0.95) / 1000.0:F3} ms");
        Console.WriteLine($"  frame p99        {stats.Percentile(0.99) / 1000.0:F3} ms");
        Console.WriteLine($"  allocated        {(double)bytes / frames:F1} bytes per frame ({bytes:N0} bytes in total, {gcs} gen0 collections)");
        Console.WriteLine($"  frames allocating {allocatingFrames:N0} of {frames:N0}");
        Console.WriteLine($"  zone reports     {ZoneCounter.Enters - enters:N0} enters, {ZoneCounter.Stays - stays:N0} stays");
        Console.WriteLine($"  body contacts    {Driver.Crashes - crashes:N0} begun between bodies");
        return 0;
    }

    /// <summary>
    /// Returns the number after the first occurrence of the name that is followed by a valid
    /// integer. A name at the end of the line or before other text is passed over, so "--frames
    /// abc" gives the fallback.
    /// </summary>
    private static int Option(string[] args, string name, int fallback)
    {
        for (var i = 0; i + 1 < args.Length; i++)
        {
            if (args[i] == name && int.TryParse(args[i + 1], out var value))
            {
                return value;
            }
        }

        return fallback;
    }

    private static void Build(Scene s)
    {
        var ground = s.CreateObject("ground");
        // Centred under the field with its top face at height 0, and reaching 100 m past it on
        // each side.
        ground.Position = new Vector3(ZonesX * ZoneSpacing / 2, -0.5f, ZonesZ * ZoneSpacing / 2);
        ground.AddComponent<BoxCollider>().Size = new Vector3(ZonesX * ZoneSpacing + 200, 1, ZonesZ * ZoneSpacing + 200);

        for (var i = 0; i < Updaters; i++)
        {
            s.CreateObject("updater").AddComponent<Spinner>();
        }

        for (var x = 0; x < ZonesX; x++)
        {
            for (var z = 0; z < ZonesZ; z++)
            {
                var zone = s.CreateObject("zone");
                zone.Position = new Vector3(x * ZoneSpacing, 1.5f, z * ZoneSpacing);
                // Varies the yaw from zone to zone without randomness: x = 10, z = 5 gives 135 %
                // 90 = 45 degrees.
                zone.Rotation = MathUtil.Yaw((x * 7 + z * 13) % 90);
                var c = zone.AddComponent<BoxCollider>();
                c.Size = new Vector3(8, 3, 8);
                c.IsTrigger = true;
                zone.AddComponent<ZoneCounter>();
            }
        }

        // The fixed seed puts the cars at the same starting points in every run, which keeps
        // results comparable.
        var random = new Random(7);
        for (var i = 0; i < Cars; i++)
        {
            var car = s.CreateObject("car");
            car.Tag = "Player";
            car.Position = new Vector3(random.NextSingle() * ZonesX * ZoneSpacing, 0.8f, random.NextSingle() * ZonesZ * ZoneSpacing);
            car.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1.4f, 4f);
            var body = car.AddComponent<RigidBody>();
            body.Mass = 1200;
            // Leaves only yaw free, so a car cannot tip over when it is pushed or hit.
            body.Constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
            // Starts at 1 because a seed of 0 would leave the generator in Next stuck at 0.
            car.AddComponent<Driver>().Seed = i + 1;
        }
    }

    /// <summary>Trivial per-frame work, the kind a level's many small behaviours do.</summary>
    private sealed class Spinner : Behaviour
    {
        private float angle;

        protected internal override void OnUpdate() => angle += Time.DeltaTime;
    }

    /// <summary>Counts the reports a zone gets.</summary>
    private sealed class ZoneCounter : Behaviour
    {
        /// <summary>
        /// Static, so all zones add to the same totals.
        /// </summary>
        public static long Enters;
        public static long Stays;

        protected internal override void OnTriggerEnter(Collider other) => Enters++;

        protected internal override void OnTriggerStay(Collider other) => Stays++;
    }

    /// <summary>Drives its body from one random point of the zone field to the next.</summary>
    private sealed class Driver : Behaviour
    {
        public static float Speed = 14f;
        public static long Crashes;
        private RigidBody body = null!;
        private Vector3 target;
        private uint state;

        public int Seed { get; set; }

        /// <summary>
        /// The state must be seeded before PickTarget, which draws from it. The multiplication
        /// wraps and spreads neighbouring seeds far apart.
        /// </summary>
        protected internal override void OnStart()
        {
            body = Object.GetComponent<RigidBody>()!;
            state = (uint)Seed * 2654435761u;
            PickTarget();
        }

        protected internal override void OnFixedUpdate()
        {
            var to = target - Object.Position;
            // The target lies at height 0 and the car above it, so only the distance along the
            // ground counts.
            to.Y = 0;
            // Within 4 m (16 is the square) the target is reached, and this step applies no force.
            // The check also keeps a zero vector away from Normalize below.
            if (to.LengthSquared() < 16f)
            {
                PickTarget();
                return;
            }

            var dir = Vector3.Normalize(to);
            var v = body.Velocity;
            var want = dir * Speed;
            // Pushes in proportion to the missing velocity: from rest at 14 m/s wanted, that is 14
            // * 1200 * 2 = 33,600. The force fades as the car nears its speed, and the vertical
            // part is left to the physics.
            body.AddForce(new Vector3(want.X - v.X, 0, want.Z - v.Z) * body.Mass * 2f);
            // The Y of the cross product is the sine of the angle to the target, positive when it
            // lies to the right. A target square to the right turns the car at 3 rad/s.
            var turn = Vector3.Cross(Object.Forward, dir).Y;
            body.AngularVelocity = new Vector3(0, turn * 3f, 0);
        }

        protected internal override void OnCollisionEnter(Collision collision)
        {
            // Skips contacts with colliders that have no body.
            if (collision.Other.AttachedBody is not null)
            {
                Crashes++;
            }
        }

        private void PickTarget()
        {
            target = new Vector3(Next() * ZonesX * ZoneSpacing, 0, Next() * ZonesZ * ZoneSpacing);
        }

        /// <summary>
        /// A xorshift step, which allocates nothing and repeats for the same seed. The low 24 bits
        /// fit a float exactly, so the result is at least 0 and stays below 1.
        /// </summary>
        private float Next()
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            return (state & 0xFFFFFF) / (float)0x1000000;
        }
    }
}
