/*
 * Plays through the full depot scene with the DepotScene helper: the driver walks, boards, drives
 * and gets out under real animation clips, physics and key input. Each test moves from state to
 * state by running the host until a condition holds, with a time limit that turns a stuck state
 * into a failure. The order matters within a test, since U means board, get out or nothing
 * depending on where the driver is and how fast the car moves. The scene is built per test, so no
 * state carries over.
 */
using System.Numerics;
using CityCab.Game.Depot;
using CityCab.Game.Scenes.Depot;
using CityCab.Platform.Boarding;
using CityCab.Platform.Input;
using CityCab.Platform.Physics;

namespace CityCab.Game.Tests.Depot;

/// <summary>The depot played end to end: walking by pointer, getting in, driving, getting out.</summary>
public sealed class DepotCycleTests
{
    private readonly DepotScene d = new();

    [Fact]
    public void Holding_L_over_the_ground_walks_the_driver_there_by_his_walk_clip()
    {
        var goal = new Vector3(0f, 0f, 8f);
        var start = d.Driver.Object.Position;
        d.PointAndWalk(goal);
        Assert.Equal(goal.X, d.Driver.movementTargetPosition.X, 1);
        Assert.Equal(goal.Z, d.Driver.movementTargetPosition.Z, 1);

        var leg = d.Driver.Object.FindChild("leg_l")!;
        var legBefore = leg.LocalRotation;
        d.Host.Run(1f);
        Assert.True(d.DriverAnimator.IsInState("walk"));
        // A changed leg rotation shows that the clip really poses the body, and the distance
        // covered in this one second is compared with the clip's walking speed, to within 0.3 m.
        Assert.NotEqual(legBefore, leg.LocalRotation);
        Assert.Equal(DriverAnimations.WalkSpeed, DepotScene.Flat(start, d.Driver.Object.Position), 0.3f);
        var heading = Vector3.Normalize(goal - d.Driver.Object.Position with { Y = 0 });
        Assert.True(Vector3.Dot(d.Driver.Object.Forward, heading) > 0.99f);

        Assert.True(d.Host.RunUntil(() => d.Driver.stop, 8f));
        Assert.True(DepotScene.Flat(goal, d.Driver.Object.Position) <= 0.4f);
        // Two more steps let the Animator react to the stop and move from walk to idle.
        d.Host.Step(2);
        Assert.True(d.DriverAnimator.IsInState("idle"));
        Assert.True(d.DriverAnimator.GetBool("Idling"));
    }

