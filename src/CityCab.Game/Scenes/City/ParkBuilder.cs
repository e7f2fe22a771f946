/*
 * Lays out one park around the root's origin in a single pass: ground slabs, fountain, benches at
 * fixed spots, then scattered trees. Pieces are placed in the root's local space, except the water
 * and jet, which hang from the basin. Only the tree step draws from the random source, so changing
 * its draws changes the layout.
 */
using System.Numerics;
using CityCab.Platform.Core;
using CityCab.Platform.Rendering;

namespace CityCab.Game.Scenes.City;

/// <summary>A park: lawn, two crossing paths with a fountain where they meet, benches and trees.</summary>
internal static class ParkBuilder
{
    private static readonly Vector4[] Leaves =
    {
        Colours.Rgb(70, 130, 60), Colours.Rgb(88, 146, 64), Colours.Rgb(56, 112, 58), Colours.Rgb(110, 150, 70),
    };

    public static void Build(Scene scene, SceneObject root, CityRandom random)
    {
        var area = CityLayout.LotAreaSize;
        var y = CityLayout.KerbHeight;
        Shapes.Box(scene, root, "Lawn", CityMaterials.Grass, Colours.Rgb(98, 150, 74),
            new Vector3(0, y + 0.01f, 0), new Vector3(area, 0.02f, area));
        // Spans y + 0.015 to y + 0.035, so it shows above the lawn, whose top is y + 0.02.
        Shapes.Box(scene, root, "PathNS", CityMaterials.Sidewalk, Colours.Rgb(206, 190, 160),
            new Vector3(0, y + 0.025f, 0), new Vector3(4f, 0.02f, area));
        Shapes.Box(scene, root, "PathEW", CityMaterials.Sidewalk, Colours.Rgb(206, 190, 160),
            new Vector3(0, y + 0.025f, 0), new Vector3(area, 0.02f, 4f));
        var basin = Shapes.Add(scene, root, "Fountain", MeshShape.Cylinder, CityMaterials.Sidewalk, Colours.Rgb(180, 180, 176),
            new Vector3(0, y + 0.35f, 0), new Vector3(8f, 0.7f, 8f), solid: true);
        // Local to the basin's centre: its top is at 0.35, so the water spans 0.35 to 0.37.
        Shapes.Add(scene, basin, "FountainWater", MeshShape.Cylinder, CityMaterials.Water, Colours.Rgb(90, 150, 200),
            new Vector3(0, 0.36f, 0), new Vector3(7.2f, 0.02f, 7.2f));
        Shapes.Add(scene, basin, "FountainJet", MeshShape.Cone, CityMaterials.Water, Colours.Rgb(170, 210, 240),
            new Vector3(0, 1.3f, 0), new Vector3(1f, 2f, 1f));

        for (var k = -1; k <= 1; k += 2)
        {
            StreetFurniture.Bench(scene, root, new Vector3(3.2f, y, k * 12f), -90f);
            StreetFurniture.Bench(scene, root, new Vector3(-3.2f, y, k * 20f), 90f);
            StreetFurniture.Bench(scene, root, new Vector3(k * 14f, y, 3.2f), 180f);
        }

        var placed = new List<Vector3>();
        var attempts = 0;
        // The attempt cap ends the loop when free spots run out, so fewer than 18 trees may stand.
        while (placed.Count < 18 && attempts++ < 200)
        {
            var p = new Vector3(random.Range(-area / 2 + 3, area / 2 - 3), y, random.Range(-area / 2 + 3, area / 2 - 3));
            // Keeps trees off both paths (half-width 2), the benches beside them and the fountain.
            if (MathF.Abs(p.X) < 5f || MathF.Abs(p.Z) < 5f || placed.Exists(q => Vector3.Distance(p, q) < 6f))
            {
                continue;
            }

            placed.Add(p);
            StreetFurniture.Tree(scene, root, p, random.Range(6f, 11f), random.Chance(0.4f), Leaves[random.Range(0, Leaves.Length)]);
        }
    }
}
