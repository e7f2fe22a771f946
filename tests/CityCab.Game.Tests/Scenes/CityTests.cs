/*
 * Checks the city at two stages: the layout that CityLayout.Create computes from a seed, and the
 * scene objects that CityBuilder.BuildNow makes from a layout inside a TestHost. The layout tests
 * read blocks, lots and places directly, while the others load a new host and walk its objects or
 * cast rays at its colliders. Lots and Snapshot turn a layout or a built scene into lists of
 * strings, so two runs can be compared by value and in order. Each test makes its own layout or
 * host.
 */
using System.Numerics;
using CityCab.Game.Scenes.City;
using CityCab.Platform.Core;
using CityCab.Platform.Hosting;
using CityCab.Platform.Physics;
using CityCab.Platform.Rendering;

namespace CityCab.Game.Tests.Scenes;

/// <summary>The city's layout and the objects built from it.</summary>
public sealed class CityTests
{
    [Fact]
    public void TheSameSeedGivesTheSameCityAndAnotherSeedOtherBuildings()
    {
        var a = CityLayout.Create(5);
        var b = CityLayout.Create(5);
        var c = CityLayout.Create(6);
        Assert.Equal(Lots(a), Lots(b));
        // One differing lot is enough here: the lists are compared string by string, in order.
        Assert.NotEqual(Lots(a), Lots(c));
        // Streets and named places do not depend on the seed, so the levels keep their routes.
        Assert.Equal(a.Places.Select(p => p.Stop), c.Places.Select(p => p.Stop));
    }

    [Fact]
    public void BuildingsStayInsideTheirBlocksAndOffTheStreets()
    {
        var layout = CityLayout.Create();
        foreach (var block in layout.Blocks)
        {
            var half = CityLayout.LotAreaSize / 2;
            foreach (var lot in block.Lots)
            {
                // Measured from the block's centre, so one limit serves both directions. A lot 20
                // m wide whose centre is 10 m off reaches 10 + 20 / 2 = 20 m, which may equal half
                // but not exceed it.
                var offset = lot.Center - block.Center;
                Assert.True(MathF.Abs(offset.X) + lot.Footprint.X / 2 <= half, $"lot of block {block.X},{block.Z} overhangs");
                // Footprint is two-dimensional: its Y is the lot's depth along the world's Z.
                Assert.True(MathF.Abs(offset.Z) + lot.Footprint.Y / 2 <= half, $"lot of block {block.X},{block.Z} overhangs");
                Assert.InRange(lot.Height, 6f, 70f);
            }
        }
    }

    [Fact]
    public void EveryPlaceHasItsOwnBlockAndAKerbStopOnTheStreetClearOfJunctions()
    {
        var layout = CityLayout.Create();
        Assert.Equal(12, layout.Places.Count);
        // Together with the count of 12, twelve distinct pairs prove that no two places share a
        // block; the next line does the same for the kinds.
        Assert.Equal(12, layout.Places.Select(p => (p.BlockX, p.BlockZ)).Distinct().Count());
        Assert.Equal(12, layout.Places.Select(p => p.Kind).Distinct().Count());
        foreach (var place in layout.Places)
        {
            Assert.Equal(BlockKind.Landmark, layout.Block(place.BlockX, place.BlockZ).Kind);
            var stop = place.Stop.Position;
            Assert.True(CityLayout.IsOnStreet(stop), $"{place.Name}'s stop is off the street");
            // In the kerb lane next to the place's block, halfway along it.
            var toBlock = layout.Block(place.BlockX, place.BlockZ).Center - stop;
            // Both vectors have length one, so 0.7 means the block's centre lies within about 45
            // degrees of straight right of the stop's heading. A stop on the opposite kerb would
            // give a negative value.
            Assert.True(Vector3.Dot(Vector3.Normalize(toBlock), RoadGraph.Right(place.Stop.Heading)) > 0.7f, $"{place.Name}: kerb on the wrong side");
        }
    }

