using CityCab.Game.Frontend;
using CityCab.Game.Scenes.Menu;
using CityCab.Game.State;
using CityCab.Platform.App;
using CityCab.Platform.Core;
using CityCab.Platform.Hosting;
using CityCab.Platform.Input;
using CityCab.Platform.Settings;
using CityCab.Platform.Ui;

namespace CityCab.Game.Tests.Menu;

/// <summary>
/// The real menu scene on a headless host, with stand-ins for the level scene (1) and the taxi depot
/// (2) that record what they saw while they were built.
/// </summary>
internal sealed class MenuSceneFixture
{
    public const float Dt = 1f / 60f;

    private MenuSceneFixture(TestHost host) => Host = host;

    public TestHost Host { get; }

    public SettingsStore Store => Host.Engine.Settings;

    public AppServices App => Host.Engine.App;

    public MainMenu Menu => MainMenu.instance!;

    public MenuNavigator Navigator => Host.Scene.FindAll<MenuNavigator>()[0];

    /// <summary><see cref="MainMenu.levelNumber"/> as the stand-in level scene saw it, or -1.</summary>
    public int LevelNumberSeenByLevel { get; private set; } = -1;

    public static MenuSceneFixture Open(Action<SettingsStore>? seed = null, bool withDepot = true,
        NetworkReachability reachability = NetworkReachability.ViaLocalArea)
    {
        GameRegistry.ResetToProgramStart();
        var f = new MenuSceneFixture(new TestHost(app: new AppServices { Reachability = reachability }));
        seed?.Invoke(f.Store);
        var scenes = f.Host.Engine.Scenes;
        scenes.Register(new MenuSceneBuilder());
        scenes.Register(new DelegateSceneBuilder(1, _ => f.LevelNumberSeenByLevel = MainMenu.levelNumber, "level"));
        if (withDepot)
        {
            scenes.Register(new DelegateSceneBuilder(2, scene => scene.CreateObject("DepotMarker"), "depot"));
        }

        scenes.LoadNow(0);
        return f;
    }

    /// <summary>Opens the menu and waits out the loading screen.</summary>
    public static MenuSceneFixture Ready(Action<SettingsStore>? seed = null, bool withDepot = true,
        NetworkReachability reachability = NetworkReachability.ViaLocalArea)
    {
        var f = Open(seed, withDepot, reachability);
        f.Run(5.2f);
        return f;
    }

    public void Run(float seconds) => Host.Run(seconds, Dt);

    public void Step(int frames = 1) => Host.Step(frames, Dt);

    public SceneObject Obj(string name) => Host.Find(name);

    public bool Visible(string name) => Obj(name).ActiveInHierarchy;

    public Button Button(string name) => Obj(name).GetComponent<Button>()!;

    public Toggle Toggle(string name) => Obj(name).GetComponent<Toggle>()!;

    /// <summary>Clicks a control as the player would, then lets a frame run.</summary>
    public void Click(string name)
    {
        Assert.True(Host.Click(name), name + " took no click");
        Step();
    }

    /// <summary>Taps Esc.</summary>
    public void Escape() => Host.Tap(Key.Escape, Dt);
}
