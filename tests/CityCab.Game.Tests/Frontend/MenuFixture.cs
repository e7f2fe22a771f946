/*
 * Builds the menu scene that the menu tests run against. Build resets static state, seeds the
 * store, registers the menu as scene 0 and a level as scene 1, and loads the menu. No frame has
 * run when it returns, so a test steps the host once before it relies on what the menu's start
 * does. BuildMenu runs again when scene 0 is reloaded and replaces Menu and Loading, while the
 * host, the store and the app services live on.
 */
using CityCab.Game.Audio;
using CityCab.Game.Frontend;
using CityCab.Game.State;
using CityCab.Platform.App;
using CityCab.Platform.Audio;
using CityCab.Platform.Core;
using CityCab.Platform.Hosting;
using CityCab.Platform.Settings;
using CityCab.Platform.Ui;

namespace CityCab.Game.Tests.Frontend;

/// <summary>
/// A small menu scene with every field of the menu controller and the loading screen wired, a sound
/// registry with a "ButtonClick" entry, and an optional level scene that builds in several chunks.
/// </summary>
internal sealed class MenuFixture
{
    public const int LevelCount = 20;

    private MenuFixture(TestHost host) => Host = host;

    public TestHost Host { get; }

    public MainMenu Menu { get; private set; } = null!;

    public LoadingManager Loading { get; private set; } = null!;

    public AppServices App => Host.Engine.App;

    public SettingsStore Store => Host.Engine.Settings;

    /// <summary>Times the toggles changed while the menu had not started yet (no <see cref="MainMenu.instance"/>).</summary>
    public int ToggleChangesBeforeStart { get; private set; }

    /// <summary><see cref="MainMenu.levelNumber"/> as the level scene saw it while it was built.</summary>
    public int LevelNumberSeenByLevel { get; private set; } = -1;

    public float Dt => 1f / 60f;

    /// <summary>Times the "ButtonClick" entry played.</summary>
    public int Clicks => Sound("ButtonClick").Source!.PlayCount;

    public SceneObject Obj(string name) => Host.Find(name);

    public bool Shown(string name) => Obj(name).ActiveSelf;

    public Toggle Toggle(string name) => Obj(name).GetComponent<Toggle>()!;

    public Button Button(string name) => Obj(name).GetComponent<Button>()!;

    /// <summary>
    /// prices sets the number of cars as well as what they cost, configure changes the menu before
    /// it joins the scene, and levelChunks sets how many steps the level scene takes to build.
    /// reachability is a starting value that tests can change later through App.
    /// </summary>
    public static MenuFixture Build(
        Action<SettingsStore>? seed = null,
        int[]? prices = null,
        int startIndex = 0,
        Action<MainMenu>? configure = null,
        NetworkReachability reachability = NetworkReachability.ViaLocalArea,
        int levelChunks = 4)
    {
        GameRegistry.ResetToProgramStart();
        // Static fields outlive a test; without this the loading manager of the previous test
        // would still be the instance when the new scene starts to load.
        LoadingManager.Instance = null;
        LoadingManager.levelload = false;

        var app = new AppServices { Reachability = reachability };
        var fixture = new MenuFixture(new TestHost(app: app));
        // Has to come before LoadNow, so that components find the seeded values when they first
        // read the store.
        seed?.Invoke(fixture.Store);
        // The delegate runs on each load of the scene. The default prices are therefore a new
        // array each time, while an array passed in is shared between loads and keeps a test's
        // changes.
        fixture.Host.Engine.Scenes.Register(new DelegateSceneBuilder(0, scene => fixture.BuildMenu(scene, prices ?? [0, 500, 1200], startIndex, configure), "menu"));
        fixture.Host.Engine.Scenes.Register(new ChunkedLevelBuilder(fixture, levelChunks));
        fixture.Host.Engine.Scenes.LoadNow(0);
        return fixture;
    }

    /// <summary>Runs whole frames until <paramref name="seconds"/> of game time passed (at time scale 1).</summary>
    public void Run(float seconds) => Host.Run(seconds, Dt);

    /// <summary>Loads the menu scene again, as a return from a level does.</summary>
    public void Reload() => Host.Engine.Scenes.LoadNow(0);

    private Sound Sound(string name)
    {
        foreach (var s in AudioManager.instance!.sounds)
        {
            if (s.name == name)
            {
                return s;
            }
        }

        // An unknown name throws, so a misspelt entry cannot pass as a sound with no plays.
        throw new InvalidOperationException(name);
    }

