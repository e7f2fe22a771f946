/*
 * Assembles the menu's showroom from code: render settings, a static room with window, skyline,
 * lamps and props, then a light, a camera and a turntable. Build is the entry point; it creates
 * the room object first because most helpers hang their parts on it, and it hands back the
 * turntable for the caller to stand cars on. The helpers share the room's dimensions and colours,
 * so changing a wall constant moves what is derived from it, while props, lamp columns and bay
 * lines keep literal positions. Y is up, the floor's top is y = 0 and the camera looks towards +Z.
 */
using System.Numerics;
using CityCab.Game.World.Scenery;
using CityCab.Platform.Core;
using CityCab.Platform.Physics;
using CityCab.Platform.Rendering;
using CityCab.Platform.Vehicles;

namespace CityCab.Game.Scenes.Menu;

/// <summary>
/// The 3D room behind the menu: a taxi company's showroom at dusk with a turntable in the middle, a
/// wide window onto the city's skyline, lamps and a few workshop props.
/// </summary>
internal static class ShowroomBuilder
{
    /// <summary>Where the car on show stands.</summary>
    public static readonly Vector3 TurntableCentre = Vector3.Zero;

    /// <summary>The camera's wide view of the room, the car on the right of the screen.</summary>
    public static readonly Vector3 WideView = new(-2.6f, 2.1f, -8.4f);

    /// <summary>
    /// Aiming at x = -1.5, left of the turntable at x = 0, is what pushes the car to the right of
    /// the picture.
    /// </summary>
    public static readonly Vector3 WideTarget = new(-1.5f, 0.8f, 0f);

    /// <summary>The camera's view in the garage, closer to the car.</summary>
    public static readonly Vector3 CloseView = new(-2.5f, 1.9f, -7.5f);

    public static readonly Vector3 CloseTarget = new(-1.85f, 0.8f, 0f);

    /// <summary>
    /// Walls are centred on these planes and 0.2 thick, so their inner faces lie 0.1 further in.
    /// Both camera positions must stay inside: the wide view at z = -8.4 is 0.5 from the front
    /// wall's inner face at -8.9.
    /// </summary>
    private const float HalfWidth = 9f;
    private const float BackWall = 7f;
    private const float FrontWall = -9f;
    private const float Height = 5.5f;

    private static readonly Vector4 FloorColor = Colours.Rgb(46, 50, 62);
    private static readonly Vector4 WallColor = Colours.Rgb(70, 76, 92);
    private static readonly Vector4 TrimColor = Colours.Rgb(30, 32, 40);
    private static readonly Vector4 Lamp = new(1f, 0.93f, 0.78f, 1f);
    private static readonly Vector4 Neon = new(1f, 0.76f, 0.1f, 1f);

    /// <summary>Builds the room, its light, sky and camera; returns the turntable the cars stand on.</summary>
    public static SceneObject Build(Scene scene)
    {
        // Sky, ambient light and fog belong to the scene, not to the room object, so Build
        // replaces whatever the scene had set before.
        scene.Render.Skybox = new SkyMaterial("showroom_dusk", new Vector3(0.09f, 0.12f, 0.3f), new Vector3(0.96f, 0.56f, 0.34f),
            new Vector3(0.08f, 0.08f, 0.1f), new Vector3(1f, 0.7f, 0.45f), 0.35f);
        scene.Render.AmbientColor = new Vector3(0.42f, 0.42f, 0.5f);
        scene.Render.FogColor = new Vector3(0.5f, 0.42f, 0.46f);
        scene.Render.FogDensity = 0.006f;

        var room = scene.CreateObject("Showroom");
        room.IsStatic = true;
        Shell(scene, room);
        Window(scene, room);
        Skyline(scene, room);
        Lamps(scene, room);
        Props(scene, room);
        Lights(scene);
        Camera(scene);
        return Turntable(scene);
    }

