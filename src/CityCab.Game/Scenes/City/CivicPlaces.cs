/*
 * Furnishes six public buildings as groups of simple shapes, in a frame that LandmarkBuilder.Build
 * has already turned so that local -Z faces the street. Build makes that frame, adds the street
 * sign, and then calls the one method here that matches the place's kind. Each method adds its
 * shapes under the frame and returns nothing, and no state is kept between calls. Positions are
 * metres in that frame, so a front wall lies at centre z minus half the depth. The numbers depend
 * on one another: moving or resizing a hall means moving the signs and trim set against its front.
 */
using System.Numerics;
using CityCab.Platform.Core;
using CityCab.Platform.Rendering;

namespace CityCab.Game.Scenes.City;

/// <summary>The station, hospital, school, police station, city hall and library.</summary>
internal static class CivicPlaces
{
    private const float F = LandmarkBuilder.Front;

    /// <summary>
    /// The hall spans z -12 to 16 (2 ± 14), which fixes the sign at z -12.3 and lets the canopy,
    /// reaching back to z -11, run one metre into the wall. The sign colour repeats the one in
    /// LandmarkBuilder.SignOf, as in the other methods here, so a new colour must be set in both
    /// places to keep the two signs alike.
    /// </summary>
    public static void Station(Scene scene, SceneObject f, string text)
    {
        var brick = Colours.Rgb(160, 70, 50);
        Shapes.Block(scene, f, "StationHall", CityMaterials.Building, brick, new Vector3(0, 0, 2), new Vector3(52, 10, 28));
        var roof = Shapes.Add(scene, f, "StationRoof", MeshShape.Cylinder, CityMaterials.Glass, Colours.Rgb(120, 150, 140),
            new Vector3(0, 10, 2), new Vector3(26, 50, 14));
        // The cylinder's long axis is its Y, so a quarter turn about Z lays the 50 m length along
        // the hall. The 26 m width then becomes the height: centred at y 10, the vault peaks at 23
        // and its lower half is hidden in the hall. The lookup relies on Shapes.Add having
        // attached a Renderable, since a null would throw here.
        roof.GetComponent<Renderable>()!.Rotation = MathUtil.AxisAngle(Vector3.UnitZ, MathF.PI / 2);
        // Scaling the colour by 0.9 darkens it but scales the fourth component too, so 0.1 is
        // added back: an alpha of 1 stays 0.9 + 0.1 = 1.
        Shapes.Block(scene, f, "ClockTower", CityMaterials.Building, brick * 0.9f + new Vector4(0, 0, 0, 0.1f), new Vector3(-30, 0, -6), new Vector3(6, 30, 6));
        Shapes.Add(scene, f, "TowerTop", MeshShape.Cone, CityMaterials.Roof, Colours.Rgb(60, 70, 80), new Vector3(-30, 33, -6), new Vector3(7, 6, 7));
        var clock = Shapes.Add(scene, f, "Clock", MeshShape.Cylinder, CityMaterials.Paint, Colours.Rgb(250, 248, 236),
            new Vector3(-30, 25, -9.1f), new Vector3(4, 0.2f, 4), emissive: 0.3f);
        // A quarter turn about X stands the flat disc upright so that its face looks at the
        // street. At z -9.1 and 0.2 thick, its back just touches the tower front at z -9.
        clock.GetComponent<Renderable>()!.Rotation = MathUtil.AxisAngle(Vector3.UnitX, MathF.PI / 2);
        Shapes.Box(scene, f, "Canopy", CityMaterials.Metal, Colours.Rgb(40, 60, 90), new Vector3(0, 4.5f, -13.5f), new Vector3(24, 0.4f, 5));
        LandmarkBuilder.Sign(scene, f, text, Colours.Rgb(30, 80, 160), new Vector3(0, 7.5f, -12.3f), 18f, 2.6f);
    }

    /// <summary>
    /// The tower's front is at z -7 (4 - 11), four metres ahead of the wing's at z -3. The cross
    /// belongs to the tower and the sign to the wing, hence their different z values.
    /// </summary>
    public static void Hospital(Scene scene, SceneObject f, string text)
    {
        var white = Colours.Rgb(236, 238, 240);
        var red = Colours.Rgb(210, 30, 40);
        Shapes.Block(scene, f, "HospitalWing", CityMaterials.Building, white, new Vector3(0, 0, 10), new Vector3(58, 12, 26));
        Shapes.Block(scene, f, "HospitalTower", CityMaterials.Building, white, new Vector3(0, 0, 4), new Vector3(24, 34, 22));
        Shapes.Box(scene, f, "CrossBar", CityMaterials.Paint, red, new Vector3(0, 28, -7.2f), new Vector3(8, 2.6f, 0.4f), emissive: 0.5f);
        Shapes.Box(scene, f, "CrossPost", CityMaterials.Paint, red, new Vector3(0, 28, -7.2f), new Vector3(2.6f, 8, 0.4f), emissive: 0.5f);
        Shapes.Add(scene, f, "Helipad", MeshShape.Cylinder, CityMaterials.Paint, Colours.Rgb(60, 64, 70), new Vector3(0, 34.1f, 4), new Vector3(16, 0.2f, 16));
        // Raised to y 34.25 so its underside, 34.225, clears the pad's top at 34.2; at equal
        // heights the two surfaces would flicker.
        Shapes.Box(scene, f, "HelipadH", CityMaterials.Paint, Colours.Rgb(250, 250, 250), new Vector3(0, 34.25f, 4), new Vector3(1.2f, 0.05f, 7));
        // This is a roof slab whose underside is at 3.75, leaving room for the 2.6 m high
        // ambulance parked at the same x and z.
        Shapes.Box(scene, f, "AmbulanceBay", CityMaterials.Paint, red, new Vector3(-18, 4f, -6), new Vector3(14, 0.5f, 8));
        Shapes.Block(scene, f, "Ambulance", CityMaterials.Paint, white, new Vector3(-18, 0, -6), new Vector3(2.4f, 2.6f, 6));
        LandmarkBuilder.Sign(scene, f, text, red, new Vector3(12, 9, -3.3f), 14f, 2.4f);
    }

