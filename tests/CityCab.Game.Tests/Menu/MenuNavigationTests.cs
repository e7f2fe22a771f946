/*
 * Walks through the menu's screens and checks which panel is visible, which buttons take clicks
 * and how deep the navigator is. Depth 1 is the main panel, and opening a screen adds a level that
 * its Back button or Esc removes. Tests of the loading screen open the menu cold, while the others
 * start once it has gone. Level and depot buttons load another scene in the background, so those
 * tests run frames until the scene index changes.
 */
using CityCab.Game.Frontend;

namespace CityCab.Game.Tests.Menu;

/// <summary>Moving between the menu's screens with the buttons and with Esc.</summary>
public sealed class MenuNavigationTests
{
    [Fact]
    public void The_loading_screen_covers_the_menu_for_five_seconds_then_the_main_panel_takes_clicks()
    {
        var f = MenuSceneFixture.Open();
        f.Step();
        Assert.True(f.Visible("LoadingMenu"));
        Assert.False(f.Visible("MainPanel"));
        // The button exists under the loading screen but must refuse the click.
        Assert.False(f.Host.Click("PlayButton"));

        // With the single step above, 4.9 s stays just short of the five seconds, and the next 0.2
        // s passes them.
        f.Run(4.9f);
        Assert.True(f.Visible("LoadingMenu"));
        Assert.False(f.Button("PlayButton").CanClick);

        f.Run(0.2f);
        Assert.False(f.Visible("LoadingMenu"));
        Assert.True(f.Visible("MainPanel"));
        Assert.True(f.Button("PlayButton").CanClick);
        // Once the main panel is up, the focus hint points at Play.
        Assert.Equal(f.Obj("PlayButton"), f.Navigator.FocusHint);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Play_opens_the_level_selection_and_back_returns_to_the_main_panel(bool withEscape)
    {
        var f = MenuSceneFixture.Ready();
        f.Click("PlayButton");
        Assert.True(f.Visible("LevelselectionPanel"));
        Assert.False(f.Visible("MainPanel"));
        Assert.Equal(2, f.Navigator.Depth);

        // The second page takes the place of the first instead of stacking on it, so a single Back
        // or Esc from there returns to the main panel at depth 1.
        f.Click("LevelsNextPage");
        Assert.True(f.Visible("LevelselectionPanell"));
        Assert.False(f.Visible("LevelselectionPanel"));

        if (withEscape)
        {
            f.Escape();
        }
        else
        {
            f.Click("LevelsBack2");
        }

        Assert.True(f.Visible("MainPanel"));
        Assert.False(f.Visible("LevelselectionPanell"));
        Assert.Equal(1, f.Navigator.Depth);

        // At the main panel Esc goes nowhere.
        f.Escape();
        Assert.True(f.Visible("MainPanel"));
        // Depth must not fall below 1, or no panel would be left to show.
        Assert.Equal(1, f.Navigator.Depth);
    }

    [Theory]
    [InlineData("GarageButton", "GaragePanel", "GarageBack")]
    [InlineData("SettingsButton", "SettingsPanel", "SettingsBack")]
    public void Each_screen_opens_from_the_main_panel_and_esc_leaves_it(string open, string screen, string back)
    {
        var f = MenuSceneFixture.Ready();
        f.Click(open);
        Assert.True(f.Visible(screen));
        Assert.False(f.Visible("MainPanel"));
        // The Back button has to be usable too, though this test leaves with Esc.
        Assert.True(f.Button(back).CanClick);

        f.Escape();
        Assert.False(f.Visible(screen));
        Assert.True(f.Visible("MainPanel"));
    }

    [Fact]
    public void Esc_does_nothing_while_the_loading_screen_is_up()
    {
        var f = MenuSceneFixture.Open();
        f.Step();
        f.Escape();
        // 5.2 s outlasts the loading screen. An Esc pressed during it must neither shorten it nor
        // be remembered and change the depth afterwards.
        f.Run(5.2f);
        Assert.True(f.Visible("MainPanel"));
        Assert.Equal(1, f.Navigator.Depth);
    }

    [Fact]
    public void Choosing_level_one_by_its_button_loads_the_level_scene_in_the_background()
    {
        var f = MenuSceneFixture.Ready();
        f.Click("PlayButton");
        // With a fresh store only level 1 is open, so level 2 refuses clicks and shows its lock.
        Assert.False(f.Button("Level2").CanClick);
        Assert.True(f.Visible("Lock2"));
        Assert.False(f.Visible("Lock1"));

        Assert.True(f.Host.Click("Level1"));
        Assert.True(f.Visible("loadingScreen"));
        Assert.False(f.Visible("LevelselectionPanel"));
        Assert.False(f.Visible("TopBar"));
        Assert.Equal("LEVEL 1", f.Host.Label("LevelLoadingTitle"));

        // Esc cannot leave a level that is loading.
        f.Escape();
        Assert.True(f.Visible("loadingScreen"));

        // The load is spread over frames, so the test steps until scene 1 is current, for 2 s at
        // most.
        Assert.True(f.Host.RunUntil(() => f.Host.Scene.Index == 1, 2f, MenuSceneFixture.Dt));
        Assert.Equal(1, MainMenu.levelNumber);
        // The level scene must find the number already set when it loads, not only after the menu
        // has gone.
        Assert.Equal(1, f.LevelNumberSeenByLevel);
    }

    [Fact]
    public void Reached_levels_are_open_and_the_rest_keep_their_badges()
    {
        var f = MenuSceneFixture.Ready(s => s.SetInt("levelReached", 12));
        f.Click("PlayButton");
        for (var level = 1; level <= 20; level++)
        {
            // Level 12 is the last one open and 13 the first locked. Both pages are checked, so
            // this reads the button's and badge's own state, which holds even while their page is
            // hidden.
            Assert.Equal(level <= 12, f.Button("Level" + level).Clickable);
            Assert.Equal(level > 12, f.Obj("Lock" + level).ActiveSelf);
        }
    }

    [Fact]
    public void The_depot_button_loads_the_taxi_depot()
    {
        var f = MenuSceneFixture.Ready();
        f.Click("DepotButton");
        Assert.True(f.Visible("WaitingPanel"));
        Assert.True(f.Host.RunUntil(() => f.Host.Scene.Index == 2, 2f, MenuSceneFixture.Dt));
        Assert.NotNull(f.Host.Scene.Find("DepotMarker"));
    }

    [Fact]
    public void Without_a_depot_scene_the_depot_button_is_greyed_out_and_the_menu_stays_usable()
    {
        var f = MenuSceneFixture.Ready(withDepot: false);
        Assert.False(f.Host.Click("DepotButton"));
        // Calling the navigator directly goes round the greyed-out button, so the refusal must
        // also hold there: no waiting panel and no change of scene.
        f.Navigator.OpenDepot();
        f.Run(0.5f);
        Assert.False(f.Visible("WaitingPanel"));
        Assert.Equal(0, f.Host.Scene.Index);
        Assert.True(f.Visible("MainPanel"));
        f.Click("GarageButton");
        Assert.True(f.Visible("GaragePanel"));
    }

    [Fact]
    public void The_camera_moves_in_on_the_turntable_in_the_garage_and_back_out_after()
    {
        var f = MenuSceneFixture.Ready();
        var camera = f.Obj("ShowroomCamera");
        var table = f.Obj("Turntable").Position;
        // The distance from the main panel is kept as the reference for both the move in and the
        // return.
        var wide = System.Numerics.Vector3.Distance(camera.Position, table);

        f.Click("GarageButton");
        f.Run(1f);
        var close = System.Numerics.Vector3.Distance(camera.Position, table);
        Assert.True(close < wide - 0.5f, "the camera did not move in");

        f.Escape();
        f.Run(1f);
        // A second is enough for the camera to come back to within three decimals of where it
        // began.
        Assert.Equal(wide, System.Numerics.Vector3.Distance(camera.Position, table), 3);
    }

    [Fact]
    public void Coming_back_from_a_level_shows_the_loading_screen_again_before_the_main_panel()
    {
        var f = MenuSceneFixture.Ready();
        f.Click("SettingsButton");
        // Scene 0 is loaded again while the settings are open, so a screen left open before must
        // not reappear in the new menu.
        f.Host.Engine.Scenes.LoadNow(0);
        f.Step();
        Assert.True(f.Visible("LoadingMenu"));
        Assert.False(f.Visible("SettingsPanel"));
        Assert.False(f.Visible("MainPanel"));

        f.Run(5.2f);
        Assert.True(f.Visible("MainPanel"));
        Assert.Equal(1, f.Navigator.Depth);
    }
}
