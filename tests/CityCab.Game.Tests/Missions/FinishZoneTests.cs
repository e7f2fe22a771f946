/*
 * Checks the zones that end a level, and the rings on the way, by feeding enter and exit events
 * for the car or a cone straight to a zone. ZoneStage.Build makes the level and its callback adds
 * the zone under test, which the test keeps in a local variable. Time is then run to just before
 * and just after each delay. The results are read from the static coin tally, the settings store,
 * the countdown and the win state.
 */
using System.Numerics;
using CityCab.Game.Frontend;
using CityCab.Game.Missions;
using CityCab.Game.World.Props;
using CityCab.Platform.Animation;
using CityCab.Platform.Audio;
using CityCab.Platform.Core;
using CityCab.Platform.Rendering;
using CityCab.Platform.Vehicles;

namespace CityCab.Game.Tests.Missions;

public sealed class FinishZoneTests
{
    /// <summary>
    /// Builds a stage with a finish line, hidden confetti and two particle effects. The callback
    /// assigns the line while Build runs, so it is set by the time the tuple is returned.
    /// </summary>
    private static (ZoneStage Stage, TriggerCheck Line) FinishLine(int level)
    {
        TriggerCheck line = null!;
        var stage = ZoneStage.Build(level, s =>
        {
            var effects = new[] { "sparks", "fireworks" };
            line = s.MakeZone<TriggerCheck>("finish", z =>
            {
                z.confleti = s.Make("confetti", active: false);
                z.CelebrationParticels = Array.ConvertAll(effects, n => s.Make(n).AddComponent<ParticleSystem>());
            });
        });
        // A starting value other than 0 shows that finishing overwrites "xps": the tests expect
        // 90, not 97.
        stage.Host.Engine.Settings.SetInt("xps", 7);
        return (stage, line);
    }

    [Fact]
    public void The_finish_line_reacts_when_the_car_leaves_it_not_when_it_enters()
    {
        var (s, line) = FinishLine(12);
        s.Feed.Enter(line.Object, s.CarBody);
        s.Run(1f);
        Assert.False(s.CarFrozen);
        Assert.Equal(0, CoinsCollector.PickedCoins);

        // A cone leaving pays nothing, so the line looks at which body leaves as well as at the
        // direction.
        s.Feed.Exit(line.Object, s.Cone);
        Assert.Equal(0, CoinsCollector.PickedCoins);

        // The bonus of 100 is added to the tally, hence 140 below.
        CoinsCollector.PickedCoins = 40;
        s.Feed.Exit(line.Object, s.CarBody);
        Assert.True(s.CarFrozen);
        Assert.Equal(140, CoinsCollector.PickedCoins);
        Assert.Equal(90, s.Host.Engine.Settings.GetInt("xps"));
        Assert.True(s.Scene.Find("confetti")!.ActiveSelf);
    }

    [Fact]
    public void The_celebration_stops_the_countdown_and_plays_its_sound_and_effects_after_half_a_second()
    {
        var (s, line) = FinishLine(20);
        s.Feed.Exit(line.Object, s.CarBody);
        // Taken right after the exit event and before any time runs, so the delays below count
        // from the moment of leaving.
        var leftAt = s.Now;
        Assert.False(s.Countdown.Enabled); // across the line the clock can no longer run out

        s.Run(0.4f);
        Assert.False(s.WinSound.Enabled);
        Assert.All(line.CelebrationParticels, p => Assert.False(p.IsPlaying));

        s.Run(0.2f);
        Assert.True(s.WinSound.IsPlaying);
        // The start is compared to two decimals, since the effects can only start on a frame and
        // not at exactly half a second.
        Assert.All(line.CelebrationParticels, p => Assert.Equal(leftAt + 0.5, p.PlayStartedAt, 2));

        s.Run(3.8f); // +4.4 s
        Assert.False(s.Won);
        Assert.True(s.CarFrozen);

        // The win falls between 4.4 and 4.6 seconds after the car left the line. It also sets the
        // time scale to 0, so game time stands still from here on.
        s.Run(0.2f); // +4.6 s: the panel, without opening the next level
        Assert.True(s.Won);
        Assert.Equal(0f, s.Host.Engine.Time.TimeScale);
        Assert.Equal(20, MainMenu.levelNumber);
        Assert.Equal(21, s.Host.Engine.Settings.GetInt("levelReached")); // a ring level opens the next one
        Assert.Equal(100, s.Host.Engine.Settings.GetInt("coins")); // the bonus is in the tally
    }

