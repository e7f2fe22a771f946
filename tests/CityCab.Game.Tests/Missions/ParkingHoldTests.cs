/*
 * Checks how a parking zone holds the car while its bar fills, for pickup and drop-off zones
 * alike. ParkingSetup.For builds either kind, and the tests send enter and exit events while each
 * step sends a stay event for a waiting body. Progress is measured by the number of stays sent,
 * not by seconds, so the tests can stop at an exact step.
 */
using System.Globalization;
using CityCab.Platform.Physics;

namespace CityCab.Game.Tests.Missions;

/// <summary>The wait-and-fill that pickup and drop-off zones share.</summary>
public sealed class ParkingHoldTests
{
    /// <summary>
    /// Each name is handed to ParkingSetup.For, so every theory here runs once per kind of zone.
    /// </summary>
    public static TheoryData<string> Kinds => new() { "pickup", "dropoff" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_car_is_held_for_100_steps_and_released_on_the_101st(string kind)
    {
        var z = ParkingSetup.For(kind, 1);
        var s = z.Stage;
        s.Feed.Enter(z.Zone, s.CarBody);
        s.StepUntil(() => s.Feed.StaysSent == 100);

        // Each stay adds about 0.01, and rounding leaves the float sum of 100 such steps just
        // short of 1. That is why the release needs a 101st step; another step size or way of
        // adding would change the count.
        Assert.Equal("0.9999993", z.Bar.Fill.ToString("G7", CultureInfo.InvariantCulture)); // still below 1
        Assert.True(z.Panel.ActiveSelf);
        Assert.True(z.Prompt.Enabled);
        Assert.True(s.CarFrozen);
        Assert.True(z.Zone.GetComponent<BoxCollider>()!.Enabled);

        s.StepUntil(() => s.Feed.StaysSent == 101);
        Assert.Equal(1f, z.Bar.Fill);
        Assert.Equal(RigidbodyConstraints.None, s.CarRigid.Constraints);
        Assert.False(z.Panel.ActiveSelf);
        Assert.True(z.Touch.ActiveSelf);
        Assert.False(z.Zone.GetComponent<BoxCollider>()!.Enabled);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Driving_in_again_starts_the_fill_from_empty(string kind)
    {
        var z = ParkingSetup.For(kind, 1);
        var s = z.Stage;
        s.Feed.Enter(z.Zone, s.CarBody);
        s.StepUntil(() => s.Feed.StaysSent == 60);
        s.Feed.Exit(z.Zone, s.CarBody);
        Assert.Equal(0.6f, z.Bar.Fill, 4); // leaving keeps the fill ...

        // Complete returns the number of stays it took. Had the fill gone on from 0.6, about 41
        // would have been enough.
        Assert.Equal(101, z.Complete()); // ... entering empties it
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Without_an_active_prompt_the_car_is_not_held(string kind)
    {
        var z = ParkingSetup.For(kind, 1);
        var s = z.Stage;
        // Turns off the object that carries the prompt. The 200 stays still arrive, nearly twice
        // what a fill needs, so the zone itself holds back.
        z.Prompt.Object.SetActive(false);
        s.Feed.Enter(z.Zone, s.CarBody);
        s.Step(200);

        Assert.Equal(200, s.Feed.StaysSent);
        Assert.Equal(0f, z.Bar.Fill);
        Assert.False(z.Panel.ActiveSelf);
        Assert.False(s.CarFrozen);
        Assert.True(z.Zone.GetComponent<BoxCollider>()!.Enabled);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Any_body_leaving_hides_the_panel_and_controls_until_the_next_step(string kind)
    {
        var z = ParkingSetup.For(kind, 1);
        var s = z.Stage;
        s.Feed.Enter(z.Zone, s.CarBody);
        s.Feed.Enter(z.Zone, s.Cone);
        s.Step(10);
        // Switched on by hand, so that the exit can be seen to switch it off.
        z.Touch.SetActive(true);

        s.Feed.Exit(z.Zone, s.Cone);
        Assert.False(z.Panel.ActiveSelf);
        Assert.False(z.Touch.ActiveSelf);
        Assert.True(s.CarFrozen);

        // The car is still inside, and its next stay shows the panel again.
        s.Step();
        Assert.True(z.Panel.ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Another_body_waiting_in_the_zone_fills_nothing(string kind)
    {
        var z = ParkingSetup.For(kind, 1);
        var s = z.Stage;
        s.Feed.Enter(z.Zone, s.Cone);
        s.Step(150);

        Assert.Equal(0f, z.Bar.Fill);
        Assert.False(z.Panel.ActiveSelf);
        Assert.False(s.CarFrozen);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_completed_zone_never_fills_again(string kind)
    {
        var z = ParkingSetup.For(kind, 1);
        var s = z.Stage;
        z.Complete();
        s.Feed.Exit(z.Zone, s.CarBody);
        s.Feed.Enter(z.Zone, s.CarBody);
        s.Step(300);

        // Entering normally empties the bar, so a fill still at 1 shows that the finished zone
        // ignored the new entry as well as the 300 steps.
        Assert.Equal(1f, z.Bar.Fill);
        Assert.False(z.Panel.ActiveSelf);
        Assert.False(s.CarFrozen);
    }
}