    [Fact]
    public void Walk_up_to_the_taxi_get_in_drive_stop_and_get_out_beside_it()
    {
        var taxi = d.Car("Car_Taxi");
        var door = taxi.EntryPoints[0];
        var hint = d.Session.hint;

        // Point at the ground in front of the taxi's driver door and walk there.
        var spot = door.EntryPoint!.Position + new Vector3(0, 0, -3f);
        d.PointAndWalk(spot);
        Assert.True(d.Host.RunUntil(() => d.Driver.stop, 12f));
        d.Host.Step();
        Assert.True(hint.ActiveSelf);

        // Release U: he walks to the door, it opens, he sits in, it shuts; the hint is gone.
        d.TapU();
        Assert.Same(taxi, d.Driver.targetCar);
        Assert.Equal(0, d.Driver.entryPoint);
        Assert.False(hint.ActiveSelf);
        var widest = 0f;
        // The condition doubles as a probe: it records the widest door angle on the way. By the
        // time it holds, the door is shut again, so a later reading could not show that it had
        // opened.
        Assert.True(d.Host.RunUntil(() =>
        {
            widest = MathF.Max(widest, DepotScene.DoorAngle(door));
            return d.Settled && DepotScene.DoorAngle(door) < 0.5f;
        }, 10f));
        Assert.True(widest > 60f);
        Assert.Same(taxi.Object, d.Driver.Object.Parent);
        // His collider is off while he is parented to the taxi; getting out has to turn it back
        // on, which is checked further down.
        Assert.False(d.Driver.physicsController!.ColliderEnabled);
        d.Host.Step();
        Assert.Same(taxi.Object, d.Camera.Object.GetComponent<FollowCamera>()!.Holder!.Target);
        Assert.Same(taxi.Object.GetComponent<CityCab.Platform.Vehicles.VehicleController>(), d.Session.Driven);

        // Drive off: the car goes, the driver rides in his seat; U does nothing while it rolls.
        var carStart = taxi.Object.Position;
        var seat = d.Driver.Object.LocalPosition;
        d.Host.Hold(Key.Up);
        d.Host.Run(1.5f);
        Assert.True(DepotScene.Flat(carStart, taxi.Object.Position) > 3f);
        Assert.True(d.Host.Find("DriveControls").ActiveSelf);
        // The seat is compared in the taxi's local space, so it stays the same although the taxi
        // has moved more than 3 m.
        Assert.Equal(seat.X, d.Driver.Object.LocalPosition.X, 2);
        Assert.Equal(seat.Z, d.Driver.Object.LocalPosition.Z, 2);
        // This guards the next check: U is refused only above StopSpeedMph, so a slower car would
        // make the tap open the door.
        Assert.True(taxi.Object.GetComponent<CarMotor>()!.SpeedMph > DepotSession.StopSpeedMph);
        d.TapU();
        Assert.True(d.DriverAnimator.GetBool("GetIn"));
        Assert.True(door.DoorAnimator!.GetBool("GetIn"));

        // Stop, then U: the door opens, he gets out, it shuts, and he stands free by the car.
        d.Host.Release(Key.Up);
        d.Host.Hold(Key.Space);
        Assert.True(d.Host.RunUntil(() => taxi.Object.GetComponent<CarMotor>()!.SpeedMph < 0.5f, 6f));
        d.Host.Release(Key.Space);
        d.TapU();
        Assert.False(door.DoorAnimator.GetBool("GetIn"));
        // Without this reset the maximum would still hold the opening from boarding, and the
        // get-out swing would go unproved.
        widest = 0f;
        Assert.True(d.Host.RunUntil(() =>
        {
            widest = MathF.Max(widest, DepotScene.DoorAngle(door));
            return !d.Driver.insideVehicle && DepotScene.DoorAngle(door) < 0.5f;
        }, 10f));
        Assert.True(widest > 60f);
        Assert.Null(d.Driver.Object.Parent);
        Assert.True(d.Driver.physicsController.ColliderEnabled);
        Assert.True(d.Driver.Object.GetComponent<RigidBody>()!.Enabled);
        // The entry point has moved with the taxi, so he must stand where the door is now, not
        // where he got in.
        Assert.True(Vector3.Distance(door.EntryPoint.Position, d.Driver.Object.Position) < 0.1f);
        Assert.Null(d.Session.Driven);
        d.Host.Step();
        Assert.False(d.Host.Find("DriveControls").ActiveSelf);
        Assert.Same(d.Driver.Object, d.Camera.Object.GetComponent<FollowCamera>()!.Holder!.Target);
        Assert.True(hint.ActiveSelf);

        // He is free to walk again.
        var outside = d.Driver.Object.Position;
        d.PointAndWalk(outside + new Vector3(0, 0, -4f));
        d.Host.Run(1f);
        Assert.True(DepotScene.Flat(outside, d.Driver.Object.Position) > 1f);
    }

    [Theory]
    [InlineData("Car_Van", 1)]
    [InlineData("Car_Roadster", 0)]
    public void Doors_without_an_animator_swing_open_and_shut_along_their_curve(string carName, int entry)
    {
        var car = d.Car(carName);
        var e = d.Board(car, entry);
        Assert.Same(car, d.Driver.targetCar);
        Assert.Equal(entry, d.Driver.entryPoint);
        Assert.Null(e.DoorAnimator);
        // Enter stays set for the whole swing, open and shut, and clears when the curve has run
        // out, so the door must be closed by then.
        Assert.True(d.Host.RunUntil(() => !e.Enter, 3f));
        Assert.True(DepotScene.DoorAngle(e) < 0.5f);

        d.TapU();
        var widest = 0f;
        // He is out before the door has finished, so getting out and the end of the Exit swing are
        // waited for separately.
        Assert.True(d.Host.RunUntil(() =>
        {
            widest = MathF.Max(widest, DepotScene.DoorAngle(e));
            return !d.Driver.insideVehicle;
        }, 6f));
        Assert.True(widest > 60f);
        Assert.True(d.Host.RunUntil(() => !e.Exit, 3f));
        Assert.True(DepotScene.DoorAngle(e) < 0.5f);
    }

