/*
 * Builds the playable level scene as an iterator that hands control back between chunks of work.
 * The constructor prepares the layout, lane graph and routes once; Build then uses them for the
 * city, the cars, the interface and one spawn point and content root per route. A single
 * GameManager is created early, has its fields filled as the objects come into being, and joins
 * the scene at the very end. Later steps take the results of earlier ones, so the order of the
 * blocks matters, and the enumeration must run to its end for the scene to be complete.
 */
using System.Numerics;
using CityCab.Game.Audio;
using CityCab.Game.Options;
using CityCab.Game.Level.Hud;
using CityCab.Game.Level;
using CityCab.Game.Scenes.City;
using CityCab.Game.Scenes.Ui;
using CityCab.Game.World.Props;
using CityCab.Platform.Audio;
using CityCab.Platform.Core;
using CityCab.Platform.Rendering;
using CityCab.Platform.Vehicles;

namespace CityCab.Game.Scenes.Level;

/// <summary>
/// Scene 1, the level scene that plays every level: the city, the garage's cars, a spawn point and
/// a content root per level, lights and skies, the countdown, sounds and radio, the camera rig, the
/// interface and the level controller wired to all of it. Yields progress between chunks.
/// </summary>
public sealed class LevelSceneBuilder : ISceneBuilder
{
    private readonly CityLayout layout;
    private readonly RoadGraph graph;
    private readonly IReadOnlyList<LevelRoute> routes;

    public LevelSceneBuilder(CityLayout? layout = null)
    {
        this.layout = layout ?? CityLayout.Create();
        graph = RoadGraph.Build();
        // Reads the field, because the parameter of the same name may be null here.
        routes = LevelRoutes.BuildAll(this.layout, graph);
    }

    public int Index => GameManager.LevelScene;

    public string Name => "Level";

    /// <summary>The city the scene is built on.</summary>
    public CityLayout Layout => layout;

    /// <summary>The lane graph of the city.</summary>
    public RoadGraph Graph => graph;

    /// <summary>The route of each level, level 1 first.</summary>
    public IReadOnlyList<LevelRoute> Routes => routes;

