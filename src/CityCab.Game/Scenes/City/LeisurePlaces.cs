/*
 * Furnishes five leisure and culture buildings from simple shapes, in a frame whose local -Z faces
 * the street. LandmarkBuilder.Build makes the frame and its street sign first, then picks one
 * method here by the place's kind. The methods just add objects to the scene and share no state,
 * so each can be changed alone. Within a method the numbers are linked: signs, stripes and posters
 * sit a few centimetres ahead of a wall found from centre z minus half the depth. The building
 * sign's colour repeats the one in LandmarkBuilder.SignOf, and both must change together.
 */
using System.Numerics;
using CityCab.Platform.Core;
using CityCab.Platform.Rendering;

namespace CityCab.Game.Scenes.City;

/// <summary>The mall, hotel, stadium, cinema and museum.</summary>
internal static class LeisurePlaces
{
    /// <summary>
    /// The body's front is at z -10. The sign is centred at y 16.5 and 4 m high, so it starts at
    /// 14.5 and stands above the 14 m roof line, clear of the stripes.
    /// </summary>
    public static void Mall(Scene scene, SceneObject f, string text)
    {
        Shapes.Block(scene, f, "MallBody", CityMaterials.Building, Colours.Rgb(200, 214, 220), new Vector3(0, 0, 10), new Vector3(62, 14, 40));
        Shapes.Block(scene, f, "MallFront", CityMaterials.Glass, Colours.Rgb(120, 190, 220), new Vector3(0, 0, -10.4f), new Vector3(40, 11, 1));
        var stripes = new[] { Colours.Rgb(240, 80, 120), Colours.Rgb(250, 190, 40), Colours.Rgb(60, 180, 220) };
        for (var k = 0; k < stripes.Length; k++)
        {
            // Stripes 0.7 m high at 0.8 m steps leave gaps of 0.1 m. They fill y 11.25 to 13.55,
            // between the top of the glass front at 11 and the roof at 14; a fourth would pass the
            // roof.
            Shapes.Box(scene, f, "MallStripe", CityMaterials.Paint, stripes[k], new Vector3(0, 11.6f + k * 0.8f, -10.2f), new Vector3(62.2f, 0.7f, 0.3f));
        }

        Shapes.Box(scene, f, "ParkingLot", CityMaterials.Road, Colours.Rgb(80, 82, 88), new Vector3(0, 0.02f, -21), new Vector3(62, 0.04f, 22));
        for (var k = 0; k < 10; k++)
        {
            // Ten lines from x -27 to 27 mark nine bays of 6 m. They lie at y 0.05 so that they
            // show over the asphalt, whose top is at 0.04.
            Shapes.Box(scene, f, "BayLine", CityMaterials.Paint, Colours.Rgb(240, 240, 240), new Vector3(-27 + k * 6, 0.05f, -24), new Vector3(0.15f, 0.02f, 5));
        }

        LandmarkBuilder.Sign(scene, f, text, Colours.Rgb(230, 60, 150), new Vector3(0, 16.5f, -10.2f), 16f, 4f, 0.6f);
    }

