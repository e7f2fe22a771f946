using System.Numerics;
using CityCab.Game.Audio;
using CityCab.Game.Frontend;
using CityCab.Game.Level;
using CityCab.Game.State;
using CityCab.Platform.Audio;
using CityCab.Platform.Core;
using CityCab.Platform.Hosting;
using CityCab.Platform.Physics;
using CityCab.Platform.Rendering;
using CityCab.Platform.Settings;
using CityCab.Platform.Ui;
using MiniMapView = CityCab.Platform.MiniMap.MiniMap;
using Timer = CityCab.Game.Level.Timer;

namespace CityCab.Game.Tests.Fixtures;

/// <summary>
/// A headless game with a small level scene (scene 1) and a bare menu scene (scene 0), enough for the
/// level controller, the countdown and the sound registry to run. Every class-wide field is reset to
/// its program-start value first; <c>levelNumber</c> and <c>selectedPlayer</c> are then set and the
/// level scene is loaded (its load step has run; no frame yet).
/// </summary>
/// <remarks>
/// Objects, by name: "Ground" (a 600 m square floor at y 0), "Car0", "Car1" (tag "Player", inactive, RigidBody + BoxCollider, turned 30°),
/// "Spawn1".."Spawn20", "Level1".."Level20" (inactive), "Light0", "Light1" (inactive), "time" (tag
/// "time": <see cref="Timer"/> disabled, ringing AudioSource disabled) with label "TimerText",
/// "PassangersLabel" (text "0/0"), "CheckpointPassangerOff", "MiniMap", "MobImg" (inactive), "UiFull",
/// "DriveCam" (inactive), "Rci0".."Rci2", "LevelCompletedPanel", "LevelFailedPanel", "PauseMenuPanel"
/// (inactive), "Canvas", "CoinsTextONlevelComplete", "PrizeCoinsText", "NextLevelText", "Radio" (radiooo),
/// "RadioSource" (tag "Rdio", AudioSource disabled), "TrigwinSource" (tag "Trigwin", AudioSource
/// disabled), "DriveArrows", "DriveSteering" (toggles, off, not bound), "AudioManager" (sounds
/// "ButtonClick", "LevelFailed", "Coins"), and "GameManager" last. The menu scene holds "MenuRoot" and
/// an "AudioManager" with "MainMenu" and "ButtonClick".
/// </remarks>
public sealed class LevelFixture
{
    /// <summary>Level count of the fixture's scene data.</summary>
    public const int LevelCount = 20;

    /// <summary>The skies of the level scene, in <c>skyBox</c> order.</summary>
    public static readonly SkyMaterial[] Skies =
    [
        new("Noon", new Vector3(0.2f, 0.4f, 0.9f), Vector3.One, new Vector3(0.3f), Vector3.One, 0.2f),
        new("Dusk", new Vector3(0.3f, 0.2f, 0.5f), new Vector3(1f, 0.6f, 0.3f), new Vector3(0.2f), Vector3.One, 0.4f),
        new("Overcast", new Vector3(0.5f), new Vector3(0.7f), new Vector3(0.3f), Vector3.One, 0.9f),
    ];

    /// <summary>The sky the level scene starts with, before any is chosen.</summary>
    public static readonly SkyMaterial SceneSky =
        new("Scene", Vector3.Zero, Vector3.Zero, Vector3.Zero, Vector3.One, 0f);

    /// <summary>The scene rotation of every car: 30° about the vertical axis.</summary>
    public static readonly Quaternion CarSceneRotation = MathUtil.Yaw(30f);

    private readonly Action<Scene>? extras;
    private readonly Action<GameManager>? configure;
    private readonly int seed;
    private readonly int skyCount;