    /// <summary>
    /// As an iterator, this does nothing until it is enumerated, and enumerating it twice would
    /// create every object twice.
    /// </summary>
    public IEnumerable<float> Build(Scene scene)
    {
        foreach (var p in CityBuilder.Build(scene, layout))
        {
            // City progress is scaled into the first 60 percent of the whole, so a p of 0.5 is
            // reported as 0.3.
            yield return p * 0.6f;
        }

        var skies = LevelWorld.Skies();
        scene.Render.Skybox = skies[0];
        // The first sky must carry a Lighting, as the clear-day entry does; ambient colour and fog
        // are taken from it so that they match the skybox.
        var daylight = skies[0].Lighting!;
        scene.Render.AmbientColor = daylight.Ambient;
        scene.Render.FogColor = daylight.Fog;
        scene.Render.FogDensity = daylight.FogDensity;
        // Not yet a component: the steps below bind handlers to this instance and fill its fields
        // before it enters the scene.
        var gm = new GameManager { skyBox = skies, lights = LevelWorld.Lights(scene) };

        var time = scene.CreateObject("Countdown");
        time.Tag = "time";
        // The timer and its ring both start disabled, so the countdown waits until something
        // enables them.
        var timer = time.AddComponent(new CityCab.Game.Level.Timer { Enabled = false });
        time.AddComponent(new AudioSource { Clip = GameClips.Ring, Loop = true, PlayOnEnable = true, Volume = 0.8f, Enabled = false });
        Sounds(scene, gm);

        var door = LevelWorld.HarbourBarrier(scene);
        // The cars take the barrier's animator, so the barrier has to be built first.
        gm.Player = LevelCars.Build(scene, door, graph);
        yield return 0.7f;

        var rig = VehicleBuilder.BuildCameraRig(scene);
        var driveCamera = rig.Object;
        driveCamera.AddComponent(new CameraChoice { Rig = rig });
        gm.driveCam = driveCamera;
        var backdrop = scene.CreateObject("BackdropCamera");
        backdrop.AddComponent(new Camera { Depth = -10 });
        backdrop.AddComponent(new BackdropCamera { Drive = driveCamera.GetComponent<Camera>() });
        var canvasRoot = UiFactory.Canvas(scene, "Canvas", 10);
        gm.canvas = canvasRoot;
        // The settings handler is empty because the settings panel does not exist yet; the button
        // gets its real action further down, once the panel is built.
        var wiring = new LevelWiring(gm.PauseMenu, () => { }, gm.Rat, graph.ReusingGuide());
        var parts = LevelHudBuilder.Build(scene, canvasRoot, wiring, out var hud, driveCamera);
        var (phone, callLine, portrait, caller) = PhoneBuilder.Build(scene, canvasRoot, parts.UiFull);
        // The with expression yields a changed copy, so hud must be reassigned, and this must
        // happen before the levels are built from it.
        hud = hud with { Phone = phone, CallLine = callLine, CallerPortrait = portrait, CallerName = caller };
        var settings = LevelPanelsBuilder.Build(scene, canvasRoot, gm, out var failedLine);
        hud = hud with { FailedLine = failedLine };
        // The cars were built before the interface, so the guidance can only be handed to them
        // now.
        LevelCars.Replan(gm.Player, hud.Guidance);
        LevelCars.SnapCamera(gm.Player, rig);
        parts.Settings.OnClick(() =>
        {
            settings.SetActive(true);
            gm.SettingButton();
        });
        timer.timertext = parts.Timer;
        timer.Hold = time.AddComponent(new CountdownHold { Hint = parts.Hints[0] });
        gm.UiFull = parts.UiFull;
        gm.Passangers = parts.Passengers;
        gm.checkpointpassangeroff = parts.PassengerCounter;
        gm.miniMap = parts.MiniMapObject;
        gm.mobimg = phone;
        gm.rci = parts.Hints;
        var pointer = scene.CreateObject("GoalPointer");
        pointer.AddComponent(new Renderable
        {
            Shape = MeshShape.Arrow, Material = CityMaterials.Lamp, Color = new Vector4(1f, 0.85f, 0.2f, 1f),
            Size = new Vector3(0.9f, 0.12f, 1.15f), Emissive = 0.8f,
        });
        // A dark rim round it, thinner so the yellow faces stand out of it on either side.
        scene.CreateObject("GoalPointerRim", pointer).AddComponent(new Renderable
        {
            Shape = MeshShape.Arrow, Material = CityMaterials.Paint, Color = new Vector4(0.07f, 0.07f, 0.09f, 1f),
            Size = new Vector3(1.1f, 0.06f, 1.34f),
        });
        pointer.AddComponent(new GoalPointer { Tracker = hud.Objective, Guidance = hud.Guidance, Rig = rig, Interface = parts.UiFull });
        yield return 0.75f;

        var spawns = new SceneObject[routes.Count];
        var levels = new SceneObject[routes.Count];
        for (var k = 0; k < routes.Count; k++)
        {
            var route = routes[k];
            var spawn = scene.CreateObject($"SpawnPoint_{k + 1}");
            // Raised 0.05 above the route's start point.
            spawn.LocalPosition = route.Start + new Vector3(0, 0.05f, 0);
            spawn.LocalRotation = MathUtil.Yaw(route.StartYaw);
            spawns[k] = spawn;
            // Routes and catalogue entries are matched by position, so both must list the levels
            // in the same order and the catalogue must be at least as long.
            levels[k] = LevelContentBuilder.Build(scene, LevelCatalogue.All[k], route, hud);
            // Pauses after every fourth level. With 20 routes, k = 3 reports 0.75 + 0.2 * 4 / 20 =
            // 0.79 and k = 19 reports 0.95.
            if (k % 4 == 3)
            {
                yield return 0.75f + 0.2f * (k + 1) / routes.Count;
            }
        }

        // Both arrays share one index: element k belongs to level k + 1.
        gm.SpawnPoints = spawns;
        gm.Levels = levels;
        // Attached last, so the controller enters the scene with its cars, interface, spawn points
        // and levels already assigned.
        scene.CreateObject("GameManager").AddComponent(gm);
        yield return 1f;
    }

    /// <summary>
    /// Creates the named interface sounds, the win and ring sources and the radio. The two sources
    /// start disabled and carry tags, as does the radio, whose source gets no clip here because the
    /// Radio component holds the three to choose from.
    /// </summary>
    private static void Sounds(Scene scene, GameManager gm)
    {
        var registry = scene.CreateObject("AudioManager");
        registry.AddComponent(new AudioManager
        {
            sounds =
            [
                new Sound { name = "ButtonClick", clip = GameClips.ButtonClick, volume = 0.8f },
                new Sound { name = "LevelFailed", clip = GameClips.LevelFailed, volume = 0.9f },
                new Sound { name = "Coins", clip = GameClips.Coins, volume = 0.7f },
            ],
        });
        var win = scene.CreateObject("WinSound");
        win.Tag = "winS";
        win.AddComponent(new AudioSource { Clip = GameClips.Win, PlayOnEnable = true, Enabled = false });
        var rings = scene.CreateObject("RingSound");
        rings.Tag = "Trigwin";
        rings.AddComponent(new AudioSource { Clip = GameClips.Trigwin, PlayOnEnable = true, Enabled = false });
        var radio = scene.CreateObject("Radio");
        radio.Tag = "Rdio";
        radio.AddComponent(new AudioSource { Loop = true, Volume = 0.35f });
        radio.AddComponent(new Radio { audioClips = [GameClips.Radio1, GameClips.Radio2, GameClips.Radio3] });
        gm.radiooo = radio;
    }
}
