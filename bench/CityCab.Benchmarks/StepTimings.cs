/*
 * Sums the physics library's per-stage step timings, stage by stage, and prints their averages to
 * the console. Sample adds to the running totals and the frame count; Print divides one by the
 * other, so it belongs after the measured frames.
 */
using CityCab.Platform.Core;
using Jitter2;
using Jitter2.Collision;

namespace CityCab.Benchmarks;

/// <summary>The simulation's own stage timings summed over the measured frames (`--diag`), with a
/// count of its bodies, to see where a physics step goes.</summary>
public sealed class StepTimings
{
    /// <summary>
    /// A slot's index is the stage's enum value, which Print casts back to get the name; Last only
    /// sets the size.
    /// </summary>
    private readonly double[] world = new double[(int)World.Timings.Last];
    private readonly double[] tree = new double[(int)DynamicTree.Timings.Last];
    private int frames;

    /// <summary>Adds the last step's timings (call once per frame).</summary>
    public void Sample(Scene scene)
    {
        var w = scene.Physics.Library;
        var t = w.DebugTimings;
        // Stops at the shorter array, so a length mismatch cannot throw.
        for (var i = 0; i < world.Length && i < t.Length; i++)
        {
            world[i] += t[i];
        }

        var tt = w.DynamicTree.DebugTimings;
        for (var i = 0; i < tree.Length && i < tt.Length; i++)
        {
            tree[i] += tt[i];
        }

        frames++;
    }

    /// <summary>
    /// Body counts are read at the moment of the call, not averaged over the sampled frames.
    /// </summary>
    public void Print(Scene scene)
    {
        var w = scene.Physics.Library;
        int awake = 0, dynamic = 0, continuous = 0;
        foreach (var b in w.RigidBodies)
        {
            awake += b.IsActive ? 1 : 0;
            dynamic += b.MotionType == Jitter2.Dynamics.MotionType.Dynamic ? 1 : 0;
            continuous += b.EnableCcd ? 1 : 0;
        }

        Console.WriteLine($"  simulation       {w.RigidBodies.Count} bodies ({dynamic} dynamic, {awake} awake, {continuous} continuous), {w.DynamicTree.Proxies.Count} tree proxies");
        Console.WriteLine("  step stages (microseconds per frame):");
        for (var i = 0; i < world.Length; i++)
        {
            // Totals are in milliseconds: 12 over 60 frames is 0.2, printed as 200.00. With no
            // samples the divisor is 1, giving 0.00 instead of NaN.
            Console.WriteLine($"    world {(World.Timings)i,-20} {world[i] / Math.Max(frames, 1) * 1000:F2}");
        }

        for (var i = 0; i < tree.Length; i++)
        {
            Console.WriteLine($"    tree  {(DynamicTree.Timings)i,-20} {tree[i] / Math.Max(frames, 1) * 1000:F2}");
        }
    }
}
