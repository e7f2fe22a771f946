/*
 * Checks the goal and route that the driving interface sets on the minimap as objectives change
 * and the car moves. Each test stages zones and, where the route matters, hands HudStage its own
 * way finder, whose calls it counts to tell a kept route from a new search. The car moves only
 * when a test places it, and frames must run after each change before the map is read.
 */
using System.Numerics;
using CityCab.Game.Missions;
using CityCab.Platform.Core;

namespace CityCab.Game.Tests.Hud;

public sealed class MiniMapGuidanceTests
{
    /// <summary>A way finder that goes north first, then east, and counts its calls.</summary>
    private sealed class LShapedWays
    {
        public int Calls;

        public List<Vector3> Find(Vector3 from, Vector3 to)
        {
            Calls++;
            // The corner takes the start's X and the goal's Z, so (0, 1, 0) to (120, 1, 200) turns
            // at (0, 1, 200).
            return [from, new Vector3(from.X, from.Y, to.Z), to];
        }
    }

    [Fact]
    public void Goal_follows_the_objective_from_pickup_to_drop_off_and_clears_when_done()
    {
        SceneObject pick = null!;
        SceneObject drop = null!;
        var stage = new HudStage(3, (s, scene, root) =>
        {
            pick = HudStage.Zone<PickTrigger>(scene, root, "PickZone", new Vector3(0, 1, 80));
            drop = HudStage.Zone<DropTrigger>(scene, root, "DropZone", new Vector3(80, 1, 0));
        });

        stage.Run(0.3f);
        Assert.Same(pick, stage.Map.Goal);

        HudStage.Disarm(pick);
        // The objective is looked up at most four times a second, so 0.6 s leaves time for a
        // lookup to notice the change.
        stage.Run(0.6f);
        Assert.Same(drop, stage.Map.Goal);

        HudStage.Disarm(drop);
        DropTrigger.ounter = 1;
        stage.Run(0.6f);
        Assert.Null(stage.Map.Goal);
        Assert.Empty(stage.Map.Route);
    }

    [Fact]
    public void Route_is_found_once_trimmed_as_the_car_drives_it_and_found_again_off_it()
    {
        var ways = new LShapedWays();
        var stage = new HudStage(3, (s, scene, root) =>
            HudStage.Zone<PickTrigger>(scene, root, "PickZone", new Vector3(120, 1, 200)), ways.Find);

        stage.Run(0.5f);
        Assert.Equal(1, ways.Calls);
        Assert.Equal([new Vector3(0, 1, 0), new Vector3(0, 1, 200), new Vector3(120, 1, 200)], stage.Map.Route);
        // RouteFrom is the index of the next point to drive to: at the start that is the corner,
        // point 1.
        Assert.Equal(1, stage.Map.RouteFrom);

        // Round the corner: the first leg is behind.
        stage.Place(new Vector3(30, 1, 201), 90f);
        stage.Run(0.5f);
        Assert.Equal(1, ways.Calls);
        // The car is 1 m beside the second leg, so the route is kept and only the index moves on,
        // to the goal at point 2.
        Assert.Equal(2, stage.Map.RouteFrom);

        // A wrong turn far from the way: a new way from where the car is.
        stage.Place(new Vector3(30, 1, 120), 180f);
        stage.Run(0.5f);
        // Here the car is 30 m from the first leg and 80 m from the second, too far to keep the
        // route.
        Assert.Equal(2, ways.Calls);
        Assert.Equal(new Vector3(30, 1, 120), stage.Map.Route[0]);
    }

    [Fact]
    public void Without_a_way_the_goal_is_still_marked_and_the_way_is_asked_for_again_only_elsewhere()
    {
        var calls = 0;
        SceneObject pick = null!;
        var stage = new HudStage(3, (s, scene, root) =>
            pick = HudStage.Zone<PickTrigger>(scene, root, "PickZone", new Vector3(120, 1, 200)),
            (from, to) => { calls++; return []; });

        stage.Run(2f);
        // An empty answer must not be asked for again on each lookup while the car stands still;
        // the move of 60 m below brings the second call.
        Assert.Equal(1, calls);
        Assert.Same(pick, stage.Map.Goal);
        Assert.Empty(stage.Map.Route);

        stage.Place(new Vector3(0, 1, 60), 0f);
        stage.Run(0.5f);
        Assert.Equal(2, calls);
    }

    [Fact]
    public void A_ring_level_is_guided_through_the_rings_then_past_the_finish_line()
    {
        var ways = new LShapedWays();
        SceneObject ring = null!;
        SceneObject line = null!;
        var stage = new HudStage(11, (s, scene, root) =>
        {
            ring = HudStage.Zone<RingsTrigger>(scene, root, "Ring0", new Vector3(0, 2, 60));
            line = HudStage.FinishLine(scene, root, new Vector3(0, 1, 160));
        }, ways.Find);

        stage.Run(0.5f);
        Assert.Same(ring, stage.Map.Goal);

        stage.Fixture.Scene.Destroy(ring);
        stage.Run(0.6f);
        Assert.Same(line, stage.Map.Goal);
        // The way leads beyond the line, so the car crosses it.
        Assert.True(stage.Map.Route[^1].Z > 160f);
    }
}