    /// <summary>
    /// The tower starts at ground level inside the podium, so 56 of its 66 m show. The upper parts
    /// are stacked by hand: the penthouse runs from y 66 to 71 and the crown sits on it, so a new
    /// tower height means shifting both.
    /// </summary>
    public static void Hotel(Scene scene, SceneObject f, string text)
    {
        var gold = Colours.Rgb(214, 190, 140);
        Shapes.Block(scene, f, "HotelPodium", CityMaterials.Building, gold, new Vector3(0, 0, 6), new Vector3(44, 10, 30));
        Shapes.Block(scene, f, "HotelTower", CityMaterials.Building, gold, new Vector3(0, 0, 10), new Vector3(22, 66, 20));
        Shapes.Block(scene, f, "Penthouse", CityMaterials.Glass, Colours.Rgb(150, 200, 230), new Vector3(0, 66, 10), new Vector3(16, 5, 14));
        Shapes.Box(scene, f, "Crown", CityMaterials.Lamp, Colours.Rgb(255, 210, 120), new Vector3(0, 71.4f, 10), new Vector3(18, 0.8f, 16), emissive: 0.9f);
        Shapes.Box(scene, f, "Canopy", CityMaterials.Paint, Colours.Rgb(150, 20, 30), new Vector3(0, 4, -13), new Vector3(12, 0.4f, 8));
        foreach (var x in new[] { -5.5f, 5.5f })
        {
            // The posts are made solid explicitly, so they block movement although the canopy they
            // carry is given no such flag.
            Shapes.Box(scene, f, "CanopyPost", CityMaterials.Metal, Colours.Rgb(200, 170, 80), new Vector3(x, 2, -16.6f), new Vector3(0.3f, 4, 0.3f), solid: true);
        }

        LandmarkBuilder.Sign(scene, f, text, Colours.Rgb(190, 150, 40), new Vector3(0, 60, -0.3f), 14f, 3f, 0.7f);
    }

    /// <summary>
    /// The four stands ring the pitch, which covers x -21 to 21 and z -13 to 17. The side stands
    /// begin at z -15, where the front stand ends, and run one metre into the back stand, which
    /// closes the corners.
    /// </summary>
    public static void Stadium(Scene scene, SceneObject f, string text)
    {
        var stands = Colours.Rgb(210, 214, 220);
        Shapes.Box(scene, f, "Pitch", CityMaterials.Grass, Colours.Rgb(70, 160, 70), new Vector3(0, 0.03f, 2), new Vector3(42, 0.04f, 30));
        Shapes.Box(scene, f, "HalfwayLine", CityMaterials.Paint, Colours.Rgb(250, 250, 250), new Vector3(0, 0.06f, 2), new Vector3(0.3f, 0.02f, 30));
        Shapes.Block(scene, f, "StandFront", CityMaterials.Sidewalk, stands, new Vector3(0, 0, -19), new Vector3(60, 12, 8));
        Shapes.Block(scene, f, "StandBack", CityMaterials.Sidewalk, stands, new Vector3(0, 0, 23), new Vector3(60, 16, 10));
        Shapes.Block(scene, f, "StandWest", CityMaterials.Sidewalk, stands, new Vector3(-27, 0, 2), new Vector3(8, 12, 34));
        Shapes.Block(scene, f, "StandEast", CityMaterials.Sidewalk, stands, new Vector3(27, 0, 2), new Vector3(8, 12, 34));
        Shapes.Box(scene, f, "SeatsBack", CityMaterials.Paint, Colours.Rgb(200, 40, 40), new Vector3(0, 16.2f, 23), new Vector3(58, 0.4f, 9));
        foreach (var (x, z) in new[] { (-30f, -22f), (30f, -22f), (-30f, 27f), (30f, 27f) })
        {
            Shapes.Block(scene, f, "FloodlightMast", CityMaterials.Metal, Colours.Rgb(150, 150, 156), new Vector3(x, 0, z), new Vector3(1, 26, 1));
            // The lamp is centred at y 27 and 3 m high, so it starts at 25.5 and overlaps the top
            // of the 26 m mast.
            Shapes.Box(scene, f, "Floodlight", CityMaterials.Lamp, Colours.Rgb(255, 250, 230), new Vector3(x, 27, z), new Vector3(5, 3, 1), emissive: 1f);
        }

        LandmarkBuilder.Sign(scene, f, text, Colours.Rgb(30, 140, 60), new Vector3(0, 10, -23.2f), 20f, 3f);
    }

