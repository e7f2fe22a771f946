/*
 * Fills a scene in code, with no asset of its own: light and sky, a grid of city blocks, a car
 * driven in circles, a particle object and a screen overlay. Build is an iterator, so the work
 * happens as the caller enumerates it, in two steps split by one yield. BuildCity, BuildCar and
 * BuildInterface each add their objects to the scene passed in and go through one small factory:
 * Static for fixed scenery, Part for pieces of the car, Element for interface rectangles. The
 * class keeps no scene state between calls; the layout rests on the three size constants.
 */
using System.Numerics;
using CityCab.Platform.Core;
using CityCab.Platform.Rendering;
using CityCab.Platform.Ui;

namespace CityCab.Hosting;

/// <summary>
/// A stand-in scene for the window until the game's scenes are registered: a block of city with
/// roads, a car circling it, a sky, and a small interface.
/// </summary>
public sealed class DemoSceneBuilder(int index, string name) : ISceneBuilder
{
    /// <summary>
    /// Keep this even: the car's circle in Build is centred on the block at index Blocks / 2, and
    /// with an odd count no block has its centre there.
    /// </summary>
    private const int Blocks = 12;
    /// <summary>
    /// The building spacing and footprint and the park size in BuildCity are literals that fit a 40
    /// m block, and DemoDriver's default radius of 22 is not derived from this either, so a new
    /// size means changing those too.
    /// </summary>
    private const float BlockSize = 40f;
    private const float RoadWidth = 12f;

    public int Index => index;

    public string Name => name;

    /// <summary>
    /// Nothing runs until the result is enumerated. A caller that stops at the first value gets the
    /// city and the sun but no camera, car or interface.
    /// </summary>
    public IEnumerable<float> Build(Scene scene)
    {
        scene.Render.Skybox = new SkyMaterial("day", new Vector3(0.22f, 0.45f, 0.85f), new Vector3(0.75f, 0.85f, 0.95f),
            new Vector3(0.35f, 0.37f, 0.4f), new Vector3(1f, 0.95f, 0.85f), 0.45f);
        scene.Render.FogColor = new Vector3(0.75f, 0.84f, 0.94f);
        scene.Render.FogDensity = 0.0035f;

        var sun = scene.CreateObject("Sun");
        sun.AddComponent<Light>().Color = new Vector3(1f, 0.96f, 0.88f);
        sun.LookAt(new Vector3(0.45f, -1f, 0.6f));

        BuildCity(scene);
        yield return 0.6f;

        var camera = scene.CreateObject("Main Camera");
        camera.AddComponent<Camera>().FieldOfView = 60f;
        var car = BuildCar(scene);
        var driver = car.AddComponent<DemoDriver>();
        // Works out to (26, 0, 26), the centre of block bx = bz = 6: its x0 is -312 + 6 * 52 + 6 =
        // 6, plus half a block of 20.
        driver.Centre = new Vector3(BlockSize * 0.5f + RoadWidth * 0.5f, 0, BlockSize * 0.5f + RoadWidth * 0.5f);
        // From its first update on, the driver sets this object's position and aim itself, so the
        // placement just below holds only until then.
        driver.Follower = camera;
        camera.Position = new Vector3(0, 6, -12);
        camera.LookAt(Vector3.Zero);

        var sparks = scene.CreateObject("Confetti");
        sparks.Position = new Vector3(20, 0.5f, 20);
        var ps = sparks.AddComponent<ParticleSystem>();
        ps.PlayOnEnable = true;

        BuildInterface(scene);
    }

