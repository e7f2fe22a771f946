using CityCab.Game.Frontend;
using CityCab.Game.Scenes.Cars;
using CityCab.Platform.Core;

namespace CityCab.Game.Scenes.Menu;

/// <summary>
/// Scene 0, the menu: a showroom with the garage's cars on a turntable behind the menu's screens
/// (main panel, garage, two pages of levels, settings), the notices, the level-loading screen and
/// the loading screen that covers everything for the first five seconds.
/// </summary>
public sealed class MenuSceneBuilder : ISceneBuilder
{
    public int Index => 0;

    public string Name => "menu";

    public IEnumerable<float> Build(Scene scene)
    {
        // The registry first, so it is registered before anything else in the scene wakes.
        MenuSounds.Build(scene);
        var turntable = ShowroomBuilder.Build(scene);
        yield return 0.4f;

        var menu = scene.CreateObject("MainMenu").AddComponent<MainMenu>();
        var navigator = scene.CreateObject("MenuNavigator").AddComponent<MenuNavigator>();
        var b = new MenuBuild(scene, menu, navigator, GarageCars.All) { Turntable = turntable };
        var bars = MenuBarsBuilder.Build(b);
        var levelTitle = LoadingScreensBuilder.Level(b);
        menu.TWO = [bars.TopBar, bars.Hints];

        var levels = LevelSelectPanelsBuilder.Build(b, levelTitle);
        yield return 0.6f;
        GaragePanelBuilder.Build(b, bars.SelectedCar);
        SettingsPanelBuilder.Build(b);
        navigator.MainPanel = MainPanelBuilder.Build(b, levels);
        yield return 0.8f;

        NoticesBuilder.Build(b);
        navigator.LoadingMenu = LoadingScreensBuilder.Opening(b);
        b.WireNavigator();
    }
}
