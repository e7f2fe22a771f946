/*
 * Checks what a level sets up and when. Building a LevelFixture already runs the load, which
 * places the car, shows the level's objects and picks light, label and sky; the first step then
 * runs the controller's start, which resets the counters and reads the balance. Tests that assert
 * before stepping therefore look at the load alone. Levels 1 to 10 are fare levels opened by a
 * phone call, 11 to 20 are races whose countdown runs at once, and any other number leads back to
 * the menu.
 */
using System.Numerics;
using CityCab.Game.Frontend;
using CityCab.Game.Level;
using CityCab.Game.Tests.Fixtures;
using CityCab.Platform.Core;
using CityCab.Platform.Rendering;
using MiniMapView = CityCab.Platform.MiniMap.MiniMap;

namespace CityCab.Game.Tests.Level;

public sealed class LevelSetupTests
{
    private static readonly Quaternion Turned = MathUtil.Yaw(272.778f);

    public static TheoryData<int, int, string?, bool> Rows()
    {
        // level, light element, passenger label (null: the scene's text), turned to 272.778°
        var rows = new TheoryData<int, int, string?, bool>
        {
            { 1, 1, "1/1", false }, { 2, 1, "1/1", true }, { 3, 0, "2/2", false }, { 4, 1, "2/2", false },
            { 5, 1, "2/2", false }, { 6, 0, "2/2", false }, { 7, 1, "2/2", false }, { 8, 0, "2/2", false },
            { 9, 1, "2/2", true }, { 10, 0, "2/2", true },
        };
        // The ten races share one row: light 1, the scene's own label and the turned start.
        for (var level = 11; level <= 20; level++)
        {
            rows.Add(level, 1, null, true);
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_level_places_the_car_and_applies_its_row(int level, int light, string? label, bool turned)
    {
        // Car 1 is chosen rather than the default car 0, so the checks can tell the selected car
        // from the one a fixture shows otherwise.
        var f = new LevelFixture(level, car: 1);
        var car = f.Find("Car1");
        var spawn = f.Find("Spawn" + level);

        Assert.True(car.ActiveInHierarchy);
        Assert.False(f.IsShown("Car0"));
        Assert.Same(car, GameManager.CurrentCar);
        Assert.Equal(spawn.Position, car.Position);
        Assert.True(f.IsShown("Level" + level));
        // Together with the check above, a count of one means that no other level's objects are
        // shown.
        Assert.Equal(1, CountShown(f, "Level", 1, LevelFixture.LevelCount));
        Assert.True(f.IsShown("Light" + light));
        Assert.False(f.IsShown("Light" + (1 - light)));
        Assert.Equal(label ?? "0/0", f.Label("PassangersLabel"));
        // On an unturned level the car keeps its rotation from the scene and takes just the
        // position of the spawn. On a turned level the spawn is rotated as well.
        AssertRotation(turned ? Turned : LevelFixture.CarSceneRotation, car.Rotation);
        AssertRotation(turned ? Turned : Quaternion.Identity, spawn.Rotation);

        // A race starts its countdown and gives the mini-map its target during the load. A fare
        // level has the delayed call "Jounter" pending instead, and its map has no target yet.
        var racing = level > 10;
        var game = f.Game;
        Assert.Equal(!racing, f.Scene.DelayedCalls.IsPending(game, "Jounter"));
        Assert.Equal(racing, f.Countdown.Enabled);
        Assert.Equal(!racing, f.IsShown("CheckpointPassangerOff"));
        Assert.Equal(racing ? car : null, f.Component<MiniMapView>("MiniMap").Target);
        if (racing)
        {
            Assert.Same(LevelFixture.SceneSky, f.Scene.Render.Skybox);
        }
        else
        {
            Assert.Contains(f.Scene.Render.Skybox!, LevelFixture.Skies);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(21)]
    public void A_level_number_without_data_sets_nothing_up_and_returns_to_the_menu(int level)
    {
        var f = new LevelFixture(level);

        Assert.Null(GameManager.CurrentCar);
        Assert.False(f.IsShown("Car0"));
        Assert.Equal(0, CountShown(f, "Level", 1, LevelFixture.LevelCount));
        Assert.Equal(0, CountShown(f, "Light", 0, 1));
        Assert.Equal("0/0", f.Label("PassangersLabel"));
        Assert.Same(LevelFixture.SceneSky, f.Scene.Render.Skybox);
        Assert.Equal(0, f.Scene.DelayedCalls.Count);
        Assert.False(f.Countdown.Enabled);

        // The load leaves the scene untouched; the return to the menu needs one more step. The
        // level number keeps its invalid value even then.
        f.Step();

        Assert.True(f.InMenu);
        Assert.Equal(1f, f.Time.TimeScale);
        Assert.Equal(level, MainMenu.levelNumber);
    }

    [Fact]
    public void The_sky_of_a_fare_level_is_chosen_at_random_among_the_skies()
    {
        var chosen = new HashSet<SkyMaterial>();
        for (var seed = 0; seed < 40; seed++)
        {
            chosen.Add(new LevelFixture(4, seed: seed).Scene.Render.Skybox!);
        }

        // Set equality asks for two things: no sky from outside the list, and every listed sky
        // drawn at least once in 40 seeds. With a list of one, each seed must give that sky.
        Assert.Equal(LevelFixture.Skies.ToHashSet(), chosen);
        for (var seed = 0; seed < 5; seed++)
        {
            Assert.Same(LevelFixture.Skies[0], new LevelFixture(7, seed: seed, skyCount: 1).Scene.Render.Skybox);
        }
    }

    [Fact]
    public void The_phone_picture_replaces_the_interface_after_one_and_a_half_seconds()
    {
        var f = new LevelFixture(3);
        var car = f.Find("Car0");
        f.Step(95, 1f / 64f); // 1.484 s

        Assert.False(f.IsShown("MobImg"));
        Assert.True(f.IsShown("UiFull"));
        Assert.False(f.Ring.Enabled);

        f.Step(1, 1f / 64f); // 1.5 s

        Assert.True(f.IsShown("MobImg"));
        Assert.False(f.IsShown("UiFull"));
        Assert.True(f.Ring.IsPlaying);
        // The mini-map gets its target together with the phone picture, while the countdown still
        // waits for the end of the call.
        Assert.Same(car, f.Component<MiniMapView>("MiniMap").Target);
        Assert.False(f.Countdown.Enabled);

        f.Game.Mat();

        Assert.True(f.IsShown("UiFull"));
    }

    [Fact]
    public void The_load_step_restores_time_volume_and_camera_even_after_a_stopped_level()
    {
        var f = new LevelFixture(5);
        f.Step();
        f.Game.WinMode(); // time scale 0, master volume 0, camera off
        // The button requests level 6 while time is stopped; the following step performs the load,
        // which has to undo what the win switched off.
        f.Game.NextLevelButton();
        f.Step();

        Assert.Equal(6, MainMenu.levelNumber);
        Assert.True(f.IsShown("Level6"));
        Assert.Equal(1f, f.Time.TimeScale);
        Assert.Equal(1f, f.Engine.Audio.MasterVolume);
        Assert.Equal(60, f.Time.TargetFrameRate);
        Assert.True(f.IsShown("DriveCam"));
    }

    [Fact]
    public void The_start_step_resets_the_level_counters_and_loads_the_balance()
    {
        var f = new LevelFixture(2);
        // The balance and the stale counters are written after the load, so the values checked
        // below can come from the start step alone.
        f.Settings.SetInt("coins", 640);
        GameManager.NoOfPassangers = 2;
        GameManager.CoinsIsSpended = true;
        Assert.Null(GameManager.Instance);

        f.Step();

        Assert.Equal(0, GameManager.NoOfPassangers);
        Assert.False(GameManager.CoinsIsSpended);
        Assert.Same(f.Game, GameManager.Instance);
        Assert.Equal(640, GameManager.Coins);
    }

    [Fact]
    public void The_controller_handle_is_absent_once_the_level_scene_is_gone()
    {
        var f = new LevelFixture(2);
        f.Step();
        f.Game.mainmenuButton();
        f.Step();

        Assert.True(f.InMenu);
        // Asked through IsAlive and not compared with null, because a static field may still refer
        // to an object of the unloaded scene.
        Assert.False(GameManager.Instance.IsAlive());
        Assert.False(GameManager.CurrentCar.IsAlive());
    }

    [Fact]
    public void Rat_hides_the_three_rci_objects()
    {
        var f = new LevelFixture(1);

        f.Game.Rat();

        Assert.Equal(0, CountShown(f, "Rci", 0, 2));
    }

    /// <summary>
    /// Counts the shown objects named prefix plus number, with both ends included: "Rci", 0, 2
    /// looks at three objects.
    /// </summary>
    private static int CountShown(LevelFixture f, string prefix, int first, int last)
    {
        var n = 0;
        for (var i = first; i <= last; i++)
        {
            n += f.IsShown(prefix + i) ? 1 : 0;
        }

        return n;
    }

    /// <summary>
    /// A quaternion and its negative describe the same rotation, hence the absolute value. A dot
    /// product above 0.99999 allows a difference of about half a degree.
    /// </summary>
    private static void AssertRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected {expected}, got {actual}");
}
