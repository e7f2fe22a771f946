/*
 * Prints what the physics world holds and what its steps cost. Diag takes a snapshot of one scene:
 * totals first, then each dynamic body with its contacts. DiagTimings instead adds up timings in
 * static arrays on every Sample call, and its Print divides them by the number of samples.
 */
namespace CityCab.Benchmarks;
public static class Diag
{
    public static void Print(CityCab.Platform.Core.Scene scene)
    {
        var w = scene.Physics.Library;
        int active = 0, dyn = 0, kin = 0, stat = 0, shapes = 0, ccd = 0;
        foreach (var b in w.RigidBodies)
        {
            if (b.IsActive) active++;
            shapes += b.Shapes.Count;
            if (b.EnableCcd) ccd++;
            // Anything neither dynamic nor kinematic is counted as static.
            switch (b.MotionType) { case Jitter2.Dynamics.MotionType.Dynamic: dyn++; break; case Jitter2.Dynamics.MotionType.Kinematic: kin++; break; default: stat++; break; }
        }
        var activeProxies = 0;
        foreach (var p in w.DynamicTree.Proxies) if (w.DynamicTree.IsActive(p)) activeProxies++;
        Console.WriteLine($"  active tree proxies {activeProxies} moved statics {scene.Physics.MovedStatics}");
        Console.WriteLine($"  jitter bodies {w.RigidBodies.Count} active {active} dyn {dyn} kin {kin} static {stat} shapes {shapes} ccd {ccd} proxies {w.DynamicTree.Proxies.Count} islands {w.Islands.Count} arbiters? updated {w.DynamicTree.UpdatedProxyCount}");
        foreach (var b in w.RigidBodies)
        {
            if (b.MotionType == Jitter2.Dynamics.MotionType.Dynamic)
            {
                Console.WriteLine($"    dyn: {b.Tag} active {b.IsActive} shapes {b.Shapes.Count} v {b.Velocity} contacts {b.Contacts.Count} pairs {w.DynamicTree.HashSetInfo}");
                foreach (var a in b.Contacts)
                {
                    // A contact may hold this body on either side, so the other one is picked by
                    // comparison.
                    var o = a.Body1 == b ? a.Body2 : a.Body1;
                    // A tag that is not a collider gives null here and prints an empty name; a
                    // shape other than a box prints a zero size.
                    var c = o.Tag as CityCab.Platform.Physics.Collider;
                    Console.WriteLine($"      {c?.Object.Name} {(c is CityCab.Platform.Physics.BoxCollider bc ? bc.Size : default)} at {o.Position}");
                }
            }
        }
    }
}
public static class DiagTimings
{
    static readonly double[] world = new double[16];
    static readonly double[] tree = new double[16];
    static int n;
    public static void Sample(CityCab.Platform.Core.Scene scene)
    {
        var w = scene.Physics.Library;
        var t = w.DebugTimings; var tt = w.DynamicTree.DebugTimings;
        // Stops at the shorter of the two arrays, so timings beyond 16 slots are dropped.
        for (int i = 0; i < t.Length && i < 16; i++) world[i] += t[i];
        for (int i = 0; i < tt.Length && i < 16; i++) tree[i] += tt[i];
        n++;
    }
    public static void Print()
    {
        // Names are matched to slots by position, so the enum order must be the order of the
        // timing arrays. The last name of each enum is left out of the print. Sample must have run
        // first, since the sums are divided by n.
        var wn = Enum.GetNames<Jitter2.World.Timings>(); var tn = Enum.GetNames<Jitter2.Collision.DynamicTree.Timings>();
        for (int i = 0; i < wn.Length - 1; i++) Console.WriteLine($"    world {wn[i],-18} {world[i] / n * 1000:F2} us/frame");
        for (int i = 0; i < tn.Length - 1; i++) Console.WriteLine($"    tree  {tn[i],-18} {tree[i] / n * 1000:F2} us/frame");
    }
}
