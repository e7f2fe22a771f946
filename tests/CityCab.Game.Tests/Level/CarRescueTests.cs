/*
 * Traps the player's car in level 1 in one of six ways, then checks that CarRescue frees it,
 * either on the R key or by itself while the player holds the throttle. The test starts the level,
 * Set builds the trap, frames are stepped until the reset is over, and AssertOnALaneFacingTheRoute
 * judges the new place before the car is driven off. The street graph used for judging comes from
 * the same shared builder that the level is started with, so both speak of the same lanes.
 */
using System.Numerics;
using CityCab.Game.Level;
using CityCab.Game.Missions;
using CityCab.Game.Scenes.City;
using CityCab.Game.Scenes.Level;
using CityCab.Game.State;
using CityCab.Game.Tests.Fixtures;
using CityCab.Platform.Core;
using CityCab.Platform.Hosting;
using CityCab.Platform.Input;
using CityCab.Platform.Physics;
using CityCab.Platform.Vehicles;

namespace CityCab.Game.Tests.Level;

/// <summary>However the player's car is trapped or upset in level 1, it is put back on a lane of the
/// street graph, at rest and upright, facing along the route to its goal, and drives away at once.</summary>
public sealed class CarRescueTests
{
    private static readonly LevelSceneBuilder Builder = new();

    public enum Trap
    {
        WedgedBetweenWallAndPost,
        UpsideDown,
        OnItsSide,
        OnARoof,
        BetweenTwoPosts,
        InsideTheZone,
    }

    [Theory]
    [InlineData(Trap.WedgedBetweenWallAndPost, false)]
    [InlineData(Trap.UpsideDown, false)]
    [InlineData(Trap.OnItsSide, true)]
    [InlineData(Trap.OnARoof, true)]
    [InlineData(Trap.BetweenTwoPosts, false)]
    [InlineData(Trap.InsideTheZone, true)]
    public void A_trapped_car_is_back_on_a_lane_facing_the_route_within_3_s_and_drives_away(Trap trap, bool pressR)
    {
        var host = StartLevel1();
        var car = GameManager.CurrentCar!.GetComponent<VehicleController>()!;
        var rescue = car.Object.GetComponent<CarRescue>()!;
        Set(host, car, trap);
        // Half a second without input lets the car fall and settle into its trap before the rescue
        // is asked for.
        host.Run(0.5f);

        var freedAt = -1f;
        if (pressR)
        {
            host.Tap(Key.R);
        }
        else
        {
            host.Hold(Key.Up);
        }

        for (var t = 0f; t < 3f && freedAt < 0f; t += 1f / 60f)
        {
            host.Step();
            // A counted reset is not enough: the body must also be free of constraints again, or
            // the car could not drive away.
            if (rescue.Resets > 0 && car.Rigidbody.Constraints == RigidbodyConstraints.None)
            {
                freedAt = t;
            }
        }

        host.Release(Key.Up);
        Assert.True(freedAt >= 0f, $"{trap}: still trapped at {car.Object.Position} after 3 s ({rescue.Resets} resets)");
        // Exactly one reset: a car put down where it is soon judged trapped again would count
        // more.
        Assert.Equal(1, rescue.Resets);
        Assert.Equal(1, LevelTally.Resets); // the level's details line counts it
        // The throttle is already released, so the car can settle on its wheels before it is
        // checked for being at rest.
        host.Run(0.4f);
        AssertOnALaneFacingTheRoute(car, trap);

        var from = car.Object.Position;
        host.Hold(Key.Up);
        host.Run(1.5f);
        host.Release(Key.Up);
        Assert.True(Vector3.Distance(from, car.Object.Position) > 5f, $"{trap}: drove only {Vector3.Distance(from, car.Object.Position):F1} m");
        Assert.True(car.Object.Up.Y > 0.98f);
    }

    private static TestHost StartLevel1() => CityLevel.Start(1, Builder);

