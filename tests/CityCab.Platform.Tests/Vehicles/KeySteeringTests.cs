using System.Numerics;
using CityCab.Platform.Input;
using CityCab.Platform.Vehicles;

namespace CityCab.Platform.Tests.Vehicles;

/// <summary>Steering keys as a player taps and holds them: the car held at a cruising speed with Up
/// (pressed below it, let go above), the heading read once the car has settled after the tap.</summary>
public sealed class KeySteeringTests
{
    [Theory]
    [InlineData(0.1f, 50f, 0f, 1.5f)] // a flick of the key hardly moves the car
    [InlineData(0.2f, 50f, 2.5f, 6.5f)]
    [InlineData(0.3f, 50f, 8f, 14f)] // a lane change
    [InlineData(0.3f, 70f, 5f, 10.5f)] // less at speed
    [InlineData(1f, 50f, 35f, 55f)] // held on, it keeps turning
    public void A_tap_of_the_steering_key_at_cruising_speed_turns_the_car_by_a_correction_its_length_sets(
        float seconds, float kmh, float least, float most)
    {
        var rig = Cruising(kmh);
        var before = Yaw(rig.Car.Object.Forward);

        rig.Host.Hold(Key.Right);
        Cruise(rig, kmh, seconds);
        rig.Host.Release(Key.Right);
        Cruise(rig, kmh, 1.5f);

        var turned = Yaw(rig.Car.Object.Forward) - before;
        Assert.True(turned >= least && turned <= most, $"turned {turned:F1} deg");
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
        Assert.InRange(first, 0.001f, held * 0.1f);
        Assert.InRange(held, KeySteering.Reach(car.Spec, car.ForwardSpeed) * 0.9f, 0.6f);

        rig.Host.Release(Key.Right);
        rig.Host.Step(3);
        Assert.InRange(car.Steer, held * 0.3f, held * 0.95f); // easing back, not snapping
        rig.Host.Run(KeySteering.ReturnSeconds);
        Assert.Equal(0f, car.Steer);

        rig.Host.Engine.Input.Pad.Set(PadButton.StickLeft, 0.8f);
        rig.Host.Step();
        Assert.Equal(-0.8f, car.Steer);
        rig.Host.Engine.Input.Pad.Set(PadButton.StickLeft, 0f);
        rig.Host.Step();
        Assert.Equal(0f, car.Steer);
    }

    private static DrivingRig Cruising(float kmh)
    {
        var rig = DrivingRig.Create();
        rig.Car.PlayerControlled = true;
        rig.Body.Velocity = new Vector3(0f, 0f, kmh / 3.6f);
        Cruise(rig, kmh, 0.3f);
        return rig;
    }

    private static void Cruise(DrivingRig rig, float kmh, float seconds)
    {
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
