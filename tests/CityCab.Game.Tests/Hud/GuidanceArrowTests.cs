using System.Numerics;
using CityCab.Game.Level.Hud;
using CityCab.Game.Missions;
using CityCab.Platform.Core;

namespace CityCab.Game.Tests.Hud;

public sealed class GuidanceArrowTests
{
    [Theory]
    [InlineData(0f, 0f, 100f, 0f)]      // ahead
    [InlineData(0f, 100f, 0f, 90f)]     // to the right
    [InlineData(0f, -100f, 0f, -90f)]   // to the left
    [InlineData(0f, 0f, -100f, 180f)]   // behind
    [InlineData(90f, 0f, 100f, -90f)]   // car faces +X: +Z lies to its left
    [InlineData(90f, 100f, 0f, 0f)]     // ...and +X straight ahead
    [InlineData(-45f, -70f, 70f, 0f)]   // facing north-west, target north-west
    public void Arrow_turns_from_the_cars_heading_toward_the_objective(float carYaw, float x, float z, float expected)
    {
        var stage = new HudStage(3, (s, scene, root) =>
            HudStage.Zone<PickTrigger>(scene, root, "Pick", new Vector3(x, 1, z), "Station"));
        stage.Place(new Vector3(0, 1, 0), carYaw);

        stage.Run(1f);

        var arrow = stage.Parts.Arrow.arrow!;
        Assert.True(arrow.Visible);
        var off = MathF.Abs((arrow.Degrees - expected + 540f) % 360f - 180f);
        Assert.True(off < 1.5f, $"arrow at {arrow.Degrees}°, expected {expected}°");
    }

    [Fact]
    public void Distance_label_follows_the_car_and_the_arrow_hides_when_nothing_is_left()
    {
        SceneObject pick = null!;
        var stage = new HudStage(3, (s, scene, root) =>
            pick = HudStage.Zone<PickTrigger>(scene, root, "Pick", new Vector3(0, 1, 100), "Station"));

        stage.Run(0.5f);
        Assert.Equal("100 m", stage.Label("HudDistance"));

        stage.Place(new Vector3(0, 1, 47), 0f);
        stage.Run(0.5f);
        Assert.Equal("53 m", stage.Label("HudDistance"));

        HudStage.Disarm(pick); // the passenger is aboard, but this level has no drop-off: nothing to point at
        stage.Run(0.5f);
        Assert.False(stage.Parts.Arrow.arrow!.Visible);
        Assert.Equal("", stage.Label("HudDistance"));
    }

    [Fact]
    public void Distance_label_counts_the_way_back_onto_the_route_from_beside_it()
    {
        var stage = new HudStage(3, (s, scene, root) =>
            HudStage.Zone<PickTrigger>(scene, root, "Pick", new Vector3(0, 1, 100), "Station"), (from, to) => [from, to]);
        stage.Run(0.5f);

        // Driving across the way, still near enough to keep it: the figure moves with the car.
        stage.Place(new Vector3(8, 1, 50), 90f);
        stage.Run(0.1f);
        Assert.Equal("58 m", stage.Label("HudDistance"));
        stage.Place(new Vector3(16, 1, 50), 90f);
        stage.Run(0.1f);
        Assert.Equal("66 m", stage.Label("HudDistance"));
    }

    /// <summary>A way that leaves northward, turns east at z = 60, comes back south past the car and
    /// west again to a goal straight behind it: 60 + 40 + 160 + 40 = 300 m.</summary>
    private static List<Vector3> RoundTheBlock(Vector3 from, Vector3 to) =>
        [from, new Vector3(0, 0, 60), new Vector3(40, 0, 60), new Vector3(40, 0, -100), to];