    [Fact]
    public void The_buggys_paraglider_rises_above_5_mph_and_sinks_when_it_stops()
    {
        var buggy = d.Car("Car_Buggy");
        d.Board(buggy, 0);
        var wing = d.Host.Find("Wing");
        var glider = buggy.Object.GetComponent<CityCab.Game.World.Scenery.Paraglider>()!;
        var lying = wing.Position.Y;
        Assert.False(glider.paraglider.GetBool("Rise"));

        // Round and round in the open yard.
        d.Host.Hold(Key.Up);
        d.Host.Hold(Key.Left);
        Assert.True(d.Host.RunUntil(() => glider.paraglider.GetBool("Rise"), 3f));
        Assert.True(buggy.Object.GetComponent<CarMotor>()!.SpeedMph > 5f);
        // The flag flips as soon as the speed is reached, but the wing needs time to climb. Its
        // height is taken relative to the buggy, which keeps driving meanwhile.
        d.Host.Run(2.5f);
        Assert.True(wing.Position.Y - buggy.Object.Position.Y > 5f);

        d.Host.Release(Key.Up);
        d.Host.Release(Key.Left);
        d.Host.Hold(Key.Space);
        Assert.True(d.Host.RunUntil(() => !glider.paraglider.GetBool("Rise"), 6f));
        d.Host.Run(3f);
        Assert.Equal(lying, wing.Position.Y - buggy.Object.Position.Y, 0.3f);
    }

    [Fact]
    public void The_garage_wall_stops_the_walking_driver_and_so_does_a_parked_car()
    {
        // Sent into the garage from its east side, he walks up to the wall and no further.
        d.Driver.Object.Position = new Vector3(-9f, 0, 15f);
        // The goal fields are written directly, so no pointer ray is involved. As with a pointer
        // walk, the point he faces lies 2 m beyond the goal, which keeps him heading straight at
        // the wall.
        d.Driver.movementTargetPosition = new Vector3(-20f, 0, 15f);
        d.Driver.lookAtPos = new Vector3(-22f, 0, 15f);
        d.Driver.stop = false;
        d.Host.Run(4f);
        var garageEast = DepotLayout.GarageCentre.X + DepotLayout.GarageSize.X / 2;
        Assert.InRange(d.Driver.Object.Position.X, garageEast, garageEast + 0.5f);
        // Still being in the walk state shows that the wall is holding him back, not that he
        // arrived and stopped.
        Assert.True(d.DriverAnimator.IsInState("walk"));

        // Sent across the taxi's bonnet, he is held at its side.
        var taxi = d.Car("Car_Taxi").Object;
        d.Driver.Object.Position = taxi.Position + new Vector3(-3f, 0, -1f);
        d.Driver.movementTargetPosition = taxi.Position + new Vector3(3f, 0, -1f);
        d.Driver.lookAtPos = d.Driver.movementTargetPosition;
        d.Driver.stop = false;
        d.Host.Run(4f);
        // In the taxi's local space X is the distance from its centre line, whichever way it is
        // parked. He must stay at least 0.25 m outside half the chassis width.
        var local = taxi.InverseTransformPoint(d.Driver.Object.Position);
        Assert.True(MathF.Abs(local.X) >= DepotCarDesign.Taxi.Spec.ChassisSize.X / 2 + 0.25f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Esc_or_the_back_button_returns_to_the_menu(bool escape)
    {
        // The menu needs a scene at index 0 to load; an empty one is enough, as only the index is
        // checked.
        d.Host.Engine.Scenes.Register(new CityCab.Platform.Hosting.DelegateSceneBuilder(0, _ => { }, "menu"));
        if (escape)
        {
            d.Host.Tap(Key.Escape);
        }
        else
        {
            Assert.True(d.Host.Click("BackButton"));
            d.Host.Step();
        }

        Assert.Equal(0, d.Host.Scene.Index);
    }

    [Fact]
    public void He_cannot_get_out_where_his_door_opens_onto_the_fence()
    {
        var taxi = d.Car("Car_Taxi");
        d.Board(taxi, 0);
        // Parked with the driver's side (the car's left, east as it faces south) against the east fence.
        taxi.Object.Position = new Vector3(DepotLayout.YardHalf.X - 1.1f, 0, 0);
        d.Host.Step(30);
        d.TapU();
        Assert.True(d.DriverAnimator.GetBool("GetIn"));
        Assert.Equal("No room to get out here", d.Host.Label("StatusLabel"));

        // The same seated driver is moved into the open and tries again, which shows that a
        // refusal leaves him able to get out later.
        taxi.Object.Position = new Vector3(10f, 0, 0);
        d.Host.Step(30);
        d.TapU();
        Assert.False(d.DriverAnimator.GetBool("GetIn"));
        Assert.True(d.Host.RunUntil(() => !d.Driver.insideVehicle, 5f));
    }
}