    /// <summary>Resets the registry, sets the level and car, and loads the level scene.</summary>
    /// <param name="level">Value of <c>levelNumber</c> of <c>MainMenu</c>.</param>
    /// <param name="car">Value of <c>selectedPlayer</c> of <c>MainMenu</c> (0 or 1).</param>
    /// <param name="settings">The settings store; a fresh one in memory by default.</param>
    /// <param name="seed">Seed of the controller's random sky.</param>
    /// <param name="skyCount">How many of <see cref="Skies"/> the scene offers (1 to 3).</param>
    /// <param name="extras">Adds objects to the level scene before the controller's object is made.</param>
    /// <param name="configure">Changes the controller's wiring before its object is made.</param>
    public LevelFixture(int level, int car = 0, SettingsStore? settings = null, int seed = 1,
        int skyCount = 3, Action<Scene>? extras = null, Action<GameManager>? configure = null)
    {
        GameRegistry.ResetToProgramStart();
        MainMenu.levelNumber = level;
        MainMenu.selectedPlayer = car;
        this.seed = seed;
        this.skyCount = skyCount;
        this.extras = extras;
        this.configure = configure;
        Settings = settings ?? SettingsStore.InMemory();
        Host = new TestHost(Settings);
        Host.Engine.Scenes.Register(new DelegateSceneBuilder(GameManager.MenuScene, BuildMenu, "menu"));
        Host.Engine.Scenes.Register(new DelegateSceneBuilder(GameManager.LevelScene, BuildLevel, "level"));
        Host.Engine.Scenes.LoadNow(GameManager.LevelScene);
    }

    public TestHost Host { get; }

    public Engine Engine => Host.Engine;

    public GameTime Time => Host.Engine.Time;

    public SettingsStore Settings { get; }

    /// <summary>The active scene.</summary>
    public Scene Scene => Host.Scene;

    /// <summary>True while the menu scene is active.</summary>
    public bool InMenu => Scene.Index == GameManager.MenuScene;

    /// <summary>The level controller of the active level scene.</summary>
    public GameManager Game => Component<GameManager>("GameManager");

    /// <summary>The countdown of the active level scene.</summary>
    public Timer Countdown => Component<Timer>("time");

    /// <summary>The phone ring on the "time" object.</summary>
    public AudioSource Ring => Component<AudioSource>("time");

    /// <summary>The object named <paramref name="name"/> in the active scene.</summary>
    public SceneObject Find(string name) => Host.Find(name);

    /// <summary>The first <typeparamref name="T"/> on the object named <paramref name="name"/>.</summary>
    public T Component<T>(string name) where T : class =>
        Find(name).GetComponent<T>() ?? throw new InvalidOperationException($"{name} has no {typeof(T).Name}");

    /// <summary>The text of the label on the object named <paramref name="name"/>.</summary>
    public string Label(string name) => Host.Label(name);

    /// <summary>Whether the object named <paramref name="name"/> is active in the hierarchy.</summary>
    public bool IsShown(string name) => Find(name).ActiveInHierarchy;

