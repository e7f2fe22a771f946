/*
 * Covers two parts of the player-view driver: DelayedKeys, which holds each key decision back for
 * a reaction time, and ScreenView.ParseDistance, which turns a distance label into metres.
 */
using CityCab.Game.Autoplay;

namespace CityCab.Game.Tests.Autoplay;

public sealed class PlayerViewTests
{
    [Fact]
    public void A_decision_reaches_the_keys_only_after_the_reaction_time_and_in_order()
    {
        var hands = new DelayedKeys { Delay = 0.2f };
        hands.Decide(0.0, DriverKeys.Gas);
        hands.Decide(0.1, DriverKeys.Gas | DriverKeys.Left);
        hands.Decide(0.2, DriverKeys.Brake);

        // With a delay of 0.2 the three decisions fall due at 0.2, 0.3 and 0.4, so 0.15 is too
        // early for any and 0.35 yields the second.
        Assert.Equal(DriverKeys.None, hands.Advance(0.15));
        Assert.Equal(DriverKeys.Gas, hands.Advance(0.2));
        Assert.Equal(DriverKeys.Gas | DriverKeys.Left, hands.Advance(0.35));
        Assert.Equal(DriverKeys.Brake, hands.Advance(1.0));

        hands.Decide(1.0, DriverKeys.Right);
        hands.Clear();
        // Clear drops the waiting Right and also releases the Brake that was in force.
        Assert.Equal(DriverKeys.None, hands.Advance(2.0));
    }

    [Fact]
    public void A_full_ring_of_decisions_drops_the_oldest_not_the_newest()
    {
        var hands = new DelayedKeys { Delay = 5f };
        for (var i = 0; i < 40; i++)
        {
            hands.Decide(i * 0.1, i == 39 ? DriverKeys.Handbrake : DriverKeys.Gas);
        }

        // By now all decisions are due; had the newest been dropped, Gas would come back instead.
        Assert.Equal(DriverKeys.Handbrake, hands.Advance(100.0));
    }

    [Theory]
    [InlineData("87 m", 87f)]
    [InlineData("0 m", 0f)]
    [InlineData("120 m", 120f)]
    [InlineData("1.4 km", 1400f)]
    [InlineData("12.0 km", 12000f)]
    [InlineData("", float.PositiveInfinity)]
    public void The_distance_is_read_off_the_label_as_shown(string text, float metres) =>
        Assert.Equal(metres, ScreenView.ParseDistance(text), 0.01f);
}
