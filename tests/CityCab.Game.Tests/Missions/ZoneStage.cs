using System.Numerics;
using CityCab.Game.Frontend;
using CityCab.Game.Level;
using CityCab.Platform.Audio;
using CityCab.Platform.Core;
using CityCab.Platform.Hosting;
using CityCab.Platform.Physics;
using CityCab.Platform.Ui;
using Timer = CityCab.Game.Level.Timer;

namespace CityCab.Game.Tests.Missions;

/// <summary>
/// A small level for zone tests: the player's car, a stray cone, the countdown, the win sound and a
/// trigger feed. Frames are one physics step (0.02 s) long.
/// </summary>
internal sealed class ZoneStage
{
    public const float Frame = 0.02f;

    private ZoneStage(TestHost host) => Host = host;

    public TestHost Host { get; }

    /// <summary>The level scene (also while it is being built).</summary>
    public Scene Scene { get; private set; } = null!;

    public TriggerFeed Feed { get; private set; } = null!;

    public SceneObject Car { get; private set; } = null!;

    public Collider CarBody { get; private set; } = null!;

    public RigidBody CarRigid { get; private set; } = null!;

    public Collider Cone { get; private set; } = null!;

    public Timer Countdown { get; private set; } = null!;

    /// <summary>The level controller (levels 1 to 20 only).</summary>
    public GameManager? Controller { get; private set; }

    /// <summary>The level-complete panel is on show.</summary>
    public bool Won => Scene.Find("levelComplete") is { ActiveSelf: true };

    public AudioSource WinSound { get; private set; } = null!;

    public double Now => Host.Engine.Time.Now;

    /// <summary>Builds the stage in level <paramref name="level"/>; <paramref name="addZones"/> adds the zones.</summary>
    public static ZoneStage Build(int level, Action<ZoneStage> addZones)
    {
        LevelState.Reset(level);
        var stage = new ZoneStage(new TestHost());
        stage.Host.Load(scene =>
        {
            stage.BuildCommon(scene);
            addZones(stage);
        });
        stage.Step();
        return stage;
    }

    /// <summary>An object; far away from everything so no real overlap happens.</summary>
    public SceneObject Make(string name, bool active = true, string? tag = null, SceneObject? parent = null)
    {
        var o = Scene.CreateObject(name, parent);
        if (tag is not null)
        {
            o.Tag = tag;
        }

        o.SetActive(active);
        return o;
    }

    /// <summary>A zone object with a trigger box and behaviour <typeparamref name="T"/>.</summary>
    public T MakeZone<T>(string name, Action<T>? wire = null) where T : Behaviour, new()
    {
        var zone = Make(name);
        zone.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(4, 2, 6) });
        var b = new T();
        wire?.Invoke(b);
        return zone.AddComponent(b);
    }

    /// <summary>A hidden progress panel whose first child carries the progress bar.</summary>
    public SceneObject MakePanel(string name)
    {
        var panel = Make(name);
        Make(name + "Bar", parent: panel).AddComponent<FillImage>();
        panel.SetActive(false);
        return panel;
    }

    /// <summary>A disabled text label on an object with <paramref name="tag"/>.</summary>
    public TextLabel MakePrompt(string tag)
    {
        var label = Make(tag + "Prompt", tag: tag).AddComponent(new TextLabel { Text = tag });
        label.Enabled = false;
        return label;
    }

    /// <summary>A disabled source on an object with <paramref name="tag"/> that plays when enabled.</summary>
    public AudioSource MakeSource(string tag, bool enabled = false) =>
        Make(tag + "Source", tag: tag).AddComponent(new AudioSource
        {
            Clip = new AudioClip(tag, 2f),
            PlayOnEnable = true,
            Enabled = enabled,
        });

    public void Step(int frames = 1) => Host.Step(frames, Frame);

    public void Run(float seconds) => Host.Run(seconds, Frame);

    /// <summary>Steps until <paramref name="done"/> holds; returns the stays sent meanwhile.</summary>
    public int StepUntil(Func<bool> done, int limit = 1000)
    {
        var before = Feed.StaysSent;
        for (var i = 0; i < limit && !done(); i++)
        {
            Step();
        }

        Assert.True(done(), "the awaited state never came");
        return Feed.StaysSent - before;
    }

    public bool CarFrozen => CarRigid.Constraints == RigidbodyConstraints.FreezeAll;

    public int LogCount(string line) => Host.Engine.Log.Count(line);

    private void BuildCommon(Scene scene)
    {
        Scene = scene;
        Feed = Make("feed").AddComponent<TriggerFeed>();
        Car = Make("car", tag: "Player");
        Car.Position = new Vector3(500, 0, 500);
        CarRigid = Car.AddComponent(new RigidBody { Mass = 1200 });
        CarBody = Car.AddComponent(new BoxCollider { Size = new Vector3(2, 1.5f, 4.5f) });
        // Like the game's cars, a second box for the cabin on a child object.
        Make("CabinCollider", parent: Car).AddComponent(new BoxCollider
        {
            Size = new Vector3(1.8f, 0.8f, 2.4f),
            Center = new Vector3(0, 1.1f, -0.2f),
        });
        GameManager.CurrentCar = Car;
        var cone = Make("cone");
        cone.Position = new Vector3(-500, 0, -500);
        Cone = cone.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 1, 0.5f) });
        var time = Make("countdown", tag: "time");
        Countdown = time.AddComponent<Timer>();
        time.AddComponent(new AudioSource { Clip = new AudioClip("tick", 1f) });
        WinSound = MakeSource("winS");
        if (MainMenu.levelNumber >= 1 && MainMenu.levelNumber <= LevelCatalogue.LastLevel)
        {
            AddController();
        }
    }

    // The level controller, for the levels it can set up: every spawn point where the car already is.
    private void AddController()
    {
        var spawns = new SceneObject[LevelCatalogue.LastLevel];
        var contents = new SceneObject[LevelCatalogue.LastLevel];
        for (var i = 0; i < spawns.Length; i++)
        {
            spawns[i] = Make("spawn" + (i + 1));
            spawns[i].Position = Car.Position;
            contents[i] = Make("level" + (i + 1), active: false);
        }

        Controller = Make("controller").AddComponent(new GameManager
        {
            Player = [Car],
            SpawnPoints = spawns,
            Levels = contents,
            LevelCompletedPanel = Make("levelComplete", active: false),
            UiFull = Make("uiFull"),
        });
    }
}
