using System.Globalization;
using CityCab.Game.Scenes.Cars;

namespace CityCab.Benchmarks.Handling;

/// <summary>
/// How every garage car drives, measured on a flat test ground at 60 frames per second: pace,
/// braking, the answer to a short steering tap, turning circles and what is left of the speed after
/// a lamp post or a wall. Prints a table and checks the yellow cab against its goals.
/// </summary>
public sealed class HandlingBenchmark : IBenchmark
{
    public string Name => "handling";

    public string Description => "handling figures of every garage car (pace, braking, steering tap, turning circle, hits)";

    public int Run(string[] args)
    {
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine("| Car | 0-60 km/h | 0-95 km/h | top speed | stop from 60 | 0.3 s tap at 45 | turning stops | circle at 15 | circle at 45 | kept after post | kept after wall |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|---|---|");
        var goalsMet = true;
        foreach (var car in GarageCars.All)
        {
            var spec = car.Spec;
            var to60 = HandlingTrials.TimeTo(spec, 60f);
            var to95 = HandlingTrials.TimeTo(spec, 95f);
            var top = HandlingTrials.TopSpeed(spec);
            var stop = HandlingTrials.StoppingDistance(spec);
            var (tap, settle) = HandlingTrials.SteeringTap(spec);
            var slow = HandlingTrials.TurningCircle(spec, 15f);
            var fast = HandlingTrials.TurningCircle(spec, 45f);
            var post = HandlingTrials.SpeedKeptAfterHit(spec, post: true);
            var wall = HandlingTrials.SpeedKeptAfterHit(spec, post: false);
            Console.WriteLine(string.Format(c,
                "| {0} | {1:F1} s | {2:F1} s | {3:F0} km/h | {4:F1} m | {5:F0}° | {6:F2} s | {7:F1} m | {8:F1} m | {9:P0} | {10:P0} |",
                car.Name, to60, to95, top, stop, tap, settle, slow, fast, post, wall));
            if (car == GarageCars.All[0])
            {
                goalsMet = tap is >= 10f and <= 25f && settle <= 0.4f && slow < 12f && post >= 0.5f;
            }
        }

        Console.WriteLine(goalsMet
            ? "yellow cab: every goal met (tap 10-25°, turning stops within 0.4 s, circle at 15 km/h under 12 m, 50 % kept after the post)"
            : "yellow cab: a goal is missed (tap 10-25°, turning stops within 0.4 s, circle at 15 km/h under 12 m, 50 % kept after the post)");
        return 0;
    }
}