    /// <summary>
    /// The hall's front is at z -9, where the marquee begins. Posters end at y 4, below the
    /// marquee's underside at 4.2, and the sign starts at y 7, above its top at 5.8.
    /// </summary>
    public static void Cinema(Scene scene, SceneObject f, string text)
    {
        Shapes.Block(scene, f, "CinemaHall", CityMaterials.Building, Colours.Rgb(80, 50, 100), new Vector3(0, 0, 8), new Vector3(42, 16, 34));
        Shapes.Box(scene, f, "Marquee", CityMaterials.Lamp, Colours.Rgb(255, 200, 90), new Vector3(0, 5, -11.5f), new Vector3(30, 1.6f, 5), emissive: 0.9f);
        var posters = new[] { Colours.Rgb(230, 70, 60), Colours.Rgb(60, 140, 230), Colours.Rgb(250, 210, 60), Colours.Rgb(90, 200, 120) };
        for (var k = 0; k < posters.Length; k++)
        {
            Shapes.Box(scene, f, "Poster", CityMaterials.Paint, posters[k], new Vector3(-12 + k * 8, 2.2f, -9.2f), new Vector3(3, 3.6f, 0.2f), emissive: 0.3f);
        }

        Shapes.Box(scene, f, "VerticalSign", CityMaterials.Lamp, Colours.Rgb(255, 80, 160), new Vector3(-18, 12, -10), new Vector3(1.5f, 9, 1.5f), emissive: 1f);
        LandmarkBuilder.Sign(scene, f, text, Colours.Rgb(120, 30, 140), new Vector3(0, 8.5f, -9.3f), 16f, 3f, 0.8f);
    }

    public static void Museum(Scene scene, SceneObject f, string text)
    {
        var stone = Colours.Rgb(226, 220, 204);
        for (var k = 0; k < 3; k++)
        {
            // Each step is 0.4 m higher, 1.2 m further back and 2 m narrower than the last, so the
            // front edges fall at z -13, -11.8 and -10.6. Just the lowest one is solid. The added
            // 0.05 restores the alpha lost by scaling the stone colour.
            Shapes.Block(scene, f, "Steps", CityMaterials.Sidewalk, stone * 0.95f + new Vector4(0, 0, 0, 0.05f),
                new Vector3(0, k * 0.4f, -10 + k * 1.2f), new Vector3(40 - k * 2, 0.4f, 6), solid: k == 0);
        }

        // The base height of 1.2 is the top of the third step (3 × 0.4), and the columns start
        // there too, so changing the steps means lifting everything above them.
        Shapes.Block(scene, f, "MuseumHall", CityMaterials.Building, stone, new Vector3(0, 1.2f, 10), new Vector3(44, 14, 28));
        for (var k = 0; k < 8; k++)
        {
            // Eight columns run from x -17.5 to 17.5 and from y 1.2 to 13.2, where the frieze's
            // underside rests on them.
            Shapes.Add(scene, f, "Column", MeshShape.Cylinder, CityMaterials.Sidewalk, stone,
                new Vector3(-17.5f + k * 5, 7.2f, -6), new Vector3(1.6f, 12, 1.6f), solid: true);
        }

        Shapes.Box(scene, f, "Frieze", CityMaterials.Sidewalk, stone, new Vector3(0, 14, -5.5f), new Vector3(40, 1.6f, 5));
        // The yaw turns the wedge's 20 m length along X, so this half covers x -20 to 0 and the
        // other 0 to 20. Opposite yaws mirror the slopes, and both halves rest on the frieze's top
        // at y 14.8.
        Shapes.Add(scene, f, "PedimentLeft", MeshShape.Wedge, CityMaterials.Roof, Colours.Rgb(190, 180, 160), new Vector3(-10, 17, -5.5f), new Vector3(5, 4.4f, 20), yaw: 90f);
        Shapes.Add(scene, f, "PedimentRight", MeshShape.Wedge, CityMaterials.Roof, Colours.Rgb(190, 180, 160), new Vector3(10, 17, -5.5f), new Vector3(5, 4.4f, 20), yaw: -90f);
        LandmarkBuilder.Sign(scene, f, text, Colours.Rgb(120, 70, 40), new Vector3(0, 14, -8.2f), 14f, 1.4f);
    }
}
