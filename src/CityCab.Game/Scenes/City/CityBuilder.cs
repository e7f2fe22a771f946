using System.Numerics;
using CityCab.Platform.Core;
using CityCab.Platform.Rendering;

namespace CityCab.Game.Scenes.City;

/// <summary>
/// Creates the static objects of the city of a <see cref="CityLayout"/> under one root object "City":
/// ground, streets, blocks, named places, the wall around it and a distant skyline. Yields progress
/// after each street row and each row of blocks, so a background load spreads the work over frames.
/// </summary>
public static class CityBuilder
{
    private static readonly Vector4 WallColor = Colours.Rgb(170, 164, 156);

    /// <summary>Builds the city into <paramref name="scene"/>; progress runs 0..1.</summary>
    public static IEnumerable<float> Build(Scene scene, CityLayout layout)
    {
        var city = Shapes.Group(scene, null, "City", Vector3.Zero);
        StreetBuilder.BuildGround(scene, city);
        var streets = Shapes.Group(scene, city, "Streets", Vector3.Zero);
        var steps = (CityLayout.BlocksZ + 1) + CityLayout.BlocksZ + 1;
        var done = 0;
        for (var j = 0; j <= CityLayout.BlocksZ; j++)
        {
            StreetBuilder.BuildRow(scene, streets, j);
            yield return ++done / (float)steps;
        }

        for (var z = 0; z < CityLayout.BlocksZ; z++)
        {
            for (var x = 0; x < CityLayout.BlocksX; x++)
            {
                BlockBuilder.Build(scene, city, layout.Block(x, z));
            }

            yield return ++done / (float)steps;
        }

        BuildWalls(scene, city);
        BuildSkyline(scene, city, new CityRandom(layout.Seed ^ 0x5EED));
        yield return 1f;
    }

    /// <summary>Builds the whole city at once (tools and tests).</summary>
    public static SceneObject BuildNow(Scene scene, CityLayout layout)
    {
        foreach (var _ in Build(scene, layout))
        {
        }

        return scene.Find("City")!;
    }

    private static void BuildWalls(Scene scene, SceneObject city)
    {
        var walls = Shapes.Group(scene, city, "Walls", Vector3.Zero);
        var t = CityLayout.WallThickness;
        var h = CityLayout.WallHeight;
        var x = CityLayout.WallInnerX + t / 2;
        var z = CityLayout.WallInnerZ + t / 2;
        var lengthX = 2 * (CityLayout.WallInnerX + t);
        var lengthZ = 2 * (CityLayout.WallInnerZ + t);
        Shapes.Block(scene, walls, "WallNorth", CityMaterials.Sidewalk, WallColor, new Vector3(0, 0, z), new Vector3(lengthX, h, t));
        Shapes.Block(scene, walls, "WallSouth", CityMaterials.Sidewalk, WallColor, new Vector3(0, 0, -z), new Vector3(lengthX, h, t));
        Shapes.Block(scene, walls, "WallEast", CityMaterials.Sidewalk, WallColor, new Vector3(x, 0, 0), new Vector3(t, h, lengthZ));
        Shapes.Block(scene, walls, "WallWest", CityMaterials.Sidewalk, WallColor, new Vector3(-x, 0, 0), new Vector3(t, h, lengthZ));
        var stripe = Colours.Rgb(200, 60, 50);
        Shapes.Box(scene, walls, "StripeNorth", CityMaterials.Paint, stripe, new Vector3(0, h - 0.5f, z - t / 2 - 0.02f), new Vector3(lengthX, 0.4f, 0.05f));
        Shapes.Box(scene, walls, "StripeSouth", CityMaterials.Paint, stripe, new Vector3(0, h - 0.5f, -z + t / 2 + 0.02f), new Vector3(lengthX, 0.4f, 0.05f));
        Shapes.Box(scene, walls, "StripeEast", CityMaterials.Paint, stripe, new Vector3(x - t / 2 - 0.02f, h - 0.5f, 0), new Vector3(0.05f, 0.4f, lengthZ));
        Shapes.Box(scene, walls, "StripeWest", CityMaterials.Paint, stripe, new Vector3(-x + t / 2 + 0.02f, h - 0.5f, 0), new Vector3(0.05f, 0.4f, lengthZ));
    }

    private static void BuildSkyline(Scene scene, SceneObject city, CityRandom random)
    {
        // Far towers beyond the wall, so the city seems to go on; nothing can reach them.
        var skyline = Shapes.Group(scene, city, "Skyline", Vector3.Zero);
        var radius = CityLayout.WallInnerX + 140f;
        for (var k = 0; k < 56; k++)
        {
            var angle = k / 56f * MathF.Tau + random.Range(-0.03f, 0.03f);
            var distance = radius + random.Range(0f, 160f);
            var foot = new Vector3(MathF.Sin(angle) * distance, 0, MathF.Cos(angle) * distance);
            var size = new Vector3(random.Range(20f, 44f), random.Range(24f, 90f), random.Range(20f, 44f));
            var shade = random.Range(0.55f, 0.8f);
            Shapes.Block(scene, skyline, "FarTower", CityMaterials.Building, new Vector4(shade, shade, shade * 1.05f, 1), foot, size,
                solid: false, yaw: angle * MathUtil.Rad2Deg);
        }
    }
}
