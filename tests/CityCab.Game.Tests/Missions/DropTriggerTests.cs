/*
 * Checks what follows when a passenger is dropped off: the fare, the marker switch, the change of
 * passenger and the win. ParkingSetup.Dropoff builds a stage for a level, Complete parks the car
 * until the zone is done, and Run then moves time to just before and just after each expected
 * moment. DropTrigger.ounter is static and counts the drops, and the outcome depends on its value
 * as well as on the level, so the order of setting it and building the stage matters.
 */
using CityCab.Game.Frontend;
using CityCab.Game.Level;
using CityCab.Game.Missions;
using CityCab.Game.World.Props;

namespace CityCab.Game.Tests.Missions;

public sealed class DropTriggerTests
{
    /// <summary>
    /// Levels 1 to 10 have a fare of their own; 0 and 11, just outside that range, pay nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 150)]
    [InlineData(2, 200)]
    [InlineData(3, 250)]
    [InlineData(4, 300)]
    [InlineData(5, 400)]
    [InlineData(6, 500)]
    [InlineData(7, 1000)]
    [InlineData(8, 1200)]
    [InlineData(9, 1400)]
    [InlineData(10, 1600)]
    [InlineData(11, 0)]
    [InlineData(0, 0)]
    public void A_drop_off_pays_the_level_fare_a_second_later(int level, int fare)
    {
        var z = ParkingSetup.Dropoff(level);
        // A tally that is not zero shows that the fare is added to it: level 1 gives 30 + 150 =
        // 180.
        CoinsCollector.PickedCoins = 30;
        z.Complete();
        Assert.Equal(1, DropTrigger.ounter);

        z.Stage.Run(0.9f);
        Assert.Equal(30, CoinsCollector.PickedCoins);
        z.Stage.Run(0.2f);
        Assert.Equal(30 + fare, CoinsCollector.PickedCoins);
    }

    [Fact]
    public void Every_drop_off_zone_clears_the_count_when_it_starts()
    {
        // Set before the stage is built, so the 0 below shows that the starting zone cleared it.
        DropTrigger.ounter = 2;
        var z = ParkingSetup.Dropoff(3);
        Assert.Equal(0, DropTrigger.ounter);
        z.Complete();
        Assert.Equal(1, DropTrigger.ounter);
    }

    /// <summary>
    /// Levels 1 and 2 differ after one second: level 2 swaps drop0 for path0 and hides the touch
    /// controls, level 1 leaves them as they were.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void A_one_passenger_level_is_won_four_seconds_after_the_drop(int level, bool switchesMarkers)
    {
        var z = ParkingSetup.Dropoff(level);
        var s = z.Stage;
        z.Complete();
        Assert.True(z.Touch.ActiveSelf);
        Assert.False(s.Countdown.Enabled); // the last passenger is out: the clock stops

        s.Run(1.1f);
        Assert.Equal(!switchesMarkers, z["drop0"].ActiveSelf);
        Assert.Equal(switchesMarkers, z["path0"].ActiveSelf);
        Assert.Equal(!switchesMarkers, z.Touch.ActiveSelf);

        s.Run(2.8f); // +3.9 s
        Assert.Equal(0, s.LogCount("waolevelwin"));
        Assert.False(s.WinSound.Enabled);

        s.Run(0.2f); // +4.1 s
        Assert.False(s.Countdown.Enabled);
        Assert.Equal(1, s.LogCount("waolevelwin"));
        Assert.True(s.WinSound.IsPlaying);
        Assert.True(s.Won);
        Assert.Equal(level, MainMenu.levelNumber); // Next and Restart go from the level played
        Assert.Equal(level + 1, s.Host.Engine.Settings.GetInt("levelReached"));
        // The tally started at 0, so the stored coins equal the fare alone, 150 for level 1 and
        // 200 for level 2.
        Assert.Equal(LevelCatalogue.FareOf(level), s.Host.Engine.Settings.GetInt("coins"));
        Assert.False(z["Megan"].ActiveSelf);
    }

    [Fact]
    public void A_two_passenger_level_switches_passengers_after_the_first_drop_and_wins_after_the_second()
    {
        var z = ParkingSetup.Dropoff(8);
        var s = z.Stage;
        z.Complete();

        s.Run(1.1f);
        Assert.Equal(1200, CoinsCollector.PickedCoins);
        Assert.False(z["drop0"].ActiveSelf);
        Assert.True(z["path0"].ActiveSelf);
        Assert.True(z.Touch.ActiveSelf);
        Assert.True(z["tommy"].ActiveSelf);

        s.Run(1.8f); // +2.9 s
        Assert.True(z["tommy"].ActiveSelf);
        s.Run(0.2f); // +3.1 s
        Assert.False(z["tommy"].ActiveSelf);
        Assert.True(z["Megan"].ActiveSelf);

        // This reaches 8.1 seconds after the first drop, well past the four seconds at which a
        // one-passenger level would be won.
        s.Run(5f);
        Assert.True(s.Countdown.Enabled); // one drop does not end a two-passenger level
        Assert.Equal(0, s.LogCount("waolevelwin"));
        Assert.False(s.Won);

        z.Complete(z["dropZone2"]);
        Assert.Equal(2, DropTrigger.ounter);
        Assert.False(s.Countdown.Enabled); // the second passenger is out: the clock stops
        s.Run(1.1f);
        Assert.Equal(2400, CoinsCollector.PickedCoins);
        Assert.True(z["drop02"].ActiveSelf); // the second drop switches no markers
        Assert.False(z["path02"].ActiveSelf);

        // The second drop wins after two seconds, not four, so the checks stand at 1.9 and 2.1
        // seconds.
        s.Run(0.8f); // +1.9 s
        Assert.Equal(0, s.LogCount("waolevelwin"));
        s.Run(0.2f); // +2.1 s
        Assert.Equal(1, s.LogCount("waolevelwin"));
        Assert.True(s.WinSound.IsPlaying);
        Assert.True(s.Won);
        Assert.Equal(8, MainMenu.levelNumber);
        Assert.Equal(9, s.Host.Engine.Settings.GetInt("levelReached"));
    }

    [Fact]
    public void A_third_drop_in_a_two_passenger_level_pays_but_does_nothing_more()
    {
        var z = ParkingSetup.Dropoff(3);
        // Set after the stage is built, because the starting zone clears the count; Complete then
        // makes this the third drop. The six seconds that follow outlast both win delays.
        DropTrigger.ounter = 2;
        z.Complete();
        z.Stage.Run(6f);

        Assert.Equal(250, CoinsCollector.PickedCoins);
        Assert.True(z["drop0"].ActiveSelf);
        Assert.True(z["tommy"].ActiveSelf);
        Assert.Equal(0, z.Stage.LogCount("waolevelwin"));
        Assert.False(z.Stage.Won);
    }
}