    private static void BuildCity(Scene scene)
    {
        // The fixed seed gives the same skyline on each run. Heights are drawn in loop order, one
        // per building, so changing the loops or the skipped cells changes the heights that
        // follow.
        var rng = new Random(7);
        var pitch = BlockSize + RoadWidth;
        var half = Blocks * pitch * 0.5f;
        Static(scene, "Ground", MeshShape.Plane, "grass", new Vector3(0, -0.02f, 0), new Vector3(Blocks * pitch * 2, 1, Blocks * pitch * 2));
        for (var i = 0; i <= Blocks; i++)
        {
            var c = -half + i * pitch - RoadWidth * 0.5f;
            Static(scene, "RoadX", MeshShape.Box, "road", new Vector3(0, 0, c), new Vector3(Blocks * pitch, 0.1f, RoadWidth));
            // Raised by 5 mm so that its top face is not level with that of the RoadX strips it
            // crosses, which would flicker where they overlap.
            Static(scene, "RoadZ", MeshShape.Box, "road", new Vector3(c, 0.005f, 0), new Vector3(RoadWidth, 0.1f, Blocks * pitch));
        }

        for (var bx = 0; bx < Blocks; bx++)
        {
            for (var bz = 0; bz < Blocks; bz++)
            {
                var x0 = -half + bx * pitch + RoadWidth * 0.5f;
                var z0 = -half + bz * pitch + RoadWidth * 0.5f;
                var centre = new Vector3(x0 + BlockSize * 0.5f, 0, z0 + BlockSize * 0.5f);
                Static(scene, "Sidewalk", MeshShape.Box, "sidewalk", centre + new Vector3(0, 0.1f, 0), new Vector3(BlockSize, 0.2f, BlockSize));
                // At 0.01 the top lies just above both road strips. The quarter turn swaps the
                // footprint to 4 m along x and 12 m along z.
                Static(scene, "Crossing", MeshShape.Box, "crossing", new Vector3(centre.X, 0.01f, z0 - RoadWidth * 0.5f), new Vector3(RoadWidth, 0.1f, 4f))
                    .Rotation = MathUtil.Yaw(90);
                // Walks a 4 by 4 grid of cells, k % 4 giving the column and k / 4 the row.
                for (var k = 0; k < 16; k++)
                {
                    var gx = k % 4;
                    var gz = k / 4;
                    // Leaves out the four inner cells (k = 5, 6, 9 and 10), so twelve buildings
                    // ring the space the park and tree fill.
                    if (gx is 1 or 2 && gz is 1 or 2)
                    {
                        continue;
                    }

                    // Blocks in the corner of low bx and bz get heights from 8 up to 58 m, the
                    // others from 8 up to 32 m.
                    var h = 8f + (float)rng.NextDouble() * (bx + bz < 6 ? 50f : 24f);
                    // A box is placed by its middle, so half the height is added to the sidewalk's
                    // top at 0.2. Cell centres fall at 5, 15, 25 and 35 m, leaving 1.5 m between
                    // 8.5 m wide buildings.
                    var pos = new Vector3(x0 + 5f + gx * 10f, 0.2f + h * 0.5f, z0 + 5f + gz * 10f);
                    Static(scene, "Building", MeshShape.Box, "building", pos, new Vector3(8.5f, h, 8.5f))
                        .GetComponent<Renderable>()!.Color = Vector4.One;
                }

                Static(scene, "Park", MeshShape.Box, "grass", centre + new Vector3(0, 0.22f, 0), new Vector3(18, 0.05f, 18));
                Static(scene, "Tree", MeshShape.Cone, "grass", centre + new Vector3(0, 3.2f, 0), new Vector3(4, 5, 4))
                    .GetComponent<Renderable>()!.Color = new Vector4(0.3f, 0.6f, 0.3f, 1);
                Static(scene, "Trunk", MeshShape.Cylinder, "wood", centre + new Vector3(0, 0.9f, 0), new Vector3(0.5f, 1.4f, 0.5f));
            }
        }
    }

