/*
 * Exercises the driver's walking, boarding and getting out in the small yard of DepotFixture. A
 * test places the car so that its entries lie at known distances, sends keys or writes the
 * controller's public goal fields, steps the host, and reads the controller, its Animator and the
 * engine log. U acts on release after a held frame, which is why TapU takes two steps. No walk
 * clip moves the driver here, so tests that need an arrival set his position by hand.
 */
using System.Numerics;
using CityCab.Platform.Core;
using CityCab.Platform.Input;

namespace CityCab.Game.Tests.Character;

public sealed class PhysicsCharacterControllerTests
{
    [Theory]
    [InlineData(100f, false, true)]
    [InlineData(499f, false, true)]
    [InlineData(600f, false, false)] // nothing within 500
    [InlineData(100f, true, false)] // Left Alt held
    public void Holding_L_walks_to_the_point_under_the_pointer_unless_nothing_is_within_500_or_left_alt_is_held(
        float wallDistance, bool altHeld, bool walks)
    {
        var f = new DepotFixture(new Vector3(0, 0, 50));
        // The wall's near face stands at z = -5 + wallDistance, so for 100 the pointer ray from
        // the camera at z -5 meets it at z 95. The fixture adds no collider to the car at z 50, so
        // it does not block the ray.
        f.WallAhead(wallDistance);
        f.Host.Step();
        var before = f.Driver.movementTargetPosition;
        f.Input.SetKey(Key.LeftAlt, altHeld);
        f.HoldLAtScreenCentre();
        if (walks)
        {
            Assert.Equal(new Vector3(0, 1, -5 + wallDistance), f.Driver.movementTargetPosition);
            Assert.False(f.Driver.stop);
            // He faces a point 2 m beyond the goal, levelled to his own height.
            var goal = new Vector3(0, 1, -5 + wallDistance);
            // The driver stands at the origin, so the normalized goal is also the direction from
            // him to it. For a wall at 100 the goal is z 95 and the point he faces about z 97.
            var beyond = goal + 2 * Vector3.Normalize(goal);
            Assert.Equal(0f, f.Driver.lookAtPos.Y);
            Assert.Equal(beyond.Z, f.Driver.lookAtPos.Z, 3);
        }
        else
        {
            Assert.Equal(before, f.Driver.movementTargetPosition);
            Assert.True(f.Driver.stop);
        }
    }

    [Fact]
    public void Releasing_U_while_left_alt_is_held_does_nothing()
    {
        // The left entry is 0.3 m away here, a distance at which the same tap without Left Alt
        // boards at once.
        var f = new DepotFixture(new Vector3(1.2f, 0, 0));
        f.Input.SetKey(Key.LeftAlt, true);
        f.TapU();
        Assert.Null(f.Driver.targetCar);
        Assert.False(f.Driver.insideVehicle);
        Assert.True(f.Cf.ActiveSelf);
    }

    [Fact]
    public void A_walk_goal_within_0_4_leaves_the_driver_standing_facing_his_own_forward()
    {
        var f = new DepotFixture(new Vector3(0, 0, 50));
        // The goal is about 0.36 m off, just inside the 0.4 arrival distance. It lies some 56° to
        // his right, so the unchanged yaw of 0 shows that he did not turn toward it.
        f.Driver.movementTargetPosition = new Vector3(0.3f, 0, 0.2f);
        f.Driver.stop = false;
        f.Host.Step();
        Assert.True(f.Driver.stop);
        Assert.True(f.DriverAnimator.GetBool("Idling"));
        Assert.Equal(0f, MathUtil.YawDegrees(f.Driver.Object.Rotation), 3);
    }

    [Fact]
    public void Releasing_U_near_an_entry_snaps_and_boards_in_the_same_frame()
    {
        // The left entry is 0.3 m from the driver; the right one is 2.4 m away.
        var f = new DepotFixture(new Vector3(1.2f, 0, -0.3f + 0.3f));
        f.TapU();
        Assert.True(f.Driver.insideVehicle);
        Assert.False(f.Driver.usingCar);
        Assert.Equal(0, f.Driver.entryPoint);
        Assert.Same(f.Car.Object, f.Driver.Object.Parent);
        Assert.True(f.DriverAnimator.GetBool("GetIn"));
        Assert.Equal(2, f.DriverAnimator.GetInteger("VehicleType"));
        // The fixture gives entry k a seat height of 0.5 + k, so 0.5 proves that entry 0's values
        // were copied to the Animator; entry 1 would give 1.5.
        Assert.Equal(0.5f, f.DriverAnimator.GetFloat("SeatHeight"));
        Assert.True(f.DriverAnimator.GetBool("Left"));
        Assert.True(f.DriverAnimator.GetBool("Driver"));
        Assert.Equal(1, f.Host.Engine.Log.Count("leftdoor"));
        Assert.False(f.Cf.ActiveSelf);
    }