    /// <summary>
    /// The bell tower spans z 2 to 8 and so is sunk two metres into the house, whose front is at z
    /// 6. The cone is placed by its centre, so y 17 with height 4 puts its base on the tower top at
    /// 15.
    /// </summary>
    public static void School(Scene scene, SceneObject f, string text)
    {
        var yellow = Colours.Rgb(236, 190, 90);
        Shapes.Block(scene, f, "SchoolHouse", CityMaterials.Building, yellow, new Vector3(0, 0, 16), new Vector3(50, 9, 20));
        Shapes.Block(scene, f, "BellTower", CityMaterials.Building, yellow, new Vector3(0, 0, 5), new Vector3(6, 15, 6));
        Shapes.Add(scene, f, "BellRoof", MeshShape.Cone, CityMaterials.Roof, Colours.Rgb(170, 60, 40), new Vector3(0, 17, 5), new Vector3(8, 4, 8));
        Shapes.Box(scene, f, "Playground", CityMaterials.Paint, Colours.Rgb(176, 80, 60), new Vector3(0, 0.02f, -14), new Vector3(40, 0.04f, 20));
        // The playground's top is at 0.04 and this line fills 0.04 to 0.06, so it shows above the
        // paint instead of sharing its surface.
        Shapes.Box(scene, f, "CourtLine", CityMaterials.Paint, Colours.Rgb(250, 250, 250), new Vector3(0, 0.05f, -14), new Vector3(0.3f, 0.02f, 20));
        foreach (var x in new[] { -19f, 19f })
        {
            Shapes.Block(scene, f, "Goal", CityMaterials.Metal, Colours.Rgb(240, 240, 240), new Vector3(x, 0, -14), new Vector3(0.6f, 2.2f, 5));
        }

        LandmarkBuilder.Sign(scene, f, text, Colours.Rgb(240, 170, 20), new Vector3(0, 10.5f, 1.8f), 10f, 2f);
    }

    public static void Police(Scene scene, SceneObject f, string text)
    {
        var blue = Colours.Rgb(70, 100, 160);
        Shapes.Block(scene, f, "PoliceStation", CityMaterials.Building, blue, new Vector3(0, 0, 6), new Vector3(42, 16, 26));
        // At 42.2 m the band is 0.1 m wider than the building at each end, which keeps its ends
        // from lying in the same plane as the side walls.
        Shapes.Box(scene, f, "WhiteBand", CityMaterials.Paint, Colours.Rgb(240, 240, 240), new Vector3(0, 12, -7.1f), new Vector3(42.2f, 1.2f, 0.3f));
        Shapes.Box(scene, f, "SirenBlue", CityMaterials.Lamp, Colours.Rgb(40, 90, 255), new Vector3(-2, 16.6f, -4), new Vector3(2, 1, 1), emissive: 1f);
        Shapes.Box(scene, f, "SirenRed", CityMaterials.Lamp, Colours.Rgb(255, 40, 40), new Vector3(2, 16.6f, -4), new Vector3(2, 1, 1), emissive: 1f);
        Shapes.Box(scene, f, "BlueLamp", CityMaterials.Lamp, Colours.Rgb(80, 140, 255), new Vector3(0, 5, -7.6f), new Vector3(1.2f, 1.2f, 1.2f), emissive: 1f);
        foreach (var x in new[] { -14f, -8f })
        {
            var car = Shapes.Block(scene, f, "PoliceCar", CityMaterials.Paint, Colours.Rgb(245, 245, 245), new Vector3(x, 0, -16), new Vector3(2, 1.4f, 4.4f));
            // The stripe is a child of the car, so a zero offset centres it on the body. It is
            // 0.05 m larger in width and length, and so stands out 0.025 m on each side.
            Shapes.Box(scene, car, "PoliceCarStripe", CityMaterials.Paint, Colours.Rgb(30, 60, 170), Vector3.Zero, new Vector3(2.05f, 0.3f, 4.45f));
        }

        LandmarkBuilder.Sign(scene, f, text, Colours.Rgb(20, 50, 150), new Vector3(0, 9, -7.3f), 14f, 2.4f);
    }