    /// <summary>
    /// The parts are laid out round an origin at ground level with the front towards +z, the
    /// direction DemoDriver steers along, so turning the layout would make the car drive sideways
    /// or backwards.
    /// </summary>
    private static SceneObject BuildCar(Scene scene)
    {
        var car = scene.CreateObject("Car");
        Part(scene, car, MeshShape.Box, "paint", new Vector3(0, 0.65f, 0), new Vector3(1.9f, 0.6f, 4.2f), new Vector4(1f, 0.78f, 0.1f, 1)).CastsShadow = true;
        Part(scene, car, MeshShape.Box, "paint", new Vector3(0, 1.15f, -0.3f), new Vector3(1.7f, 0.5f, 2.2f), new Vector4(1f, 0.78f, 0.1f, 1));
        // Slightly wider than the 1.7 m cabin, so the glass stands 2 cm proud on each side instead
        // of being hidden inside it.
        Part(scene, car, MeshShape.Box, "glass", new Vector3(0, 1.16f, -0.3f), new Vector3(1.74f, 0.4f, 2.0f), new Vector4(0.6f, 0.8f, 1f, 0.6f));
        Part(scene, car, MeshShape.Box, "paint", new Vector3(0, 1.5f, -0.3f), new Vector3(0.6f, 0.2f, 0.3f), new Vector4(1, 1, 1, 1)).Emissive = 0.8f;
        // The body ends at z = 2.1; centring the lamp at 2.11 lets it stick out of the front face.
        // The red pair mirrors this at the back.
        Part(scene, car, MeshShape.Box, "light", new Vector3(-0.7f, 0.7f, 2.11f), new Vector3(0.4f, 0.15f, 0.05f), new Vector4(1, 1, 0.9f, 1)).Emissive = 1f;
        Part(scene, car, MeshShape.Box, "light", new Vector3(0.7f, 0.7f, 2.11f), new Vector3(0.4f, 0.15f, 0.05f), new Vector4(1, 1, 0.9f, 1)).Emissive = 1f;
        Part(scene, car, MeshShape.Box, "light", new Vector3(-0.7f, 0.7f, -2.11f), new Vector3(0.4f, 0.15f, 0.05f), new Vector4(1, 0.1f, 0.1f, 1)).Emissive = 1f;
        Part(scene, car, MeshShape.Box, "light", new Vector3(0.7f, 0.7f, -2.11f), new Vector3(0.4f, 0.15f, 0.05f), new Vector4(1, 0.1f, 0.1f, 1)).Emissive = 1f;
        for (var i = 0; i < 4; i++)
        {
            // Even i is left and odd is right, while the first two are in front: i = 2 gives
            // (-0.9, -1.3), rear left.
            var x = i % 2 == 0 ? -0.9f : 0.9f;
            var z = i < 2 ? 1.3f : -1.3f;
            // The height of 0.38 is half the wheel's 0.76 diameter, which puts its lowest point at
            // the car's origin.
            Part(scene, car, MeshShape.Wheel, "rubber", new Vector3(x, 0.38f, z), new Vector3(0.3f, 0.76f, 0.76f), new Vector4(0.12f, 0.12f, 0.12f, 1));
        }

        // A marker on the car's right-hand side so screenshots show which way is right.
        Part(scene, car, MeshShape.Chevron, "paint", new Vector3(2.6f, 1.4f, 0), new Vector3(1.2f, 1f, 1.2f), new Vector4(0.2f, 1f, 0.3f, 1)).Emissive = 0.5f;
        return car;
    }