    private static void Shell(Scene scene, SceneObject room)
    {
        // Running from -9 to 7 gives a depth of 16 and a middle at z = -1, so the turntable at z =
        // 0 stands a little nearer the window than the front wall.
        var depth = BackWall - FrontWall;
        var midZ = (BackWall + FrontWall) * 0.5f;
        // The slab is 0.1 thick and centred 0.05 below zero, which puts its top at y = 0, the
        // level the furniture stands on.
        CarParts.Box(scene, room, "Floor", new Vector3(0f, -0.05f, midZ), new Vector3(HalfWidth * 2f, 0.1f, depth), FloorColor, "concrete");
        CarParts.Box(scene, room, "Ceiling", new Vector3(0f, Height, midZ), new Vector3(HalfWidth * 2f, 0.1f, depth), TrimColor, "concrete");
        CarParts.Box(scene, room, "WallLeft", new Vector3(-HalfWidth, Height * 0.5f, midZ), new Vector3(0.2f, Height, depth), WallColor, "concrete");
        CarParts.Box(scene, room, "WallRight", new Vector3(HalfWidth, Height * 0.5f, midZ), new Vector3(0.2f, Height, depth), WallColor, "concrete");
        CarParts.Box(scene, room, "WallFront", new Vector3(0f, Height * 0.5f, FrontWall), new Vector3(HalfWidth * 2f, Height, 0.2f), WallColor, "concrete");
        // Painted bays and a yellow stripe along the walls, the company's colours.
        CarParts.Box(scene, room, "StripeLeft", new Vector3(-HalfWidth + 0.11f, 1.1f, midZ), new Vector3(0.02f, 0.25f, depth), Neon, "paint", 0.2f);
        // The wall's inner face is at 9 - 0.1 = 8.9, so a stripe 0.02 thick centred at 8.89 lies
        // flat against it on the room side.
        CarParts.Box(scene, room, "StripeRight", new Vector3(HalfWidth - 0.11f, 1.1f, midZ), new Vector3(0.02f, 0.25f, depth), Neon, "paint", 0.2f);
        for (var k = -2; k <= 2; k++)
        {
            // A line at k = 0 would run through the turntable. The others fall at x = ±3.4 and
            // ±6.8, and the inner pair just clears the rim, which reaches 3.25.
            if (k != 0)
            {
                CarParts.Box(scene, room, "BayLine" + (k + 2), new Vector3(k * 3.4f, 0.005f, 0f), new Vector3(0.12f, 0.01f, 7f), Colours.Rgb(230, 230, 220), "paint");
            }
        }
    }

    // The back wall is built round a wide window: a sill below, a lintel above, piers at the sides.
    private static void Window(Scene scene, SceneObject room)
    {
        const float sill = 1.2f;
        const float lintel = 4.3f;
        const float halfOpening = 6f;
        CarParts.Box(scene, room, "WallBackLow", new Vector3(0f, sill * 0.5f, BackWall), new Vector3(HalfWidth * 2f, sill, 0.2f), WallColor, "concrete");
        CarParts.Box(scene, room, "WallBackHigh", new Vector3(0f, (lintel + Height) * 0.5f, BackWall), new Vector3(HalfWidth * 2f, Height - lintel, 0.2f), WallColor, "concrete");
        // Each pier fills the 9 - 6 = 3 units between the opening and the side wall, so its centre
        // is at 6 + 1.5 = 7.5.
        var pier = HalfWidth - halfOpening;
        CarParts.Pair(scene, room, "WallBackPier", MeshShape.Box, new Vector3(halfOpening + pier * 0.5f, Height * 0.5f, BackWall), new Vector3(pier, Height, 0.2f), WallColor, "concrete");
        for (var k = 0; k < 5; k++)
        {
            // Five bars 3 units apart, at x = -6, -3, 0, 3 and 6: the outer two cover the edges of
            // the opening. The divisor suits five bars, so change it with the loop count.
            var x = -halfOpening + k * halfOpening * 0.5f;
            CarParts.Box(scene, room, "Mullion" + k, new Vector3(x, (sill + lintel) * 0.5f, BackWall), new Vector3(0.12f, lintel - sill, 0.16f), TrimColor, "metal");
        }

        CarParts.Box(scene, room, "Transom", new Vector3(0f, 3.2f, BackWall), new Vector3(halfOpening * 2f, 0.1f, 0.16f), TrimColor, "metal");
    }