    [Theory]
    [InlineData(0f, 0f, 0f, "300 m")]       // the goal is behind, but the way leads ahead to its first turn
    [InlineData(54f, 74.7f, 0f, "250 m")]   // 6 m before the turn: already pointing into it, the look-ahead's 28 m on
    [InlineData(60f, 90f, 3f, "240 m")]     // in the turn: along the next street
    [InlineData(-20f, 0f, 0f, "320 m")]     // behind the way's start: back onto it and on to the turn
    public void Arrow_points_along_the_way_to_its_next_turn_and_measures_along_it(float z, float expected, float tolerance, string distance)
    {
        var stage = new HudStage(3, (s, scene, root) =>
            HudStage.Zone<PickTrigger>(scene, root, "Pick", new Vector3(0, 1, -100), "Station"), RoundTheBlock);
        stage.Run(0.5f);
        stage.Place(new Vector3(0, 1, z), 0f);

        stage.Run(1f);

        var arrow = stage.Parts.Arrow.arrow!;
        var off = MathF.Abs((arrow.Degrees - expected + 540f) % 360f - 180f);
        Assert.True(off <= tolerance + 1f, $"arrow at {arrow.Degrees}°, expected {expected}°");
        Assert.Equal(distance, stage.Label("HudDistance"));
    }

    [Theory]
    [InlineData(30f, 0f, 0f)]        // standing 30 m before the turn: straight on at it
    [InlineData(30f, 25f, 47.3f)]    // at 90 km/h: 62.5 m ahead along the way, 32.5 m into the next street
    [InlineData(10f, 25f, 14f)]      // at 90 km/h, 50 m before it: already leaning in
    [InlineData(0f, 20f, 0f)]        // at 72 km/h, the turn 60 m away: straight along the street
    public void Arrow_leads_into_a_turn_by_the_ground_the_car_covers_in_a_few_seconds(float z, float speed, float expected)
    {
        var here = new Vector3(0, 1, z);
        var route = RoundTheBlock(new Vector3(0, 0, -20), new Vector3(0, 0, -100));

        Assert.True(RouteAim.Find(route, 0, here, RouteAim.LookAheadOf(speed), out var aim, out _));

        var degrees = MathF.Atan2(aim.X - here.X, aim.Z - here.Z) * MathUtil.Rad2Deg;
        Assert.True(MathF.Abs(degrees - expected) < 1f, $"arrow at {degrees}°, expected {expected}°");
    }

    /// <summary>A way that passes a goal across the road at (-6, 10) and comes back round to it.</summary>
    private static List<Vector3> PastAndRound(Vector3 from, Vector3 to) =>
        [from, new Vector3(0, 0, 40), new Vector3(-20, 0, 40), new Vector3(-20, 0, 20), new Vector3(-6, 0, 20), to];

    [Theory]
    [InlineData(0f, -31f, "12 m")]     // the zone 12 m off, across the road: straight at it
    [InlineData(-20f, 0f, "120 m")]     // 30 m off: along the way, past it and round
    public void Arrow_points_and_measures_straight_at_a_goal_close_by(float z, float expected, string distance)
    {
        var stage = new HudStage(3, (s, scene, root) =>
            HudStage.Zone<PickTrigger>(scene, root, "Pick", new Vector3(-6, 1, 10), "Station"), PastAndRound);
        stage.Run(0.5f);
        stage.Place(new Vector3(0, 1, z), 0f);

        stage.Run(1f);

        var arrow = stage.Parts.Arrow.arrow!;
        Assert.True(MathF.Abs(arrow.Degrees - expected) < 1.5f, $"arrow at {arrow.Degrees}°, expected {expected}°");
        Assert.Equal(distance, stage.Label("HudDistance"));
    }

    [Theory]
    [InlineData(0f, "0 m")]
    [InlineData(7.4f, "7 m")]
    [InlineData(99.4f, "99 m")]
    [InlineData(99.6f, "100 m")]
    [InlineData(123f, "120 m")]
    [InlineData(994f, "990 m")]
    [InlineData(1000f, "1.0 km")]
    [InlineData(1234f, "1.2 km")]
    [InlineData(float.NaN, "0 m")]
    public void Distances_read_in_metres_then_kilometres(float metres, string text) =>
        Assert.Equal(text, HudText.Distance(HudText.DistanceStep(metres)));

    [Fact]
    public void Objective_is_looked_up_at_most_four_times_a_second()
    {
        var stage = new HudStage(3, (s, scene, root) =>
            HudStage.Zone<PickTrigger>(scene, root, "Pick", new Vector3(0, 1, 100)));
        stage.Run(0.1f);
        var before = stage.Parts.Tracker.Queries;

        stage.Run(2f);

        Assert.InRange(stage.Parts.Tracker.Queries - before, 7, 8);
    }
}