    /// <summary>
    /// The texts and the fuel level are fixed samples; nothing here updates them.
    /// </summary>
    private static void BuildInterface(Scene scene)
    {
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<UiCanvas>();
        canvas.AddComponent<UiRect>().Stretch = true;

        var panel = Element(scene, canvas, "TopBar", new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 12), new Vector2(560, 70));
        panel.AddComponent<UiImage>().Color = new Vector4(0.05f, 0.07f, 0.12f, 0.7f);
        var coin = Element(scene, panel, "Coin", new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(48, 48));
        coin.AddComponent<UiImage>().Sprite = "coin";
        var coins = Element(scene, panel, "Coins", new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(72, 0), new Vector2(140, 48));
        var label = coins.AddComponent<TextLabel>();
        label.Text = "1250";
        label.FontSize = 34;
        label.Align = TextAlign.Left;
        label.Color = new Vector4(1, 0.85f, 0.3f, 1);
        var time = Element(scene, panel, "Time", new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-16, 0), new Vector2(300, 48));
        var t = time.AddComponent<TextLabel>();
        t.Text = "TIME 01:45";
        t.FontSize = 34;
        t.Align = TextAlign.Right;

        var bar = Element(scene, canvas, "Fuel", new Vector2(0, 1), new Vector2(0, 1), new Vector2(24, -24), new Vector2(300, 26));
        var fill = bar.AddComponent<FillImage>();
        fill.Fill = 0.65f;
        fill.Color = new Vector4(0.3f, 0.9f, 0.4f, 1);

        var portrait = Element(scene, canvas, "Portrait", new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(120, 120));
        portrait.AddComponent<UiImage>().Sprite = "portrait_girl";

        var pause = Element(scene, canvas, "PauseButton", new Vector2(1, 1), new Vector2(1, 1), new Vector2(-24, -24), new Vector2(72, 72));
        pause.AddComponent<UiImage>().Sprite = "pause";
        pause.AddComponent<Button>();
        // Offsets run inward from the anchored corner. The pause button takes 24 to 96 from the
        // right edge, so starting at 112 leaves a gap of 16.
        var play = Element(scene, canvas, "PlayButton", new Vector2(1, 1), new Vector2(1, 1), new Vector2(-112, -24), new Vector2(200, 72));
        play.AddComponent<UiImage>().Color = new Vector4(0.95f, 0.55f, 0.1f, 1);
        play.AddComponent<Button>().Caption = "PLAY";
        var sound = Element(scene, canvas, "Sound", new Vector2(1, 1), new Vector2(1, 1), new Vector2(-330, -36), new Vector2(190, 48));
        var toggle = sound.AddComponent<Toggle>();
        toggle.Caption = "Sound";
        toggle.SetWithoutNotify(true);
    }

    /// <summary>
    /// Callers here pass the same value as anchor and pivot, so an element's own edge or corner is
    /// what the offset moves away from the matching one of its parent.
    /// </summary>
    private static SceneObject Element(Scene scene, SceneObject parent, string name, Vector2 anchor, Vector2 pivot, Vector2 offset, Vector2 size)
    {
        var o = scene.CreateObject(name, parent);
        var r = o.AddComponent<UiRect>();
        r.Anchor = anchor;
        r.Pivot = pivot;
        r.Offset = offset;
        r.Size = size;
        return o;
    }

    /// <summary>
    /// Sizes the object through its scale, and returns it so that the caller can still turn or tint
    /// it.
    /// </summary>
    private static SceneObject Static(Scene scene, string name, MeshShape shape, string material, Vector3 position, Vector3 scale)
    {
        var o = scene.CreateObject(name);
        o.IsStatic = true;
        o.Position = position;
        o.LocalScale = scale;
        var r = o.AddComponent<Renderable>();
        r.Shape = shape;
        r.Material = material;
        return o;
    }

    /// <summary>
    /// Sizes the mesh through the renderable and leaves the object's scale alone, unlike Static.
    /// The offset is local to the parent, so the part moves and turns with it.
    /// </summary>
    private static Renderable Part(Scene scene, SceneObject parent, MeshShape shape, string material, Vector3 offset, Vector3 size, Vector4 color)
    {
        var o = scene.CreateObject(parent.Name + "Part", parent);
        o.LocalPosition = offset;
        var r = o.AddComponent<Renderable>();
        r.Shape = shape;
        r.Material = material;
        r.Size = size;
        r.Color = color;
        return r;
    }
}