    [Fact]
    public void Releasing_U_far_away_walks_to_the_nearest_entry_facing_past_it_and_boards_on_arrival()
    {
        var f = new DepotFixture(new Vector3(6, 0, 0)); // entries at x 4.8 (left) and 7.2 (right)
        f.TapU();
        Assert.False(f.Driver.insideVehicle);
        Assert.True(f.Driver.usingCar);
        Assert.False(f.Driver.stop);
        Assert.Equal(0, f.Driver.entryPoint);
        Assert.Equal(new Vector3(4.8f, 0, 0.3f), f.Driver.movementTargetPosition);
        Assert.False(f.DriverAnimator.GetBool("Idling"));

        // The walk clip would carry him there; put him within 0.4 of the entry.
        f.Driver.Object.Position = new Vector3(4.5f, 0, 0.3f);
        f.Host.Step();
        Assert.True(f.Driver.insideVehicle);
        // Boarding sets him exactly on the entry, closing the last 0.3 m.
        Assert.Equal(new Vector3(4.8f, 0, 0.3f), f.Driver.Object.Position);
    }

    [Fact]
    public void A_new_goal_while_boarding_is_pending_moves_the_walk_but_keeps_the_boarding()
    {
        var f = new DepotFixture(new Vector3(6, 0, 0));
        f.TapU();
        f.Driver.movementTargetPosition = new Vector3(-3, 0, 0);
        // He is 0.2 m from the new goal and 7.6 m from the entry along x. Arriving at the goal is
        // what triggers the pending boarding, which then places him on the chosen entry however
        // far away it is.
        f.Driver.Object.Position = new Vector3(-2.8f, 0, 0);
        f.Host.Step();
        Assert.True(f.Driver.insideVehicle);
        Assert.Equal(new Vector3(4.8f, 0, 0.3f), f.Driver.Object.Position);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void Doors_open_by_animator_or_by_curve_and_an_entry_without_door_needs_no_cf(bool hasDoor, bool animator)
    {
        var f = new DepotFixture(new Vector3(1.2f, 0, 0), doors: hasDoor, doorAnimator: animator);
        f.TapU();
        var e = f.Car.EntryPoints[0];
        // A door with an Animator is driven by its GetIn flag, one without by the entry's Enter
        // flag, and a doorless entry by neither. Without an Animator the expression falls back to
        // false.
        Assert.Equal(hasDoor && animator, e.DoorAnimator?.GetBool("GetIn") ?? false);
        Assert.Equal(hasDoor && !animator, e.Enter);

        f.Cf.SetActive(false); // the boarding already used it; getting out finds none
        f.TapU();
        Assert.False(f.DriverAnimator.GetBool("GetIn"));
        Assert.Equal(hasDoor ? 1 : 0, f.Host.Engine.Log.Count("dooroff"));
        if (animator)
        {
            Assert.False(e.DoorAnimator!.GetBool("GetIn"));
        }
    }

    [Fact]
    public void A_release_of_U_without_a_held_frame_since_the_last_one_is_ignored()
    {
        var f = new DepotFixture(new Vector3(1.2f, 0, 0));
        f.TapU();
        Assert.True(f.Driver.insideVehicle);
        // TapU has already used up its held frame, so this bare release has none behind it and
        // must not start getting out. The full tap that follows does.
        f.Input.ReportRelease(Key.U);
        f.Host.Step();
        Assert.True(f.DriverAnimator.GetBool("GetIn")); // not got out
        f.TapU();
        Assert.False(f.DriverAnimator.GetBool("GetIn"));
    }

    [Theory]
    [InlineData(0.02f, 1f)]
    [InlineData(0.05f, 1f)]
    [InlineData(0.01f, 0.5f)]
    [InlineData(0.005f, 0.25f)]
    public void A_walking_driver_turns_by_frame_time_times_fifty(float frameTime, float fraction)
    {
        // The goal is due +X, a turn of 90° from his start. The share turned in one frame is
        // frameTime x 50, capped at 1: 0.01 s gives 45°, 0.005 s gives 22.5°, and 0.05 s would
        // give 2.5 but stops at the full 90°.
        var f = new DepotFixture(new Vector3(0, 0, 50));
        f.Driver.movementTargetPosition = new Vector3(10, 0, 0);
        f.Driver.lookAtPos = new Vector3(10, 0, 0);
        f.Driver.stop = false;
        f.Host.Step(1, frameTime);
        Assert.Equal(90f * fraction, MathUtil.YawDegrees(f.Driver.Object.Rotation), 1);
    }

    [Fact]
    public void The_follow_camera_chases_the_driver_then_the_car_while_he_sits()
    {
        var f = new DepotFixture(new Vector3(1.2f, 0, 0));
        Assert.Same(f.Driver.Object, f.Follow.Target);
        f.TapU();
        f.Host.Step();
        Assert.Same(f.Car.Object, f.Follow.Target);
        // Calling LeaveCar directly ends the ride without the get-out animation, and it also
        // detaches him from the car.
        f.Driver.LeaveCar();
        f.Host.Step();
        Assert.Same(f.Driver.Object, f.Follow.Target);
        Assert.Null(f.Driver.Object.Parent);
    }

    [Fact]
    public void A_car_without_entry_points_becomes_the_target_without_a_walk()
    {
        var f = new DepotFixture(new Vector3(5, 0, 0), entries: 0);
        f.TapU();
        Assert.Same(f.Car, f.Driver.targetCar);
        // An entryPoint of 0 does not prove that the car has an entry; usingCar and stop tell that
        // no walk was started.
        Assert.Equal(0, f.Driver.entryPoint);
        Assert.False(f.Driver.usingCar);
        Assert.True(f.Driver.stop);
    }

    [Fact]
    public void Boarding_with_no_active_cf_object_still_boards()
    {
        var f = new DepotFixture(new Vector3(1.2f, 0, 0));
        f.Cf.SetActive(false);
        f.TapU();
        Assert.True(f.Driver.insideVehicle);
    }

    [Fact]
    public void A_pointer_walk_given_while_seated_is_carried_out_after_getting_out()
    {
        var f = new DepotFixture(new Vector3(1.2f, 0, 0));
        f.WallAhead(20f);
        f.TapU();
        Assert.True(f.Driver.insideVehicle);
        f.HoldLAtScreenCentre();
        var seat = f.Driver.Object.Position;
        // The pointer goal is stored while he sits, at z 15 where the wall's near face is, but ten
        // steps must not move him. The stored goal takes effect once he is out.
        f.Host.Step(10);
        Assert.Equal(seat, f.Driver.Object.Position);
        Assert.Equal(new Vector3(0, 1, 15), f.Driver.movementTargetPosition);

        f.Driver.LeaveCar(); // the end of the get-out state
        f.Host.Step();
        Assert.False(f.Driver.stop);
        Assert.False(f.DriverAnimator.GetBool("Idling"));
    }

    [Fact]
    public void A_snap_onto_the_nearer_of_the_first_two_entries_is_kept_though_a_later_entry_is_nearer()
    {
        // Entry 0 is 0.4 m away, entry 2 only 0.1 m: the snap onto entry 0 puts him on it first.
        var f = new DepotFixture(new Vector3(0, 0, 5), entrySpots:
        [
            new Vector3(0.4f, 0, -5), new Vector3(3f, 0, -5), new Vector3(-0.1f, 0, -5),
        ]);
        f.TapU();
        Assert.Equal(0, f.Driver.entryPoint);
        Assert.True(f.Driver.insideVehicle);
        Assert.Equal(new Vector3(0.4f, 0, 0), f.Driver.Object.Position);
    }

    [Fact]
    public void Of_equally_near_entries_the_earlier_one_is_walked_to()
    {
        // Both entries are exactly 2 m away, at world x -2 and 2, so only their order in the array
        // decides.
        var f = new DepotFixture(new Vector3(0, 0, 5), entrySpots: [new Vector3(-2f, 0, -5), new Vector3(2f, 0, -5)]);
        f.TapU();
        Assert.Equal(0, f.Driver.entryPoint);
        Assert.Equal(new Vector3(-2f, 0, 0), f.Driver.movementTargetPosition);
        Assert.Equal(0, f.Host.Engine.Log.Count("SS"));
    }

    [Theory]
    [InlineData(-4f, "car2")] // the second car's nearest entry is nearer
    [InlineData(7f, "car")] // the first car's is
    public void Of_several_cars_the_one_whose_nearest_entry_is_nearest_is_boarded(float secondCarX, string boarded)
    {
        // The first car's nearest entry is at x 3.8. A second car at -4 has its right entry at
        // -2.8 and wins; at 7 its left entry is at 5.8 and loses. He is still metres away after
        // the tap, so the checks cover the choice of car, not the seating.
        var f = new DepotFixture(new Vector3(5, 0, 0), secondCar: new Vector3(secondCarX, 0, 0));
        f.TapU();
        Assert.Equal(boarded, f.Driver.targetCar!.Object.Name);
        Assert.Equal(1, f.Host.Engine.Log.Count("colli"));
        Assert.False(f.Cf.ActiveSelf);
    }

    [Fact]
    public void Releasing_U_again_while_getting_out_at_a_doorless_entry_only_clears_GetIn_again()
    {
        var f = new DepotFixture(new Vector3(1.2f, 0, 0), doors: false);
        f.TapU();
        f.Cf.SetActive(true);
        f.TapU();
        // The previous tap cleared GetIn, so without setting it again by hand the last check would
        // pass even if the third tap did nothing. He still counts as inside because nothing has
        // called LeaveCar.
        f.DriverAnimator.SetBool("GetIn", true); // so that the second clear shows
        f.TapU();
        Assert.False(f.DriverAnimator.GetBool("GetIn"));
        Assert.True(f.Driver.insideVehicle);
        Assert.True(f.Cf.ActiveSelf);
        Assert.Equal(0, f.Host.Engine.Log.Count("dooroff"));
    }
}