    // Towers across the river seen through the window, lit windows and a few red beacons on top.
    private static void Skyline(Scene scene, SceneObject room)
    {
        var skyline = scene.CreateObject("Skyline", room);
        CarParts.Box(scene, skyline, "Street", new Vector3(0f, -0.2f, 14f), new Vector3(80f, 0.1f, 14f), Colours.Rgb(40, 42, 50), "asphalt");
        CarParts.Box(scene, skyline, "River", new Vector3(0f, -0.4f, 28f), new Vector3(120f, 0.1f, 14f), Colours.Rgb(40, 60, 90), "water");
        var seed = 17u;
        for (var k = 0; k < 26; k++)
        {
            // A small generator with a fixed start value gives the same skyline on every build. It
            // relies on uint arithmetic wrapping round, so it must not run in a checked context.
            seed = seed * 1664525u + 1013904223u;
            // Dropping the low 8 bits leaves a 24-bit number; dividing by 2^24 gives r from 0 up
            // to but not including 1. The one r sets offset, height, width and shade, so taller
            // towers also tend to be wider and paler.
            var r = (seed >> 8) / 16777216f;
            var x = -38f + k * 3f + r * 1.5f;
            // Heights run from 8 to just under 34, and each fifth tower from k = 2 gains 14. With
            // r = 0.5, k = 2 gives 8 + 13 + 14 = 35.
            var height = 8f + r * 26f + (k % 5 == 2 ? 14f : 0f);
            var width = 2.2f + r * 1.8f;
            var z = 40f + (k % 3) * 6f;
            var shade = 0.35f + 0.25f * r;
            // Lowering the centre by 0.4 sets the tower's foot at river level, so its roof is at
            // height - 0.4 and a beacon centred at height sits just above it.
            CarParts.Box(scene, skyline, "Tower" + k, new Vector3(x, height * 0.5f - 0.4f, z), new Vector3(width, height, width),
                new Vector4(shade * 0.8f, shade * 0.85f, shade, 1f), "building");
            if (k % 4 == 1)
            {
                CarParts.Part(scene, skyline, "Beacon" + k, MeshShape.Sphere, new Vector3(x, height, z), new Vector3(0.5f), new Vector4(1f, 0.15f, 0.1f, 1f), "light", 1f);
            }
        }

        for (var k = 0; k < 6; k++)
        {
            CarParts.Part(scene, skyline, "StreetLamp" + k, MeshShape.Sphere, new Vector3(-15f + k * 6f, 4f, 11f), new Vector3(0.4f), Lamp, "light", 1f);
            CarParts.Box(scene, skyline, "StreetLampPole" + k, new Vector3(-15f + k * 6f, 2f, 11f), new Vector3(0.1f, 4f, 0.1f), TrimColor, "metal");
        }
    }

    private static void Lamps(Scene scene, SceneObject room)
    {
        for (var row = 0; row < 3; row++)
        {
            for (var col = -1; col <= 1; col++)
            {
                // The ceiling's underside is at 5.5 - 0.05 = 5.45; a panel 0.06 thick centred at
                // 5.42 touches it from below. The rows lie at z = -5, -0.5 and 4.
                CarParts.Box(scene, room, "Lamp" + row + "_" + (col + 1), new Vector3(col * 4.5f, Height - 0.08f, -5f + row * 4.5f),
                    new Vector3(2.6f, 0.06f, 0.4f), Lamp, "light", 1f);
            }
        }

        CarParts.Part(scene, room, "Spot", MeshShape.Cone, new Vector3(0f, Height - 0.4f, 0f), new Vector3(0.7f, 0.6f, 0.7f), TrimColor, "metal");
    }

