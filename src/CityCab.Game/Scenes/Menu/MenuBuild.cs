using System.Numerics;
using CityCab.Game.Frontend;
using CityCab.Game.Scenes.Cars;
using CityCab.Platform.Core;
using CityCab.Platform.Ui;

namespace CityCab.Game.Scenes.Menu;

/// <summary>What the menu's part builders share while the scene is built: the controller being wired,
/// the navigator, the interface layers and the screens made so far.</summary>
internal sealed class MenuBuild
{
    public MenuBuild(Scene scene, MainMenu menu, MenuNavigator navigator, IReadOnlyList<GarageCar> cars)
    {
        Scene = scene;
        Menu = menu;
        Navigator = navigator;
        Cars = cars;
        MenuCanvas = MenuUi.Canvas(scene, "MenuCanvas", 0);
        // Drawing order inside the menu layer: the screens, the bars over them, then the rest.
        ScreensRoot = MenuUi.Fill(scene, "Screens", MenuCanvas);
        BarsRoot = MenuUi.Fill(scene, "Bars", MenuCanvas);
        NoticeCanvas = MenuUi.Canvas(scene, "NoticeCanvas", 10);
        LoadingCanvas = MenuUi.Canvas(scene, "LoadingCanvas", 20);
    }

    public Scene Scene { get; }

    public MainMenu Menu { get; }

    public MenuNavigator Navigator { get; }

    public IReadOnlyList<GarageCar> Cars { get; }

    /// <summary>The screens and the bars above and below them.</summary>
    public SceneObject MenuCanvas { get; }

    /// <summary>Parent of the navigator's screens.</summary>
    public SceneObject ScreensRoot { get; }

    /// <summary>Parent of the bars drawn over the screens.</summary>
    public SceneObject BarsRoot { get; }

    /// <summary>Short notices over the screens.</summary>
    public SceneObject NoticeCanvas { get; }

    /// <summary>The loading screen over everything.</summary>
    public SceneObject LoadingCanvas { get; }

    public SceneObject Turntable { get; set; } = null!;

    public SceneObject GaragePanel { get; set; } = null!;

    public SceneObject SettingsPanel { get; set; } = null!;

    /// <summary>The short message over the menu (made with the notices, shown by buttons built before).</summary>
    public MenuMessage Message { get; set; } = null!;

    private readonly List<SceneObject> screens = new();
    private readonly List<Button?> backButtons = new();
    private readonly List<SceneObject?> focusHints = new();

    /// <summary>A full-screen screen of the navigator, hidden until it is opened.</summary>
    public SceneObject Screen(string name)
    {
        var o = Scene.CreateObject(name, ScreensRoot);
        o.AddComponent(new UiRect { Size = UiRect.ReferenceSize });
        return o;
    }

    /// <summary>Hands a finished screen to the navigator with its back button and first control.</summary>
    public void AddScreen(SceneObject screen, Button? back, SceneObject? focus)
    {
        screens.Add(screen);
        backButtons.Add(back);
        focusHints.Add(focus);
    }

    /// <summary>Gives the navigator its screens.</summary>
    public void WireNavigator()
    {
        Navigator.Screens = screens.ToArray();
        Navigator.BackButtons = backButtons.ToArray();
        Navigator.FocusHints = focusHints.ToArray();
    }

    /// <summary>A back button at the bottom left of <paramref name="screen"/> that returns to the screen below.</summary>
    public Button BackButton(string name, SceneObject screen)
    {
        var back = MenuUi.Button(Scene, name, screen, MenuUi.BottomLeft, new Vector2(40f, -40f), new Vector2(180f, 60f), "< BACK", MenuPalette.Slate);
        back.OnClick(Menu.PlayButtonSound);
        back.OnClick(Navigator.Back);
        return back;
    }
}
