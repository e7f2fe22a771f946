/*
 * Searches, for each level plan, the kerb stops of a 9 by 9 grid for the start that gives the
 * longest route within a target length, and prints it beside the present length. It asserts
 * nothing and changes no plan.
 */
using CityCab.Game.Scenes.City;
using CityCab.Game.Scenes.Levels;
using Xunit.Abstractions;

namespace CityCab.Game.Tests.Scenes;

public sealed class RouteReport(ITestOutputHelper output)
{
    [Fact]
    public void Print()
    {
        var layout = CityLayout.Create();
        var graph = RoadGraph.Build();
        foreach (var plan in LevelPlans.All)
        {
            var zones = plan.Pickups.Length * 2;
            // With a time limit of 100 and one pickup, zones is 2, the budget 12 * (60 - 6) = 648
            // and the target about 570.
            var budget = 12 * (LevelRoutes.TimeLimits[plan.Level - 1] * 0.6f - 3 * zones);
            var target = budget * 0.88f;
            var west = plan.Level == 2 || plan.Level >= 9;
            var best = plan.Start;
            var bestLen = 0f;
            for (var x = 0; x < 9; x++)
            for (var z = 0; z < 9; z++)
            foreach (var along in new[] { -20f, 0f, 20f })
            {
                var cand = (x, z, west ? BlockSide.South : BlockSide.West, along);
                var stop = CityLayout.KerbStopAt(x, z, cand.Item3, along);
                if (layout.Places.Any(p => System.Numerics.Vector3.Distance(p.Stop.Position, stop.Position) < 40)) continue;
                var r = LevelRoutes.Build(plan with { Start = cand }, layout, graph);
                if (plan.IsFare && RoadGraph.PathLength(r.Legs[0]) < 100) continue;
                // If no candidate fits, best stays the plan's own start and the printed best
                // length is 0.
                if (r.Length <= target && r.Length > bestLen) { bestLen = r.Length; best = cand; }
            }
            var now = LevelRoutes.Build(plan, layout, graph).Length;
            output.WriteLine($"L{plan.Level}: now {now:F0} budget {budget:F0} target {target:F0} best {bestLen:F0} at ({best.X}, {best.Z}, BlockSide.{best.Side}, {best.Along})");
        }
    }
}