    /// <summary>
    /// Sets the trap round the car where it stands, or moves the car into it. Sizes come from the
    /// chassis, so the obstacles fit closely whatever the car.
    /// </summary>
    private static void Set(TestHost host, VehicleController car, Trap trap)
    {
        var o = car.Object;
        var spec = car.Spec;
        var pos = o.Position;
        var forward = o.Forward;
        var right = o.Right;
        switch (trap)
        {
            case Trap.WedgedBetweenWallAndPost:
                // The wall is 0.6 m thick and its centre lies 0.3 m beyond the car's side, so its
                // face just touches the car. The post, 0.3 m thick and centred 0.2 m ahead of the
                // nose, leaves a gap of 5 cm.
                Solid(host, "Wall", pos - right * (spec.ChassisSize.X / 2f + 0.3f) + new Vector3(0f, 1.5f, 0f), new Vector3(0.6f, 3f, 7f), forward);
                Solid(host, "Post", pos + forward * (spec.ChassisSize.Z / 2f + 0.2f) + new Vector3(0f, 3f, 0f), new Vector3(0.3f, 6f, 0.3f), forward);
                break;
            case Trap.BetweenTwoPosts:
                Solid(host, "PostAhead", pos + forward * (spec.ChassisSize.Z / 2f + 0.2f) + new Vector3(0f, 3f, 0f), new Vector3(0.3f, 6f, 0.3f), forward);
                Solid(host, "PostBehind", pos - forward * (spec.ChassisSize.Z / 2f + 0.2f) + new Vector3(0f, 3f, 0f), new Vector3(0.3f, 6f, 0.3f), forward);
                break;
            case Trap.UpsideDown:
                // The roll is multiplied on the right, so it turns the car about its own length
                // and keeps its heading. The lift gives the upturned body room above the road.
                o.SetPositionAndRotation(pos + new Vector3(0f, 1.6f, 0f), o.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI));
                break;
            case Trap.OnItsSide:
                o.SetPositionAndRotation(pos + new Vector3(0f, 1.2f, 0f), o.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f));
                break;
            case Trap.OnARoof:
                o.SetPositionAndRotation(Roof(host, pos) + new Vector3(0f, 0.3f, 0f), o.Rotation);
                break;
            case Trap.InsideTheZone:
                var zone = LevelObjective.Current(pos)!.Value.Target;
                o.SetPositionAndRotation(zone.Position + new Vector3(0f, 0.1f, 0f), o.Rotation);
                break;
        }

        // Any speed from before would carry the car out of its trap or blur the test.
        car.Rigidbody.Velocity = Vector3.Zero;
    }

    // The roof of the building nearest the car's start: the highest hit straight down on a few
    // points round it.
    private static Vector3 Roof(TestHost host, Vector3 near)
    {
        // Tries a grid of 11 by 11 rays, 8 m apart. Starting from zero height, a hit counts only
        // if it is above the best so far, so the highest one wins, however far from the car; hits
        // at 40 m or more are passed over.
        var best = Vector3.Zero;
        for (var dx = -40f; dx <= 40f; dx += 8f)
        {
            for (var dz = -40f; dz <= 40f; dz += 8f)
            {
                var top = near + new Vector3(dx, 200f, dz);
                if (host.Scene.Physics.Raycast(top, -Vector3.UnitY, 400f, out var hit) && hit.Point.Y > best.Y && hit.Point.Y < 40f)
                {
                    best = hit.Point;
                }
            }
        }

        // Stops the test here if the rays met nothing but low ground, as the car would then not be
        // on a roof at all.
        Assert.True(best.Y > 4f, $"a roof near {near}");
        return best;
    }

    private static void Solid(TestHost host, string name, Vector3 at, Vector3 size, Vector3 forward)
    {
        var o = host.Scene.CreateObject(name);
        o.Position = at;
        // Turning the box to the car's heading lets callers give its size as across, up and along
        // the car.
        o.Rotation = MathUtil.LookRotation(forward, Vector3.UnitY);
        o.AddComponent(new BoxCollider { Size = size });
    }

    private static void AssertOnALaneFacingTheRoute(VehicleController car, Trap trap)
    {
        var o = car.Object;
        var here = o.Position;
        var lane = Builder.Graph.Snap(here);
        // Distance to the side of the lane's line, positive to the right of its heading; distance
        // along the lane does not count.
        var aside = Vector3.Dot(here - lane.Point, RoadGraph.Right(lane.Heading));
        Assert.True(MathF.Abs(aside) < 0.3f, $"{trap}: {aside:F2} m off the lane at {here}");
        Assert.True(Vector3.Dot(Flat(o.Forward), lane.Heading) > 0.99f, $"{trap}: facing {o.Forward}, the lane runs {lane.Heading}");
        Assert.True(o.Up.Y > 0.98f && car.IsGrounded, $"{trap}: upright on the road");
        Assert.True(car.SpeedKmh < 2f, $"{trap}: at rest, not {car.SpeedKmh:F1} km/h");

        // Along the route to the goal: the way ahead, not round the block behind.
        var goal = LevelObjective.Current(here)!.Value.Point;
        var route = Builder.Graph.FindPath(here, goal);
        // Points within 6 m are skipped, since the direction to a point so near says little about
        // where the route leads.
        var ahead = route.Find(p => Vector3.Distance(Flat(p), Flat(here)) > 6f);
        // A route under 8 m passes without a look at direction. Otherwise 0.7 allows the car to
        // face up to about 45 degrees away from the way ahead, as near a bend.
        Assert.True(RoadGraph.PathLength(route) < 8f ||Vector3.Dot(Vector3.Normalize(Flat(ahead - here)), Flat(o.Forward)) > 0.7f,
            $"{trap}: the route goes to {ahead} from {here}, the car faces {o.Forward}");
        var back = Builder.Graph.FindPath(here + Flat(o.Forward) * 0.1f, goal);
        // Two lane offsets to the left of the car lies the lane of the opposite direction. The way
        // to the goal from the car's own lane may be at most 1 m longer than from there.
        var turnedRound = Builder.Graph.Snap(here - RoadGraph.Right(lane.Heading) * (2f * RoadGraph.LaneOffset));
        Assert.True(RoadGraph.PathLength(back) <= RoadGraph.PathLength(Builder.Graph.FindPath(turnedRound.Point, goal)) + 1f,
            $"{trap}: the other carriageway is the shorter way to the goal");
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