    /// <summary>
    /// Called directly, the method brings the effects and the win but not what the exit event adds:
    /// the frozen car, the bonus and the confetti.
    /// </summary>
    [Fact]
    public void LevelCompleted_runs_the_celebration_alone()
    {
        var (s, line) = FinishLine(13);
        line.LevelCompleted();
        s.Run(4.6f);

        Assert.True(s.Won);
        Assert.All(line.CelebrationParticels, p => Assert.Equal(1, p.PlayCount));
        Assert.False(s.CarFrozen);
        Assert.Equal(0, CoinsCollector.PickedCoins);
        Assert.False(s.Scene.Find("confetti")!.ActiveSelf);
    }

    /// <summary>
    /// Levels 10 and 21 lie just outside the ring levels 11 to 20 and so pin both ends of the
    /// range. Six seconds is longer than the celebration needs, so its absence is not a matter of
    /// timing.
    /// </summary>
    [Theory]
    [InlineData(10)]
    [InlineData(1)]
    [InlineData(21)]
    public void Outside_the_ring_levels_the_finish_line_only_stops_the_car_and_pays(int level)
    {
        var (s, line) = FinishLine(level);
        s.Feed.Exit(line.Object, s.CarBody);
        s.Run(6f);

        Assert.True(s.CarFrozen);
        Assert.Equal(100, CoinsCollector.PickedCoins);
        Assert.Equal(90, s.Host.Engine.Settings.GetInt("xps"));
        Assert.False(s.Scene.Find("confetti")!.ActiveSelf);
        Assert.False(s.WinSound.Enabled);
        Assert.All(line.CelebrationParticels, p => Assert.Equal(0, p.PlayCount));
        Assert.False(s.Won);
    }