    /// <summary>
    /// The centre block is taller than the wings (22 against 16) and its front, at z -3, stands
    /// four metres ahead of theirs. The plaza ends at z 1, exactly where the wings begin.
    /// </summary>
    public static void CityHall(Scene scene, SceneObject f, string text)
    {
        var stone = Colours.Rgb(228, 222, 206);
        Shapes.Box(scene, f, "Plaza", CityMaterials.Sidewalk, Colours.Rgb(214, 206, 190), new Vector3(0, 0.02f, -14), new Vector3(60, 0.04f, 30));
        Shapes.Block(scene, f, "HallWings", CityMaterials.Building, stone, new Vector3(0, 0, 14), new Vector3(56, 16, 26));
        Shapes.Block(scene, f, "HallCentre", CityMaterials.Building, stone, new Vector3(0, 0, 8), new Vector3(18, 22, 22));
        // The sphere is centred on the centre block's roof at y 22, so just its upper half shows,
        // up to y 30. The flag pole starts at y 29, inside the dome, so no gap appears under it.
        Shapes.Add(scene, f, "Dome", MeshShape.Sphere, CityMaterials.Metal, Colours.Rgb(110, 170, 150), new Vector3(0, 22, 8), new Vector3(16, 16, 16));
        Shapes.Box(scene, f, "FlagPole", CityMaterials.Metal, Colours.Rgb(200, 200, 200), new Vector3(0, 33, 8), new Vector3(0.3f, 8, 0.3f));
        Shapes.Box(scene, f, "Flag", CityMaterials.Paint, Colours.Rgb(200, 40, 50), new Vector3(1.6f, 36, 8), new Vector3(3, 2, 0.1f));
        var fountain = Shapes.Add(scene, f, "PlazaFountain", MeshShape.Cylinder, CityMaterials.Sidewalk, Colours.Rgb(190, 186, 176),
            new Vector3(0, 0.4f, -16), new Vector3(9, 0.8f, 9), solid: true);
        // The offset is from the basin's centre, not the ground: 0.4 + 0.41 puts the water at y
        // 0.81, just over the 0.8 m rim.
        Shapes.Add(scene, fountain, "PlazaWater", MeshShape.Cylinder, CityMaterials.Water, Colours.Rgb(90, 150, 200), new Vector3(0, 0.41f, 0), new Vector3(8, 0.02f, 8));
        LandmarkBuilder.Sign(scene, f, text, Colours.Rgb(90, 90, 100), new Vector3(0, 15, -3.3f), 14f, 2.2f);
    }

    public static void Library(Scene scene, SceneObject f, string text)
    {
        var sand = Colours.Rgb(200, 170, 130);
        Shapes.Block(scene, f, "LibraryHall", CityMaterials.Building, sand, new Vector3(0, 0, 8), new Vector3(46, 13, 28));
        for (var k = 0; k < 6; k++)
        {
            // Six columns stand at x -15 to 15, six metres apart. Their tops at y 11 reach
            // slightly into the portico, whose underside is at 10.9.
            Shapes.Add(scene, f, "Column", MeshShape.Cylinder, CityMaterials.Sidewalk, Colours.Rgb(230, 222, 204),
                new Vector3(-15 + k * 6, 5.5f, -7.5f), new Vector3(1.4f, 11, 1.4f), solid: true);
        }

        Shapes.Box(scene, f, "Portico", CityMaterials.Sidewalk, Colours.Rgb(230, 222, 204), new Vector3(0, 11.5f, -7), new Vector3(36, 1.2f, 5));
        // A giant open book on the lawn in front.
        Shapes.Box(scene, f, "BookLeft", CityMaterials.Paint, Colours.Rgb(150, 40, 40), new Vector3(-2.2f, 1.8f, -17), new Vector3(4.4f, 0.5f, 6), yaw: 0f)
            .LocalRotation = MathUtil.FromEulerDegrees(new Vector3(0, 0, 18));
        // The covers are mirror images about x 0 and roll by opposite angles. Assigning
        // LocalRotation replaces the object's whole rotation, so a yaw wanted here would have to
        // go into the Euler angles.
        Shapes.Box(scene, f, "BookRight", CityMaterials.Paint, Colours.Rgb(150, 40, 40), new Vector3(2.2f, 1.8f, -17), new Vector3(4.4f, 0.5f, 6))
            .LocalRotation = MathUtil.FromEulerDegrees(new Vector3(0, 0, -18));
        Shapes.Block(scene, f, "BookStand", CityMaterials.Sidewalk, Colours.Rgb(180, 176, 170), new Vector3(0, 0, -17), new Vector3(3, 1, 5));
        LandmarkBuilder.Sign(scene, f, text, Colours.Rgb(110, 60, 30), new Vector3(0, 13.2f, -9.6f), 14f, 2f);
    }
}