    [Fact]
    public void TheWallLetsNoCarOutOfTheCity()
    {
        var host = new TestHost();
        host.Load(scene => CityBuilder.BuildNow(scene, CityLayout.Create()));
        var physics = host.Scene.Physics;
        var edge = CityLayout.StreetX(CityLayout.BlocksX);
        // 72 rays, 5 degrees apart, cover the full circle, starting at +Z.
        for (var k = 0; k < 72; k++)
        {
            // From the outer ring road, outward, at bumper height: the first thing hit is the wall.
            var angle = k * MathF.Tau / 72;
            var dir = new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle));
            var square = MathF.Max(MathF.Abs(dir.X), MathF.Abs(dir.Z));
            // Dividing by the larger component moves the start from a circle onto a square, the
            // shape of the ring road. At 45 degrees dir is (0.71, 0, 0.71) and the start is the
            // corner (edge, 0.6, edge). The same edge serves X and Z, so this relies on a square
            // city centred on the origin.
            var origin = dir / square * edge + new Vector3(0, 0.6f, 0);
            Assert.True(physics.Raycast(origin, dir, 200f, out var hit), $"nothing stops a car at {angle * MathUtil.Rad2Deg:F0} degrees");
            Assert.StartsWith("Wall", hit.Collider.Object.Name);
        }
    }

    [Fact]
    public void BuildingTheCityTwiceGivesTheSameObjects()
    {
        // Each call builds in a new host, so a change in the order of the objects fails as well as
        // a change in their values.
        Assert.Equal(Snapshot(), Snapshot());
    }

    [Fact]
    public void EveryCityObjectIsStaticAndUsesAKnownMaterial()
    {
        var host = new TestHost();
        host.Load(scene => CityBuilder.BuildNow(scene, CityLayout.Create()));
        var renderables = 0;
        foreach (var o in host.Scene.Objects)
        {
            Assert.True(o.IsStatic, $"{o.Name} moves");
            if (o.GetComponent<Renderable>() is { } r)
            {
                renderables++;
                Assert.True(CityMaterials.All.Contains(r.Material) || r.Material.StartsWith("sign:", StringComparison.Ordinal), $"{o.Name}: {r.Material}");
            }
        }

        // Also keeps the loop from passing on a scene with nothing to draw.
        Assert.InRange(renderables, 2000, 9000);
    }

    [Fact]
    public void OnlyTheSmallPartsOfBuildingsMayBeLeftOutFarAway()
    {
        // Roof rims and rooftop plant thin out with distance; a building's body or shop front never
        // does, or the skyline and the street's ground floors would change as the car drives.
        var host = new TestHost();
        host.Load(scene => CityBuilder.BuildNow(scene, CityLayout.Create()));
        var fine = new HashSet<string>();
        foreach (var o in host.Scene.Objects)
        {
            if (o.GetComponent<Renderable>() is { FineDetail: true })
            {
                // Names are collected in a set because many objects share one.
                fine.Add(o.Name);
            }
        }

        // An empty set is a subset of anything, so this line makes sure that some detail was
        // marked at all.
        Assert.Contains("Roof", fine);
        // The first argument is the permitted set and the second the one tested; RoofPlant and
        // WaterTank may be missing from it.
        Assert.Subset(new HashSet<string> { "Roof", "RoofPlant", "WaterTank" }, fine);
    }

    [Fact]
    public void TheGroundIsCoveredOnceEverywhereWithoutGrassUnderTheStreets()
    {
        // Streets, pavements and the grass of the outskirts together leave no hole out to the
        // horizon (the background would show through); the grass stays out from under the city,
        // where it would only be drawn to be hidden.
        var host = new TestHost();
        host.Load(scene => CityBuilder.BuildNow(scene, CityLayout.Create()));
        var paved = new List<(Vector2 Min, Vector2 Max)>();
        var grass = new List<(Vector2 Min, Vector2 Max)>();
        foreach (var o in host.Scene.Objects)
        {
            if (o.GetComponent<Renderable>() is not { } r || o.Parent?.Name == "Walls")
            {
                continue;
            }

            var size = r.Size * o.LossyScale;
            var top = o.Position.Y + r.Offset.Y + size.Y / 2;
            // Ground is whatever has its top within 0.25 m of height zero and measures at least 10
            // m both ways. A slab 0.1 m thick centred at -0.05 has its top at 0 and counts.
            if (MathF.Abs(top) > 0.25f || size.X < 10f || size.Z < 10f)
            {
                continue;
            }

            var centre = new Vector2(o.Position.X + r.Offset.X, o.Position.Z + r.Offset.Z);
            // Rotation is not considered, so ground pieces have to lie along the axes for these
            // boxes to fit them.
            var half = new Vector2(size.X, size.Z) / 2;
            (o.Name == "Outskirts" ? grass : paved).Add((centre - half, centre + half));
        }

        var edge = CityLayout.StreetX(CityLayout.BlocksX) + CityLayout.RoadWidth / 2;
        // Steps of 9.7 m give 258 samples per axis, about 66,500 points in all.
        for (var x = -1250f; x <= 1250f; x += 9.7f)
        {
            for (var z = -1250f; z <= 1250f; z += 9.7f)
            {
                var p = new Vector2(x, z);
                // Grass is counted because it must not overlap itself, while paving only has to be
                // present, so overlapping paved pieces are accepted.
                var onGrass = grass.Count(b => Inside(p, b));
                var onPaving = paved.Any(b => Inside(p, b));
                Assert.True(onGrass + (onPaving ? 1 : 0) >= 1, $"a hole in the ground at {p}");
                Assert.True(onGrass <= 1, $"grass laid twice at {p}");
                // The 3 m margin lets the grass reach a little way under the outer road's rim.
                if (MathF.Abs(x) < edge - 3f && MathF.Abs(z) < edge - 3f)
                {
                    Assert.True(onGrass == 0, $"grass under the city at {p}");
                }
            }
        }
    }

    /// <summary>
    /// Borders count as inside, so a point on the seam of two touching pieces is no hole.
    /// </summary>
    private static bool Inside(Vector2 p, (Vector2 Min, Vector2 Max) box) =>
        p.X >= box.Min.X && p.X <= box.Max.X && p.Y >= box.Min.Y && p.Y <= box.Max.Y;

    private static List<string> Lots(CityLayout layout) =>
        layout.Blocks.SelectMany(b => b.Lots).Select(l => $"{l.Center} {l.Footprint} {l.Height} {l.FacadeColor} {l.Roof}").ToList();

    private static List<string> Snapshot()
    {
        var host = new TestHost();
        host.Load(scene => CityBuilder.BuildNow(scene, CityLayout.Create()));
        // A missing component prints as empty text, so objects without a renderable or collider
        // are compared too.
        return host.Scene.Objects.Select(o => $"{o.Name} {o.Position} {o.Rotation} {o.GetComponent<Renderable>()?.Size} {o.GetComponent<BoxCollider>()?.Size}").ToList();
    }
}