    /// <summary>The audio source the active registry plays <paramref name="soundName"/> through.</summary>
    public AudioSource SoundSource(string soundName)
    {
        var registry = Find("AudioManager");
        for (var i = 0; i < registry.ChildCount; i++)
        {
            var child = registry.GetChild(i);
            if (child.Name.EndsWith("_" + soundName, StringComparison.Ordinal))
            {
                return child.GetComponent<AudioSource>()!;
            }
        }

        throw new InvalidOperationException($"no sound {soundName}");
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="frameTime"/> real seconds.</summary>
    public void Step(int frames = 1, float frameTime = 1f / 60f) => Host.Step(frames, frameTime);

    /// <summary>Runs frames of <paramref name="frameTime"/> until <paramref name="seconds"/> of real time passed.</summary>
    public void Run(float seconds, float frameTime = 1f / 60f) => Host.Run(seconds, frameTime);

    private static AudioSource SilentSource(SceneObject o, string clip, bool playOnEnable)
    {
        var source = o.AddComponent<AudioSource>();
        source.Clip = new AudioClip(clip, 2f);
        source.PlayOnEnable = playOnEnable;
        source.Enabled = false;
        return source;
    }

    private static SceneObject Inactive(Scene scene, string name, SceneObject? parent = null)
    {
        var o = scene.CreateObject(name, parent);
        o.SetActive(false);
        return o;
    }

    private static TextLabel Label(Scene scene, string name, string text = "")
    {
        var label = scene.CreateObject(name).AddComponent<TextLabel>();
        label.Text = text;
        return label;
    }

    private static AudioManager Registry(Scene scene, params string[] names)
    {
        var o = scene.CreateObject("AudioManager");
        var registry = new AudioManager
        {
            sounds = Array.ConvertAll(names, n => new Sound { name = n, clip = new AudioClip(n, 1f) }),
        };
        o.AddComponent(registry);
        return registry;
    }

    private static void BuildMenu(Scene scene)
    {
        scene.CreateObject("MenuRoot");
        Registry(scene, "MainMenu", "ButtonClick");
    }

    private void BuildLevel(Scene scene)
    {
        scene.Render.Skybox = SceneSky;
        var ground = scene.CreateObject("Ground");
        ground.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(600f, 1f, 600f);
        var cars = new SceneObject[2];
        for (var k = 0; k < cars.Length; k++)
        {
            var car = Inactive(scene, "Car" + k);
            car.Tag = "Player";
            car.Rotation = CarSceneRotation;
            car.AddComponent<RigidBody>().Mass = 1200f;
            car.AddComponent<BoxCollider>().Size = new Vector3(2f, 1.5f, 4.5f);
            cars[k] = car;
        }

        var spawns = new SceneObject[LevelCount];
        var levels = new SceneObject[LevelCount];
        for (var n = 1; n <= LevelCount; n++)
        {
            spawns[n - 1] = scene.CreateObject("Spawn" + n);
            spawns[n - 1].Position = new Vector3(10f * n, 1f, 5f);
            levels[n - 1] = Inactive(scene, "Level" + n);
        }

        var lights = new Light[2];
        for (var i = 0; i < lights.Length; i++)
        {
            lights[i] = Inactive(scene, "Light" + i).AddComponent<Light>();
        }

        var time = scene.CreateObject("time");
        time.Tag = "time";
        var countdown = time.AddComponent<Timer>();
        countdown.Enabled = false;
        countdown.timertext = Label(scene, "TimerText");
        SilentSource(time, "PhoneRing", playOnEnable: true).Loop = true;

        var radioSource = scene.CreateObject("RadioSource");
        radioSource.Tag = "Rdio";
        SilentSource(radioSource, "Radio", playOnEnable: true);
        var trigwin = scene.CreateObject("TrigwinSource");
        trigwin.Tag = "Trigwin";
        SilentSource(trigwin, "Trigwin", playOnEnable: true);

        var miniMap = scene.CreateObject("MiniMap");
        miniMap.AddComponent<MiniMapView>();
        var arrows = scene.CreateObject("DriveArrows").AddComponent<Toggle>();
        var steering = scene.CreateObject("DriveSteering").AddComponent<Toggle>();
        Registry(scene, "ButtonClick", "LevelFailed", "Coins");
        extras?.Invoke(scene);

        var game = new GameManager
        {
            Player = cars,
            SpawnPoints = spawns,
            Levels = levels,
            lights = lights,
            skyBox = Skies[..skyCount],
            Passangers = Label(scene, "PassangersLabel", "0/0"),
            checkpointpassangeroff = scene.CreateObject("CheckpointPassangerOff"),
            miniMap = miniMap,
            mobimg = Inactive(scene, "MobImg"),
            UiFull = scene.CreateObject("UiFull"),
            driveCam = Inactive(scene, "DriveCam"),
            rci = [scene.CreateObject("Rci0"), scene.CreateObject("Rci1"), scene.CreateObject("Rci2")],
            LevelCompletedPanel = Inactive(scene, "LevelCompletedPanel"),
            LevelFailedPanel = Inactive(scene, "LevelFailedPanel"),
            PauseMenuPanel = Inactive(scene, "PauseMenuPanel"),
            canvas = scene.CreateObject("Canvas"),
            CoinsTextONlevelComplete = Label(scene, "CoinsTextONlevelComplete"),
            PrizeCoinsText = Label(scene, "PrizeCoinsText"),
            NextLevelText = Label(scene, "NextLevelText"),
            radiooo = scene.CreateObject("Radio"),
            DriveArrows = arrows,
            DriveSteering = steering,
            SkyRandom = new Random(seed),
        };
        configure?.Invoke(game);
        scene.CreateObject("GameManager").AddComponent(game);
    }
}