    [Fact]
    public void The_delayed_finish_wins_five_seconds_after_the_first_entry_of_any_body_and_once()
    {
        Win win = null!;
        var s = ZoneStage.Build(5, st => win = st.MakeZone<Win>("delayedFinish"));
        // The cone starts the five-second wait, which shows that this zone, unlike the finish
        // line, does not ask for the car.
        s.Feed.Enter(win.Object, s.Cone);
        s.Run(1f);
        // Leaving does not cancel the wait. The car's entry, one second after the cone's, starts a
        // second wait that ends at six seconds.
        s.Feed.Exit(win.Object, s.Cone);
        s.Feed.Enter(win.Object, s.CarBody);

        s.Run(3.9f); // 4.9 s after the first entry
        Assert.Equal(0, CoinsCollector.PickedCoins);
        Assert.True(s.Countdown.Enabled);
        Assert.False(s.Won);

        s.Run(0.2f);
        Assert.Equal(100, CoinsCollector.PickedCoins);
        Assert.Equal(90, s.Host.Engine.Settings.GetInt("xps"));
        Assert.False(s.Countdown.Enabled);
        Assert.Equal(1, s.LogCount("waolevelwin"));
        Assert.True(s.WinSound.IsPlaying);
        Assert.True(s.Won);
        Assert.Equal(5, MainMenu.levelNumber);
        Assert.Equal(6, s.Host.Engine.Settings.GetInt("levelReached"));
        // The bonus reaches the store once, at the win; a second payment would make it 200.
        Assert.Equal(100, s.Host.Engine.Settings.GetInt("coins"));

        s.Host.Engine.Time.TimeScale = 1; // the panel stops the game; let time run on regardless
        s.Run(1f); // the second entry's call comes, but the level is already won
        Assert.Equal(100, CoinsCollector.PickedCoins);
        Assert.Equal(100, s.Host.Engine.Settings.GetInt("coins"));
        Assert.Equal(1, s.LogCount("waolevelwin"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_finish_platform_hands_the_car_to_the_ride(bool withPlatform)
    {
        FinishAnimation finish = null!;
        var s = ZoneStage.Build(14, st =>
        {
            var platform = st.Make("platform");
            platform.Position = new Vector3(10, 0, 20);
            finish = st.MakeZone<FinishAnimation>("platformZone", z =>
            {
                z.FinalPlatformAnimator = st.Make("platformRig").AddComponent<Animator>();
                // The platform object is in the scene in both cases; only the zone's reference to
                // it differs.
                z.MovingPlatform = withPlatform ? platform : null;
                z.DriveCamera = st.Make("driveCamera");
                z.AnimatedCamera = st.Make("rideCamera", active: false);
            });
            st.Car.AddComponent<VehicleController>();
        });
        // Noted before the exit event, because with a platform the event moves the car.
        var carAt = s.Car.Position;
        var platformObject = s.Scene.Find("platform")!;

        s.Feed.Exit(finish.Object, s.Cone);
        Assert.True(s.Scene.Find("driveCamera")!.ActiveSelf);

        s.Feed.Exit(finish.Object, s.CarBody);
        Assert.False(s.Scene.Find("driveCamera")!.ActiveSelf);
        Assert.True(s.Scene.Find("rideCamera")!.ActiveSelf);
        Assert.False(s.Car.GetComponent<VehicleController>()!.Enabled);
        // The cameras switch and the driving stops either way, but the ride's animation starts
        // only when there is a platform.
        Assert.Equal(withPlatform, finish.FinalPlatformAnimator.GetBool("StartMoving"));
        if (withPlatform)
        {
            Assert.Same(platformObject, s.Car.Parent);
            Assert.Equal(carAt, platformObject.Position);
            // The platform moves to where the car was, and the car, already its child, shifts by
            // the same amount. A car at (0, 0, 0) would end at (-10, 0, -20). If the platform
            // moved before the car became its child, the car would stay at carAt.
            Assert.Equal(carAt + (carAt - new Vector3(10, 0, 20)), s.Car.Position); // carried along
        }
        else
        {
            Assert.Null(s.Car.Parent);
            Assert.Equal(carAt, s.Car.Position);
        }
    }

    [Fact]
    public void A_destroyed_platform_counts_as_none()
    {
        FinishAnimation finish = null!;
        var s = ZoneStage.Build(14, st => finish = st.MakeZone<FinishAnimation>("platformZone", z =>
        {
            z.FinalPlatformAnimator = st.Make("platformRig").AddComponent<Animator>();
            z.MovingPlatform = st.Make("platform");
            z.DriveCamera = st.Make("driveCamera");
            z.AnimatedCamera = st.Make("rideCamera", active: false);
        }));
        // The zone still holds a reference after this, so a plain null test would take the
        // platform for present. The step lets a frame pass before the car leaves.
        s.Scene.Destroy(finish.MovingPlatform!);
        s.Step();

        s.Feed.Exit(finish.Object, s.CarBody);
        Assert.True(s.Scene.Find("rideCamera")!.ActiveSelf);
        Assert.False(finish.FinalPlatformAnimator.GetBool("StartMoving"));
        Assert.Null(s.Car.Parent);
    }

    [Fact]
    public void A_ring_silences_its_sound_on_entry_and_restarts_it_and_vanishes_once_the_car_is_in()
    {
        RingsTrigger ring = null!;
        AudioSource ringSound = null!;
        var s = ZoneStage.Build(11, st =>
        {
            ringSound = st.MakeSource("Trigwin", enabled: true);
            ring = st.MakeZone<RingsTrigger>("ring");
        });
        // The source is enabled from the start and has played once by itself, so the count of 2
        // further down means one restart.
        Assert.Equal(1, ringSound.PlayCount);

        s.Feed.Enter(ring.Object, s.Cone);
        s.Step(3);
        Assert.True(ringSound.Enabled);
        Assert.True(ring.IsAlive());
        s.Feed.Exit(ring.Object, s.Cone);

        // No step runs between this event and the checks, so the silence comes from the entry
        // itself; the restart and the ring's removal come with the next step.
        s.Feed.Enter(ring.Object, s.CarBody);
        Assert.False(ringSound.Enabled);
        Assert.False(ringSound.IsPlaying);

        s.Step();
        Assert.True(ringSound.IsPlaying);
        Assert.Equal(2, ringSound.PlayCount);
        Assert.False(ring.IsAlive());
    }
}