    private void BuildMenu(Scene scene, int[] prices, int startIndex, Action<MainMenu>? configure)
    {
        var audio = scene.CreateObject("Audio");
        audio.AddComponent(new AudioManager
        {
            sounds =
            [
                new Sound { name = "MainMenu", clip = new AudioClip("music", 60f), loop = true },
                new Sound { name = "ButtonClick", clip = new AudioClip("click", 0.1f) },
            ],
        });

        var loadingPanel = scene.CreateObject("LoadingMenu");
        var bar = scene.CreateObject("Loadingbar", loadingPanel).AddComponent<FillImage>();
        Loading = scene.CreateObject("Loading").AddComponent(new LoadingManager { LoadingMenu = loadingPanel, Loadingbar = bar });

        var root = scene.CreateObject("Menu");
        // Creates an object that starts inactive, for panels and notices whose appearance a test
        // checks.
        SceneObject Hidden(string name, SceneObject? parent = null)
        {
            var o = scene.CreateObject(name, parent ?? root);
            o.SetActive(false);
            return o;
        }

        // AvailedNum starts at 3 so that a test can see the menu's start set it to 0. The arrays
        // for cars, level buttons and locks get their length here and their objects in the loops
        // below.
        var menu = new MainMenu
        {
            i = startIndex,
            PlayerPrice = prices,
            Player = new SceneObject[prices.Length],
            PriceText = scene.CreateObject("PriceText", root).AddComponent<TextLabel>(),
            BuyButton = scene.CreateObject("BuyButton", root),
            SelectButton = scene.CreateObject("SelectButton", root),
            NextButton = scene.CreateObject("NextButton", root).AddComponent<Button>(),
            PreviousButton = scene.CreateObject("PreviousButton", root).AddComponent<Button>(),
            buyWarning = Hidden("buyWarning"),
            MenuCoinsText = scene.CreateObject("MenuCoinsText", root).AddComponent<TextLabel>(),
            MenuXpcsText = scene.CreateObject("MenuXpcsText", root).AddComponent<TextLabel>(),
            levelButtons = new Button[LevelCount],
            LockedImg = new SceneObject[LevelCount],
            LevelselectionPanel = scene.CreateObject("LevelselectionPanel", root),
            LevelselectionPanell = scene.CreateObject("LevelselectionPanell", root),
            loadingScreen = Hidden("loadingScreen"),
            TWO = [scene.CreateObject("TWO0", root), scene.CreateObject("TWO1", root), scene.CreateObject("TWO2", root)],
            DriveArrows = scene.CreateObject("DriveArrows", root).AddComponent(new Toggle { Group = "controls" }),
            DriveSteering = scene.CreateObject("DriveSteering", root).AddComponent(new Toggle { Group = "controls" }),
            noInternetPanel = Hidden("noInternetPanel"),
            WaitingPanel = Hidden("WaitingPanel"),
            AvailedText = [Hidden("Availed0"), Hidden("Availed1"), Hidden("Availed2"), Hidden("Availed3")],
            AvailedNum = 3,
        };
        // The slider and the fill image need loadingScreen as their parent, so they are made after
        // the initializer has created it.
        menu.LoadindScreenslider = scene.CreateObject("LoadindScreenslider", menu.loadingScreen).AddComponent<Slider>();
        menu.LoadingImg = scene.CreateObject("LoadingImg", menu.loadingScreen).AddComponent<FillImage>();

        for (var k = 0; k < prices.Length; k++)
        {
            menu.Player[k] = scene.CreateObject("Car" + k, root);
        }

        for (var j = 0; j < LevelCount; j++)
        {
            // A separate copy for each pass. The click handler keeps the variable itself, and the
            // loop's shared j stands at 20 afterwards, so using j + 1 there would make all buttons
            // choose level 21.
            var level = j + 1;
            var button = scene.CreateObject("Level" + level, menu.LevelselectionPanel).AddComponent<Button>();
            button.OnClick(() => menu.Select(level));
            menu.levelButtons[j] = button;
            // The badge starts visible under its button, so an open level needs the menu to hide
            // it.
            menu.LockedImg[j] = scene.CreateObject("Lock" + level, button.Object);
        }

        // Both toggles start on, so every refresh that changes them shows.
        menu.DriveArrows.SetWithoutNotify(true);
        menu.DriveSteering.SetWithoutNotify(true);
        // SetWithoutNotify above and the registration after it keep this set-up out of the count.
        menu.DriveArrows.OnChanged(_ => NoteToggleChange());
        menu.DriveSteering.OnChanged(_ => NoteToggleChange());

        menu.NextButton.OnClick(menu.nextPlayer);
        menu.PreviousButton.OnClick(menu.PreviousPlayer);
        configure?.Invoke(menu);
        // Added last, so that the settings refresh and the later start find the fields wired and
        // configure applied.
        Menu = root.AddComponent(menu);
    }

    private void NoteToggleChange()
    {
        // A null instance marks the time before the menu's start; later changes are not counted.
        if (MainMenu.instance is null)
        {
            ToggleChangesBeforeStart++;
        }
    }

    /// <summary>
    /// A level scene that builds in equal steps, so that a load reports progress between empty and
    /// complete.
    /// </summary>
    private sealed class ChunkedLevelBuilder(MenuFixture fixture, int chunks) : ISceneBuilder
    {
        public int Index => 1;

        public string Name => "level";

        public IEnumerable<float> Build(Scene scene)
        {
            // The body of an iterator runs when the first step is asked for, so this records the
            // number at the start of the build, not at the call to Build.
            fixture.LevelNumberSeenByLevel = MainMenu.levelNumber;
            for (var k = 1; k <= chunks; k++)
            {
                scene.CreateObject("LevelChunk" + k);
                // The cast keeps the fraction: four chunks give 0.25, 0.5, 0.75 and 1, where
                // integer division would give 0, 0, 0 and 1.
                yield return (float)k / chunks;
            }
        }
    }
}