    private static void Props(Scene scene, SceneObject room)
    {
        // A stack of tyres and a tool chest on the left, cones and a fuel pump on the right.
        for (var k = 0; k < 4; k++)
        {
            // The wheel's 0.25 width lies along its own X axis, so the 90 degree turn about Z lays
            // it flat. A step of 0.26 leaves 0.01 between tyres and keeps their faces from
            // coinciding.
            CarParts.Part(scene, room, "Tyre" + k, MeshShape.Wheel, new Vector3(-7.4f, 0.13f + k * 0.26f, 3.5f), new Vector3(0.25f, 0.72f, 0.72f),
                Colours.Rgb(24, 24, 28), "rubber", 0f, MathUtil.FromEulerDegrees(new Vector3(0f, 0f, 90f)));
        }

        CarParts.Box(scene, room, "ToolChest", new Vector3(-7.6f, 0.55f, -1f), new Vector3(0.8f, 1.1f, 1.8f), Colours.Rgb(200, 40, 40), "metal");
        for (var k = 0; k < 3; k++)
        {
            CarParts.Part(scene, room, "Cone" + k, MeshShape.Cone, new Vector3(6.2f + k * 0.6f, 0.3f, 4.2f - k * 0.5f), new Vector3(0.4f, 0.6f, 0.4f),
                Colours.Rgb(255, 110, 20), "paint");
        }

        CarParts.Box(scene, room, "Pump", new Vector3(7.6f, 0.9f, 0.5f), new Vector3(0.7f, 1.8f, 0.6f), Colours.Rgb(30, 120, 200), "paint");
        // The pump's side towards the turntable is at 7.6 - 0.35 = 7.25, and the thin screen
        // centred at 7.24 lies on it.
        CarParts.Box(scene, room, "PumpScreen", new Vector3(7.24f, 1.3f, 0.5f), new Vector3(0.02f, 0.35f, 0.4f), new Vector4(0.5f, 0.9f, 1f, 1f), "light", 0.8f);
    }

    private static void Lights(Scene scene)
    {
        var key = scene.CreateObject("KeyLight");
        key.LookAt(new Vector3(0.4f, -1f, 0.6f));
        key.AddComponent(new Light { Color = new Vector3(1f, 0.95f, 0.88f), Intensity = 1.1f });
    }

    private static void Camera(Scene scene)
    {
        var camera = scene.CreateObject("ShowroomCamera");
        camera.Position = WideView;
        // LookAt works from the current position, so the position has to be set first.
        camera.LookAt(WideTarget);
        camera.AddComponent(new Camera { FieldOfView = 48f, Near = 0.1f, Far = 300f });
    }

    // The turntable turns slowly by itself and follows the pointer's drags; the cars stand on it.
    private static SceneObject Turntable(Scene scene)
    {
        // Created in the scene rather than under the static room, because its components rotate
        // it.
        var table = scene.CreateObject("Turntable");
        table.Position = TurntableCentre;
        // A glowing rim under a dark plate.
        table.AddComponent(new Renderable { Shape = MeshShape.Cylinder, Size = new Vector3(6.5f, 0.1f, 6.5f), Offset = new Vector3(0f, 0.05f, 0f),
            Color = Neon, Material = "light", Emissive = 0.8f });
        // The layers are stepped so each shows: the rim is 6.5 wide with its top at 0.1, this
        // plate 6.2 wide with its top at 0.17, and the disc above it 5.6 wide with its top at
        // 0.177.
        CarParts.Part(scene, table, "TurntablePlate", MeshShape.Cylinder, new Vector3(0f, 0.09f, 0f), new Vector3(6.2f, 0.16f, 6.2f),
            Colours.Rgb(58, 62, 74), "metal");
        CarParts.Part(scene, table, "TurntableTop", MeshShape.Cylinder, new Vector3(0f, 0.172f, 0f), new Vector3(5.6f, 0.01f, 5.6f), Colours.Rgb(84, 90, 106), "metal");
        // The box reaches from the floor to y = 2, so it takes in the space above the plate where
        // a car stands, not just the plate.
        table.AddComponent(new BoxCollider { Size = new Vector3(6f, 2f, 6f), Center = new Vector3(0f, 1f, 0f) });
        table.AddComponent<RotateCars>();
        table.AddComponent<MouseDragRotate>();
        return table;
    }
}
