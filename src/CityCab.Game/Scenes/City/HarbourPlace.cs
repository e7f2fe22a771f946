/*
 * Lays out the harbour in a frame whose local -Z faces the street, with containers and a warehouse
 * near the street and the basin behind them. LandmarkBuilder.Build calls it from the default
 * branch of its switch, so a place kind without a case of its own is also built as a harbour. The
 * basin and its walls follow CityLayout.LotAreaSize, while the ship, cranes, containers and
 * warehouse use fixed metres and do not adapt to a different lot size.
 */
using System.Numerics;
using CityCab.Platform.Core;
using CityCab.Platform.Rendering;

namespace CityCab.Game.Scenes.City;

/// <summary>The harbour: a quay with cranes and containers by a basin of water with a moored ship.</summary>
internal static class HarbourPlace
{
    public static void Build(Scene scene, SceneObject f, string text)
    {
        var half = CityLayout.LotAreaSize / 2;
        // The water spans z -1 to 33; the rail at z -1.2 and the side walls, which share its
        // centre and length, must move with it.
        Shapes.Box(scene, f, "Basin", CityMaterials.Water, Colours.Rgb(50, 110, 160), new Vector3(0, 0.03f, 16), new Vector3(half * 2, 0.04f, 34));
        Shapes.Block(scene, f, "QuayRail", CityMaterials.Metal, Colours.Rgb(230, 190, 40), new Vector3(0, 0, -1.2f), new Vector3(half * 2, 1.1f, 0.3f));
        Shapes.Block(scene, f, "BasinWallWest", CityMaterials.Sidewalk, Colours.Rgb(150, 150, 150), new Vector3(-half + 0.5f, 0, 16), new Vector3(1, 1.1f, 34));
        Shapes.Block(scene, f, "BasinWallEast", CityMaterials.Sidewalk, Colours.Rgb(150, 150, 150), new Vector3(half - 0.5f, 0, 16), new Vector3(1, 1.1f, 34));
        var hull = Shapes.Block(scene, f, "ShipHull", CityMaterials.Paint, Colours.Rgb(40, 60, 110), new Vector3(4, 0, 18), new Vector3(44, 5, 10));
        // Offsets are from the hull's centre at y 2.5, so the deckhouse is centred at 7.5 and
        // rests on the deck at y 5; the funnel then starts on the deckhouse roof at y 10.
        Shapes.Box(scene, hull, "ShipDeckhouse", CityMaterials.Paint, Colours.Rgb(240, 240, 236), new Vector3(15, 5, 0), new Vector3(8, 5, 8));
        Shapes.Box(scene, hull, "ShipFunnel", CityMaterials.Paint, Colours.Rgb(200, 50, 40), new Vector3(15, 9, 0), new Vector3(2.4f, 3, 2.4f));

        foreach (var x in new[] { -16f, 16f })
        {
            var crane = Shapes.Group(scene, f, "Crane", new Vector3(x, 0, -4));
            var orange = Colours.Rgb(240, 130, 30);
            Shapes.Block(scene, crane, "CraneLeg", CityMaterials.Paint, orange, new Vector3(-4, 0, -3), new Vector3(1, 22, 1));
            Shapes.Block(scene, crane, "CraneLeg", CityMaterials.Paint, orange, new Vector3(4, 0, -3), new Vector3(1, 22, 1));
            Shapes.Block(scene, crane, "CraneLeg", CityMaterials.Paint, orange, new Vector3(-4, 0, 3), new Vector3(1, 22, 1));
            Shapes.Block(scene, crane, "CraneLeg", CityMaterials.Paint, orange, new Vector3(4, 0, 3), new Vector3(1, 22, 1));
            // In the frame the beam runs from z -11 to 19, reaching over the rail and above the
            // hull, which starts at z 13.
            Shapes.Box(scene, crane, "CraneBeam", CityMaterials.Paint, orange, new Vector3(0, 22.5f, 8), new Vector3(2, 1.4f, 30));
            Shapes.Box(scene, crane, "CraneCab", CityMaterials.Glass, Colours.Rgb(140, 180, 200), new Vector3(0, 20.6f, 4), new Vector3(2.6f, 2.4f, 2.6f));
        }

        var colours = new[] { Colours.Rgb(200, 50, 40), Colours.Rgb(40, 110, 180), Colours.Rgb(60, 150, 70), Colours.Rgb(230, 170, 40) };
        for (var k = 0; k < 6; k++)
        {
            // Heights cycle through 1, 2, 3, 1, 2, 3 containers. Each stack is a single block, so
            // k = 2 gives one 7.8 m block in one colour.
            var stack = 1 + k % 3;
            var x = -26 + k * 5.4f;
            Shapes.Block(scene, f, "Containers", CityMaterials.Metal, colours[k % colours.Length], new Vector3(x, 0, -16), new Vector3(2.6f, 2.6f * stack, 12));
        }

        Shapes.Block(scene, f, "Warehouse", CityMaterials.Building, Colours.Rgb(150, 140, 130), new Vector3(20, 0, -18), new Vector3(20, 9, 14));
        LandmarkBuilder.Sign(scene, f, text, Colours.Rgb(20, 90, 140), new Vector3(20, 7, -25.2f), 14f, 2.4f);
    }
}
