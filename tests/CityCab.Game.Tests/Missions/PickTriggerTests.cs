/*
 * Checks the pickup zone from the fill to the end of boarding. Each test builds a ParkingSetup,
 * lets the car complete the zone, then runs time forward in small amounts to look just before and
 * just after a change is due. Delays are therefore counted from the step in which the zone's box
 * went off, not from the car's entry.
 */
using CityCab.Game.Level;

namespace CityCab.Game.Tests.Missions;

public sealed class PickTriggerTests
{
    [Fact]
    public void The_pickup_writes_its_debug_lines()
    {
        var z = ParkingSetup.Pickup(1);
        // The cone is never taken out, so it goes on getting stay reports while the car fills the
        // zone. The exact counts below would also catch lines logged for it.
        z.Stage.Feed.Enter(z.Zone, z.Stage.Cone);
        Assert.Equal(0, z.Stage.LogCount("Player enter fillamount = 0"));

        z.Complete();
        Assert.Equal(1, z.Stage.LogCount("Player enter fillamount = 0"));
        Assert.Equal(101, z.Stage.LogCount("Player entered to parking"));
    }

    /// <summary>
    /// Three changes are each bracketed by a check 0.1 s either side: the passenger appears around
    /// 1 s, gives way to the driver around 2.5 s, and the driver goes around 4.5 s.
    /// </summary>
    [Fact]
    public void Boarding_shows_the_passenger_then_the_driver_on_their_delays()
    {
        var z = ParkingSetup.Pickup(1);
        var s = z.Stage;
        z.Complete();

        s.Run(0.9f);
        Assert.False(z["girl"].ActiveSelf);
        Assert.True(z["path0"].ActiveSelf);

        s.Run(0.2f); // +1.1 s
        Assert.True(z["girl"].ActiveSelf);
        Assert.False(z["path0"].ActiveSelf);
        Assert.False(z["path1"].ActiveSelf);
        Assert.True(z["drop0"].ActiveSelf);

        s.Run(1.3f); // +2.4 s
        Assert.True(z["girl"].ActiveSelf);
        Assert.False(z["driver"].ActiveSelf);

        s.Run(0.2f); // +2.6 s
        Assert.False(z["girl"].ActiveSelf);
        Assert.True(z["driver"].ActiveSelf);

        s.Run(1.8f); // +4.4 s
        Assert.True(z["driver"].ActiveSelf);

        s.Run(0.2f); // +4.6 s
        Assert.False(z["driver"].ActiveSelf);
        Assert.False(z["boy"].ActiveSelf);
    }

    /// <summary>
    /// Level 10 picks its popup by the count: the boy when it starts at 0, the girl when it starts
    /// at 1. Level 4 raises the count from 2 to 3 yet shows nobody and leaves the markers alone,
    /// while levels 0 and 11 change nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, "girl", true)]
    [InlineData(2, 0, 1, "boy", true)]
    [InlineData(2, 1, 1, "boy", true)]
    [InlineData(3, 0, 1, "boy", true)]
    [InlineData(6, 1, 2, "girl", true)]
    [InlineData(10, 0, 1, "boy", true)]
    [InlineData(10, 1, 2, "girl", true)]
    [InlineData(4, 2, 3, null, false)]
    [InlineData(11, 0, 0, null, false)]
    [InlineData(0, 0, 0, null, false)]
    public void Each_level_boards_its_passenger(int level, int countBefore, int countAfter, string? popup, bool markersSwitch)
    {
        var z = ParkingSetup.Pickup(level);
        // Set after the stage is built, because the build resets the level state and would come
        // after an earlier assignment.
        GameManager.NoOfPassangers = countBefore;
        z.Complete();
        z.Stage.Run(1.1f);

        Assert.Equal(countAfter, GameManager.NoOfPassangers);
        Assert.Equal(popup == "girl", z["girl"].ActiveSelf);
        Assert.Equal(popup == "boy", z["boy"].ActiveSelf);
        Assert.Equal(!markersSwitch, z["path0"].ActiveSelf);
        Assert.Equal(markersSwitch, z["drop0"].ActiveSelf);
        Assert.Equal(level != 1, z["path1"].ActiveSelf); // only level 1 hides the second route marker

        // This brings the clock to 2.6 s, just after the passenger gives way to the driver.
        z.Stage.Run(1.5f); // the driver follows whichever passenger was shown
        Assert.Equal(popup is not null, z["driver"].ActiveSelf);
    }

    [Fact]
    public void A_pause_postpones_the_boarding_by_its_length()
    {
        var z = ParkingSetup.Pickup(2);
        var s = z.Stage;
        z.Complete();
        s.Run(0.5f);

        // With the scale at 0 the 10 s run adds nothing to the boarding delay. The 0.5 s already
        // waited still counts, so the boy is absent at 0.5 + 0.4 = 0.9 s and present at 1.1 s.
        s.Host.Engine.Time.TimeScale = 0;
        s.Run(10f);
        Assert.False(z["boy"].ActiveSelf);

        s.Host.Engine.Time.TimeScale = 1;
        s.Run(0.4f);
        Assert.False(z["boy"].ActiveSelf);
        s.Run(0.2f);
        Assert.True(z["boy"].ActiveSelf);
    }
}
