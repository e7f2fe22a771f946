/*
 * Runs the whole way from a key on the test host to the heading of a player-controlled car.
 * Cruising builds a rig already at speed, and Cruise then passes the time while working the gas
 * key to hold that speed. Cruise presses or releases Up before each step, so a test that needs the
 * gas fixed sets the key itself and runs the host directly.
 */
using System.Numerics;
using CityCab.Platform.Input;
using CityCab.Platform.Vehicles;

namespace CityCab.Platform.Tests.Vehicles;

/// <summary>Steering keys as a player taps and holds them: the car held at a cruising speed with Up
/// (pressed below it, let go above), the heading read once the car has settled after the tap.</summary>
public sealed class KeySteeringTests
{
    [Theory]
    [InlineData(0.1f, 50f, 0f, 0.8f)] // a flick of the key hardly moves the car
    [InlineData(0.2f, 45f, 1.5f, 5f)] // a nudge back into the lane
    [InlineData(0.25f, 45f, 3.5f, 8f)]
    [InlineData(0.3f, 45f, 8f, 15f)] // a lane change
    [InlineData(0.3f, 70f, 5f, 11f)] // less at speed
    public void A_tap_of_the_steering_key_at_cruising_speed_turns_the_car_by_a_correction_its_length_sets(
        float seconds, float kmh, float least, float most)
    {
        var rig = Cruising(kmh);
        var before = Yaw(rig.Car.Object.Forward);

        rig.Host.Hold(Key.Right);
        Cruise(rig, kmh, seconds);
        rig.Host.Release(Key.Right);
        // The car needs this time to straighten out; a heading read at release would miss the
        // turning still to come while the steering eases back.
        Cruise(rig, kmh, 1.5f);

        var turned = Yaw(rig.Car.Object.Forward) - before;
        Assert.True(turned >= least && turned <= most, $"turned {turned:F1} deg");
    }

    [Theory]
    [InlineData(35f)]
    [InlineData(40f)]
    [InlineData(45f)]
    public void A_key_held_at_town_speed_with_the_gas_on_takes_the_car_round_a_junction_in_little_more_than_a_second(float kmh)
    {
        var rig = Cruising(kmh);
        rig.Host.Hold(Key.Left);
        var held = 0f;
        // Left turns count down from 0, so the loop ends at -90 degrees. The limit of 2.5 s ends
        // it for a car that never gets there, and the range below then fails.
        while (Yaw(rig.Car.Object.Forward) > -90f && held < 2.5f)
        {
            Cruise(rig, kmh, 1f / 60f);
            held += 1f / 60f;
        }

        Assert.True(held is >= 0.9f and <= 1.3f, $"90 degrees took {held:F2} s of holding at {kmh} km/h");
    }

    [Theory]
    [InlineData(80f)]
    [InlineData(110f)]
    public void A_key_held_on_at_open_road_speed_sweeps_the_car_round_without_a_slide(float kmh)
    {
        var rig = Cruising(kmh);
        rig.Host.Hold(Key.Right);
        var slip = 0f;
        var spin = 0f;
        for (var i = 0; i < 180; i++)
        {
            Cruise(rig, kmh, 1f / 60f);
            var v = rig.Body.Velocity;
            var off = MathF.Abs(Yaw(new Vector3(v.X, 0f, v.Z)) - Yaw(rig.Car.Object.Forward));
            // Both headings jump at 180 degrees and a long sweep crosses that point: 179 against
            // -179 gives 358, and the smaller of 358 and 2 is the true angle.
            slip = MathF.Max(slip, MathF.Min(off, 360f - off));
            spin = MathF.Max(spin, MathF.Abs(rig.Body.AngularVelocity.Y) * 180f / MathF.PI);
        }

        Assert.True(slip < 3f, $"slid {slip:F1} deg off its heading");
        Assert.True(spin < 45f, $"turned at {spin:F0} deg/s");
        Assert.True(rig.Car.SpeedKmh > kmh - 8f, $"scrubbed down to {rig.Car.SpeedKmh:F0} km/h");
    }

    [Theory]
    [InlineData(false, 7f)]
    [InlineData(true, 10.5f)] // the gas held all through, as many do
    public void Holding_the_key_slowed_for_a_junction_turns_the_car_round_the_corner_within_the_crossing(bool gas, float most)
    {
        var rig = Cruising(25f);
        var start = rig.Position;
        if (gas)
        {
            rig.Host.Hold(Key.Up);
        }
        else
        {
            // Cruising leaves Up either held or released, depending on the speed at its last step,
            // so both branches set the key explicitly.
            rig.Host.Release(Key.Up);
        }

        rig.Host.Hold(Key.Left);
        var turned = rig.Host.RunUntil(() => Yaw(rig.Car.Object.Forward) < -90f, 2.5f);

        Assert.True(turned, $"turned only {Yaw(rig.Car.Object.Forward):F0} deg in 2.5 s");
        Assert.True(rig.Position.Z - start.Z < most, $"ran {rig.Position.Z - start.Z:F1} m on into a 14 m crossing");
    }

    [Fact]
    public void A_key_turns_the_wheel_in_over_a_moment_and_back_when_let_go_while_the_stick_steers_at_once()
    {
        var rig = Cruising(50f);
        var car = rig.Car;
        rig.Host.Hold(Key.Right);
        rig.Host.Step(2);
        var first = car.Steer;
        rig.Host.Run(KeySteering.TurnInCruising);
        var held = car.Steer;
        // The lower bound proves that the key already acts after two steps, the upper one that it
        // has barely begun.
        Assert.InRange(first, 1e-5f, held * 0.05f);
        // A held key settles near what Reach gives for this speed and stays short of full lock,
        // which would be 1.
        Assert.InRange(held, KeySteering.Reach(car.Spec, car.ForwardSpeed) * 0.9f, 0.85f);

        rig.Host.Release(Key.Right);
        rig.Host.Step(2);
        Assert.InRange(car.Steer, held * 0.2f, held * 0.95f); // easing back, not snapping
        rig.Host.Run(KeySteering.ReturnSeconds);
        Assert.Equal(0f, car.Steer);

        rig.Host.Engine.Input.Pad.Set(PadButton.StickLeft, 0.8f);
        rig.Host.Step();
        // Exact equality after a single step shows that the stick skips the gradual turn-in; left
        // is negative.
        Assert.Equal(-0.8f, car.Steer);
        rig.Host.Engine.Input.Pad.Set(PadButton.StickLeft, 0f);
        rig.Host.Step();
        Assert.Equal(0f, car.Steer);
    }

    private static DrivingRig Cruising(float kmh)
    {
        var rig = DrivingRig.Create();
        rig.Car.PlayerControlled = true;
        // Setting the velocity directly saves the run-up; the 0.3 s of cruising after it let the
        // car settle before a test takes its readings.
        rig.Body.Velocity = new Vector3(0f, 0f, kmh / 3.6f);
        Cruise(rig, kmh, 0.3f);
        return rig;
    }

    private static void Cruise(DrivingRig rig, float kmh, float seconds)
    {
        // One pass is one step of 1/60 s. Rounding matters because a float product such as 1/60 x
        // 60 may fall just short of 1, and a bare cast would then run no step at all.
        for (var i = 0; i < (int)MathF.Round(seconds * 60f); i++)
        {
            if (rig.Car.SpeedKmh < kmh)
            {
                rig.Host.Hold(Key.Up);
            }
            else
            {
                rig.Host.Release(Key.Up);
            }

            rig.Host.Step();
        }
    }

    private static float Yaw(Vector3 forward) => MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
}
