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
                var offset = lot.Center - block.Center;
                Assert.True(MathF.Abs(offset.X) + lot.Footprint.X / 2 <= half, $"lot of block {block.X},{block.Z} overhangs");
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
        Assert.Equal(12, layout.Places.Select(p => (p.BlockX, p.BlockZ)).Distinct().Count());
        Assert.Equal(12, layout.Places.Select(p => p.Kind).Distinct().Count());
        foreach (var place in layout.Places)
        {
            Assert.Equal(BlockKind.Landmark, layout.Block(place.BlockX, place.BlockZ).Kind);
            var stop = place.Stop.Position;
            Assert.True(CityLayout.IsOnStreet(stop), $"{place.Name}'s stop is off the street");
            // In the kerb lane next to the place's block, halfway along it.
            var toBlock = layout.Block(place.BlockX, place.BlockZ).Center - stop;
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
        for (var k = 0; k < 72; k++)
        {
            // From the outer ring road, outward, at bumper height: the first thing hit is the wall.
            var angle = k * MathF.Tau / 72;
            var dir = new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle));
            var square = MathF.Max(MathF.Abs(dir.X), MathF.Abs(dir.Z));
            var origin = dir / square * edge + new Vector3(0, 0.6f, 0);
            Assert.True(physics.Raycast(origin, dir, 200f, out var hit), $"nothing stops a car at {angle * MathUtil.Rad2Deg:F0} degrees");
            Assert.StartsWith("Wall", hit.Collider.Object.Name);
        }
    }

    [Fact]
    public void BuildingTheCityTwiceGivesTheSameObjects()
    {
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
                fine.Add(o.Name);
            }
        }

        Assert.Contains("Roof", fine);
        Assert.Subset(new HashSet<string> { "Roof", "RoofPlant", "WaterTank" }, fine);
    }

    private static List<string> Lots(CityLayout layout) =>
        layout.Blocks.SelectMany(b => b.Lots).Select(l => $"{l.Center} {l.Footprint} {l.Height} {l.FacadeColor} {l.Roof}").ToList();

    private static List<string> Snapshot()
    {
        var host = new TestHost();
        host.Load(scene => CityBuilder.BuildNow(scene, CityLayout.Create()));
        return host.Scene.Objects.Select(o => $"{o.Name} {o.Position} {o.Rotation} {o.GetComponent<Renderable>()?.Size} {o.GetComponent<BoxCollider>()?.Size}").ToList();
    }
}
