/*
 * Builds two full-screen covers from the MenuUi factories and hands their moving parts to the
 * components that drive them. The opening cover sits on the loading canvas, stays active, and
 * gives its panel and bar to a new LoadingManager; the caller passes the returned panel on to the
 * navigator. The level cover sits on the menu canvas, starts hidden, and gives its bar, slider and
 * root to MainMenu and its root to the navigator. Its title label goes back to the caller, which
 * passes it to the level selection builder.
 */
using System.Numerics;
using CityCab.Game.Frontend;
using CityCab.Platform.Core;
using CityCab.Platform.Rendering;
using CityCab.Platform.Ui;

namespace CityCab.Game.Scenes.Menu;

/// <summary>The two loading screens: the one that covers the menu for five seconds when the scene
/// opens, and the one shown while a chosen level loads.</summary>
internal static class LoadingScreensBuilder
{
    /// <summary>The opening screen, run by a <see cref="LoadingManager"/>; returns its panel.</summary>
    public static SceneObject Opening(MenuBuild b)
    {
        var scene = b.Scene;
        // The loading canvas has sort order 20, above the notices at 10 and the menu at 0, so this
        // panel covers both while it is active.
        var panel = MenuUi.Fill(scene, "LoadingMenu", b.LoadingCanvas);
        panel.AddComponent(new UiImage { Color = MenuPalette.Night, Roundness = 0f });
        MenuUi.Image(scene, "LoadingGlow", panel, MenuUi.Centre, new Vector2(0f, -60f), new Vector2(900f, 360f), Colours.Rgba(40, 60, 130, 90), roundness: 1f);
        MenuUi.Image(scene, "LoadingCar", panel, MenuUi.Centre, new Vector2(0f, -150f), new Vector2(150f, 150f), MenuPalette.Taxi, "car_icon");
        MenuUi.Label(scene, "LoadingTitle", panel, MenuUi.Centre, new Vector2(0f, -20f), new Vector2(900f, 110f), "CITY CAB", 104f, MenuPalette.Taxi);
        MenuUi.Label(scene, "LoadingSubtitle", panel, MenuUi.Centre, new Vector2(0f, 56f), new Vector2(900f, 40f), "NIGHT SHIFT TAXI DRIVER", 28f);
        // Bar returns the fill and not the track behind it, so the manager below receives the part
        // that grows.
        var bar = MenuUi.Bar(scene, "Loadingbar", panel, MenuUi.Centre, new Vector2(0f, 150f), new Vector2(560f, 22f), MenuPalette.Taxi);
        MenuUi.Label(scene, "LoadingText", panel, MenuUi.Centre, new Vector2(0f, 190f), new Vector2(560f, 34f), "LOADING...", 24f, MenuPalette.Muted);
        MenuUi.Label(scene, "LoadingTip", panel, MenuUi.Bottom, new Vector2(0f, -40f), new Vector2(1100f, 34f),
            "Tip: wait inside the glowing zone until your passenger is aboard.", 22f, MenuPalette.Muted);

        // The manager lives on an object of its own outside the panel, so hiding the panel does
        // not deactivate it.
        var loading = scene.CreateObject("LoadingManager").AddComponent<LoadingManager>();
        loading.LoadingMenu = panel;
        loading.Loadingbar = bar;
        return panel;
    }

    /// <summary>The level-loading screen with its slider and fill; returns its title label.</summary>
    public static TextLabel Level(MenuBuild b)
    {
        var scene = b.Scene;
        var menu = b.Menu;
        // The parent is the menu canvas itself and not its screens root. As a later child than the
        // screens and the bars, the cover draws over both.
        var screen = MenuUi.Fill(scene, "loadingScreen", b.MenuCanvas);
        screen.AddComponent(new UiImage { Color = MenuPalette.Night, Roundness = 0f });
        MenuUi.Image(scene, "LevelLoadingIcon", screen, MenuUi.Centre, new Vector2(0f, -150f), new Vector2(120f, 120f), MenuPalette.White, "steering_wheel");
        var title = MenuUi.Label(scene, "LevelLoadingTitle", screen, MenuUi.Centre, new Vector2(0f, -30f), new Vector2(900f, 90f), "LEVEL", 80f, MenuPalette.Taxi);
        MenuUi.Label(scene, "LevelLoadingLine", screen, MenuUi.Centre, new Vector2(0f, 40f), new Vector2(900f, 40f), "Heading out into the city...", 26f);
        menu.LoadingImg = MenuUi.Bar(scene, "LoadingImg", screen, MenuUi.Centre, new Vector2(0f, 120f), new Vector2(600f, 20f), MenuPalette.Taxi);
        var slider = MenuUi.Rect(scene, "LoadindScreenslider", screen, MenuUi.Centre, new Vector2(0f, 170f), new Vector2(600f, 30f));
        menu.LoadindScreenslider = slider.AddComponent(new Slider { Min = 0f, Max = 1f });
        // Hidden switches the object off and returns the same object, so the menu and the
        // navigator hold one shared screen.
        menu.loadingScreen = MenuUi.Hidden(screen);
        b.Navigator.LevelLoading = screen;
        return title;
    }
}
