/*
 * Guards the game's static state, which outlives a scene. One test dirties the fields and checks
 * that ResetToProgramStart restores them, and another uses reflection to hold the list of such
 * fields against a written table. The last checks the opposite need: without a reset, the chosen
 * level and car must survive a change of scene.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using CityCab.Game.Audio;
using CityCab.Game.Frontend;
using CityCab.Game.Level;
using CityCab.Game.Missions;
using CityCab.Game.State;
using CityCab.Game.Tests.Fixtures;
using CityCab.Game.World.Props;
using Timer = CityCab.Game.Level.Timer;

namespace CityCab.Game.Tests.State;

public sealed class GameRegistryTests
{
    [Fact]
    public void Reset_puts_every_field_back_to_its_program_start_value()
    {
        // Running a real level sets the static instances, which the reset must clear again.
        var f = new LevelFixture(11, car: 1);
        f.Step(5);
        // Each value set here differs from its starting value, so the checks after the reset
        // cannot pass on a field that was left alone.
        MainMenu.Coins = 7;
        MainMenu.xps = 90;
        GameManager.Coins = 500;
        GameManager.RespawnLimitNum = 9;
        GameManager.CoinsIsSpended = true;
        GameManager.NoOfPassangers = 2;
        CoinsCollector.PickedCoins = 40;
        MyStaticMannager.TimeUp = true;
        DropTrigger.ounter = 2;
        RingsTrigger.counter = 4;
        RingsTrigger.off = true;
        LoadingManager.levelload = true;
        // Shows that these two were set at all; otherwise the null checks after the reset would
        // prove nothing.
        Assert.NotNull(Timer.instan);
        Assert.NotNull(AudioManager.instance);

        GameRegistry.ResetToProgramStart();

        Assert.Equal((0, 0, 0, 0), (MainMenu.levelNumber, MainMenu.selectedPlayer, MainMenu.Coins, MainMenu.xps));
        Assert.Null(MainMenu.instance);
        Assert.Null(GameManager.Instance);
        Assert.Null(GameManager.CurrentCar);
        // RespawnLimitNum starts at 3, not 0, so a reset that just zeroed every field would fail
        // here.
        Assert.Equal((0, 3, false, 0),
            (GameManager.Coins, GameManager.RespawnLimitNum, GameManager.CoinsIsSpended, GameManager.NoOfPassangers));
        Assert.Equal(0, CoinsCollector.PickedCoins);
        Assert.Equal(0, DropTrigger.ounter);
        Assert.Equal((0, false), (RingsTrigger.counter, RingsTrigger.off));
        Assert.Null(RingsTrigger.Instance);
        Assert.False(LoadingManager.levelload);
        Assert.Null(LoadingManager.Instance);
        Assert.Equal((false, false, 0f, 0f, 0f), (MyStaticMannager.Timmer, MyStaticMannager.TimeUp,
            MyStaticMannager.minutes, MyStaticMannager.seconds, MyStaticMannager.miliSec));
        Assert.Null(Timer.instan);
        Assert.Null(AudioManager.instance);
    }

    [Fact]
    public void Every_class_wide_field_of_the_game_is_one_the_reset_knows()
    {
        // The registry's table: a new class-wide field needs a line in ResetToProgramStart and here.
        string[] known =
        [
            "MainMenu.levelNumber", "MainMenu.selectedPlayer", "MainMenu.Coins", "MainMenu.xps", "MainMenu.instance",
            "GameManager.Instance", "GameManager.Coins", "GameManager.RespawnLimitNum", "GameManager.CurrentCar",
            "GameManager.CoinsIsSpended", "GameManager.NoOfPassangers", "CoinsCollector.PickedCoins",
            "DropTrigger.ounter", "RingsTrigger.counter", "RingsTrigger.off", "RingsTrigger.Instance",
            "MyStaticMannager.Timmer", "MyStaticMannager.TimeUp", "MyStaticMannager.minutes",
            "MyStaticMannager.seconds", "MyStaticMannager.miliSec", "LoadingManager.levelload",
            "LoadingManager.Instance", "Timer.instan", "AudioManager.instance",
        ];
        var found = new List<string>();
        foreach (var type in typeof(GameManager).Assembly.GetTypes())
        {
            // Types generated for lambdas can keep cached delegates in public static fields. They
            // are not game state and would add names the table cannot list.
            if (type.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false))
            {
                continue;
            }

            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.DeclaredOnly))
            {
                // Constants and readonly fields cannot be assigned again, so there is nothing for
                // a reset to put back.
                if (!field.IsLiteral && !field.IsInitOnly)
                {
                    found.Add(type.Name + "." + field.Name);
                }
            }
        }

        // Both sides are sorted because reflection promises no order. The comparison works both
        // ways: a new field missing from the table fails, and so does a table line whose field is
        // gone.
        Assert.Equal(known.Order(), found.Order());
    }

    [Fact]
    public void The_chosen_level_and_car_carry_over_from_scene_to_scene()
    {
        var f = new LevelFixture(3, car: 1);
        f.Step();
        f.Game.mainmenuButton();
        // The button's scene change is complete only after a step, so the menu is checked after
        // it.
        f.Step();
        Assert.True(f.InMenu);
        Assert.Equal((3, 1), (MainMenu.levelNumber, MainMenu.selectedPlayer));

        // Chosen while in the menu and before the load, as a player would; the car is left at 1
        // and must still be the one that appears.
        MainMenu.levelNumber = 7;
        f.Engine.Scenes.LoadScene(GameManager.LevelScene);
        f.Step();

        Assert.Same(f.Find("Car1"), GameManager.CurrentCar);
        Assert.True(f.IsShown("Level7"));
    }
}
