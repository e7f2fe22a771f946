/*
 * Checks two guards on a level's set-up: the wiring check, which lists each unset or too short
 * field of the game controller as text, and the set-up's search for the countdown. The first two
 * tests use the complete level fixture, intact or with fields removed; the last builds a bare
 * scene by hand to control the order in which objects are created.
 */
using CityCab.Game.Frontend;
using CityCab.Game.Level;
using CityCab.Game.State;
using CityCab.Game.Tests.Fixtures;
using CityCab.Platform.Audio;
using CityCab.Platform.Hosting;
using CityCab.Platform.Ui;
using Timer = CityCab.Game.Level.Timer;

namespace CityCab.Game.Tests.Level;

public sealed class WiringTests
{
    [Fact]
    public void The_fixture_level_scene_is_fully_wired()
    {
        var f = new LevelFixture(1);

        Assert.Empty(GameManagerWiring.Problems(f.Game));
    }

    [Fact]
    public void Missing_fields_are_named()
    {
        var f = new LevelFixture(1, configure: g =>
        {
            g.lights = g.lights[..1];
            g.PrizeCoinsText = null;
            g.NextLevelText = null;
        });

        var problems = GameManagerWiring.Problems(f.Game);

        Assert.Contains("lights: fewer than 2", problems);
        Assert.Contains("PrizeCoinsText: not set", problems);
        Assert.Contains("NextLevelText: not set", problems);
        // The exact count shows that the three broken fields add no further problems.
        Assert.Equal(3, problems.Count);
    }

    [Fact]
    public void A_countdown_created_after_the_controller_is_still_found_by_the_set_up()
    {
        GameRegistry.ResetToProgramStart();
        // The level number is set before the load because the set-up reads it while the scene
        // loads.
        MainMenu.levelNumber = 11;
        var host = new TestHost();
        GameManager? game = null;
        Timer? countdown = null;
        host.Load(scene =>
        {
            var car = scene.CreateObject("Car");
            car.Tag = "Player";
            var spawns = new[] { scene.CreateObject("Spawn") };
            var levels = new[] { scene.CreateObject("Level") };
            game = new GameManager
            {
                Player = [car],
                SpawnPoints = [.. Enumerable.Repeat(spawns[0], 20)],
                Levels = [.. Enumerable.Repeat(levels[0], 20)],
            };
            scene.CreateObject("GameManager").AddComponent(game);
            var time = scene.CreateObject("time");
            time.Tag = "time";
            countdown = time.AddComponent<Timer>();
            // It starts disabled, so finding it enabled after the load shows that the set-up
            // reached it although the controller was added first.
            countdown.Enabled = false;
            countdown.timertext = time.AddComponent<TextLabel>();
            time.AddComponent<AudioSource>();
        });

        Assert.True(countdown!.Enabled);
    }
}
