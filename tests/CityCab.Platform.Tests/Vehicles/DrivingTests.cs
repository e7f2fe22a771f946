/*
 * Drives simulated cars through a physics world and checks the motion that results: speeding up,
 * braking, steering, hitting walls and posts, and getting back onto the wheels. A test builds a
 * DrivingRig, may set a starting velocity or pose, then feeds VehicleInput through Drive or steps
 * the host itself, and reads position, speed and attitude back. The car starts out facing +Z with
 * +X to its right and +Y up, so Z is distance covered and X is sideways drift. VehicleInput takes
 * throttle, brake, steer and an optional handbrake, in that order. An input stays on the car until
 * it is replaced, and several tests step on after Drive relying on that.
 */
using System.Numerics;
using CityCab.Platform.Physics;
using CityCab.Platform.Vehicles;

namespace CityCab.Platform.Tests.Vehicles;

public sealed class DrivingTests
{
    /// <summary>
    /// The variants keep the timing formula from being checked at one ratio only: 230 km/h is 63.9
    /// m/s, which at 9 m/s² gives 7.1 s, while 120 km/h is 33.3 m/s, which at 3.5 m/s² gives 9.5 s.
    /// </summary>
    public static TheoryData<string, CarSpec> Cars => new()
    {
        { "sedan", DrivingRig.Sedan },
        { "light and quick", DrivingRig.Sedan with { Mass = 1100f, TopSpeedKmh = 230f, Acceleration = 9f } },
        { "heavy and slow", DrivingRig.Sedan with { Mass = 2600f, TopSpeedKmh = 120f, Acceleration = 3.5f, ChassisSize = new Vector3(2f, 1.3f, 5.2f) } },
    };

    [Theory]
    [MemberData(nameof(Cars))]
    public void Full_throttle_reaches_top_speed_in_the_time_the_spec_gives(string car, CarSpec spec)
    {
        var rig = DrivingRig.Create(spec);
        // Full push up to 92 % of top speed, then easing off: within 2 % of top speed after
        // TopSpeed / Acceleration x (0.92 + 0.08 ln 4) seconds.
        var expected = spec.TimeToTopSpeed;
        // The factor comes to 0.92 + 0.08 x 1.386 = 1.031, so a correct time lies just above
        // TopSpeed / Acceleration and well inside the 1.1 limit.
        Assert.InRange(expected, spec.TopSpeed / spec.Acceleration, spec.TopSpeed / spec.Acceleration * 1.1f);

        rig.Drive(new VehicleInput(1f, 0f, 0f), expected * 0.5f);
        // At constant acceleration, half the time gives 1.031 / 2, or about 0.515 of top speed;
        // the band allows for some loss but for hardly any gain.
        Assert.InRange(rig.Car.ForwardSpeed, spec.TopSpeed * 0.42f, spec.TopSpeed * 0.52f);
        // Drive carries on from the state the first call left, so the two calls add up to the
        // expected time plus 0.3 s of slack.
        rig.Drive(new VehicleInput(1f, 0f, 0f), expected * 0.5f + 0.3f);
        Assert.True(rig.Car.ForwardSpeed > spec.TopSpeed * 0.97f, $"{car}: {rig.Car.SpeedKmh:F1} km/h after {expected:F1} s");
        rig.Drive(new VehicleInput(1f, 0f, 0f), 4f);
        // Four more seconds on the throttle show that the speed levels off: it may pass the top
        // speed by no more than 1 %.
        Assert.InRange(rig.Car.SpeedKmh, spec.TopSpeedKmh * 0.98f, spec.TopSpeedKmh * 1.01f);
        Assert.True(rig.Car.Object.Up.Y > 0.99f && rig.Car.IsGrounded, "the car stays flat on its wheels");
        Assert.InRange(rig.Position.X, -0.5f, 0.5f);
    }

    [Fact]
    public void A_frozen_car_holds_still_under_full_throttle_and_drives_once_released()
    {
        var rig = DrivingRig.Create();
        var start = rig.Position;
        // Full steering goes in along with full throttle, so a freeze that held only the forward
        // axis would show up as a change of position.
        rig.Body.Constraints = RigidbodyConstraints.FreezeAll;
        rig.Drive(new VehicleInput(1f, 0f, 1f), 3f);
        // The comparison is exact on purpose: a frozen body may not creep even by a rounding
        // error.
        Assert.Equal(start, rig.Position);
        Assert.Equal(0f, rig.Car.ForwardSpeed);

        rig.Body.Constraints = RigidbodyConstraints.None;
        rig.Drive(new VehicleInput(1f, 0f, 0f), 2f);
        Assert.True(rig.Position.Z - start.Z > 5f, $"moved {rig.Position.Z - start.Z:F2} m after release");
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(60f)]
    [InlineData(144f)]
    public void A_car_at_top_speed_cannot_pass_through_a_one_metre_wall(float fps)
    {
        const float wallNear = 60f;
        // The wall is 1 m deep and centred half a metre beyond wallNear, so its near face is at z
        // = 60. At 250 km/h the car covers 69.4 m/s, or 2.3 m in a 30 Hz frame, which is more than
        // the wall's depth: a body merely moved once a frame could jump it.
        var rig = DrivingRig.Create(DrivingRig.Sedan with { TopSpeedKmh = 250f },
            s => DrivingRig.Box(s, "wall", new Vector3(0f, 2f, wallNear + 0.5f), new Vector3(30f, 4f, 1f)));
        var halfLength = rig.Car.Spec.ChassisSize.Z / 2f;
        rig.Body.Velocity = new Vector3(0f, 0f, rig.Car.Spec.TopSpeed);
        rig.Car.Input = new VehicleInput(1f, 0f, 0f);

        var furthest = 0f;
        // Stepping one frame at a time catches the deepest point reached; looking only at the end
        // would miss a nose that went in and was pushed back out.
        for (var i = 0; i < (int)(3f * fps); i++)
        {
            rig.Host.Step(1, 1f / fps);
            // Position is taken as the middle of the car, so half the chassis length is added to
            // get the nose. This holds while the car points along +Z.
            furthest = MathF.Max(furthest, rig.Position.Z + halfLength);
        }

        Assert.True(furthest < wallNear + 0.3f, $"the nose reached z = {furthest:F2} (wall at {wallNear})");
        Assert.True(rig.Position.Z < wallNear, "the car ends on its own side of the wall");
        Assert.True(rig.Car.SpeedKmh < 20f, $"the wall stopped the car ({rig.Car.SpeedKmh:F1} km/h)");
    }

    [Fact]
    public void The_same_drive_covers_the_same_ground_at_30_60_and_144_frames_per_second()
    {
        var ends = new List<Vector3>();
        foreach (var fps in new[] { 30f, 60f, 144f })
        {
            var rig = DrivingRig.Create();
            var start = rig.Position;
            // Steering along with the throttle bends the path, so a dependence on frame rate shows
            // in the heading as well as in the distance.
            rig.Drive(new VehicleInput(1f, 0f, 0.35f), 5f, 1f / fps);
            ends.Add(rig.Position - start);
        }

        // Without this check, cars that stayed put at every frame rate would agree perfectly and
        // pass.
        Assert.True(ends[1].Length() > 40f, "the car drove off");
        Assert.True(Vector3.Distance(ends[0], ends[1]) < 0.5f, $"30 Hz ended {ends[0]}, 60 Hz {ends[1]}");
        Assert.True(Vector3.Distance(ends[2], ends[1]) < 0.5f, $"144 Hz ended {ends[2]}, 60 Hz {ends[1]}");
    }

    [Fact]
    public void Braking_stops_the_car_with_the_brake_lights_lit_and_holding_the_brake_then_reverses()
    {
        var rig = DrivingRig.Create();
        var speed = 100f / 3.6f;
        rig.Body.Velocity = new Vector3(0f, 0f, speed);
        // These 0.2 s let the brake take hold before the lights are read and the distance starts
        // to count.
        rig.Drive(new VehicleInput(0f, 1f, 0f), 0.2f);
        var start = rig.Position.Z;
        Assert.True(rig.Car.IsBraking);
        Assert.All(rig.Car.Body.BrakeLights, light => Assert.True(light.Emissive > 1f));

        var stopped = false;
        var stoppingDistance = 0f;
        // The brake input from Drive is still set here. The cap of 400 steps turns a car that
        // won't stop into a failed assertion instead of an endless loop.
        for (var i = 0; i < 400 && !stopped; i++)
        {
            rig.Host.Step();
            // There is no absolute value here, so a step that carries the car straight from
            // rolling forward into reverse also counts as stopped.
            stopped = rig.Car.ForwardSpeed < 0.3f;
            stoppingDistance = rig.Position.Z - start;
        }

        // Stopping distance is v² / 2a with the full 27.8 m/s. The measured distance starts 0.2 s
        // into the braking, which is one reason for the wide band of 30 % either way.
        var ideal = speed * speed / (2f * rig.Car.Spec.BrakeDeceleration);
        Assert.True(stopped, "the car stopped");
        Assert.InRange(stoppingDistance, ideal * 0.7f, ideal * 1.3f);

        // The car is now at rest with the brake still held, and from there the brake acts as
        // reverse gas.
        rig.Drive(new VehicleInput(0f, 1f, 0f), 3f);
        Assert.True(rig.Car.ForwardSpeed < -3f, $"reversing at {rig.Car.ForwardSpeed:F2} m/s");
        Assert.True(rig.Car.ForwardSpeed >= -rig.Car.Spec.ReverseTopSpeed * 1.02f, "reverse keeps to its top speed");
        Assert.True(rig.Car.Body.IsReversing);
    }

    [Fact]
    public void A_disabled_controller_applies_no_throttle_and_the_car_rolls_to_a_stop()
    {
        var rig = DrivingRig.Create();
        rig.Drive(new VehicleInput(1f, 0f, 0f), 3f);
        var speed = rig.Car.ForwardSpeed;
        rig.Car.Enabled = false;
        rig.Host.Run(2f);
        // The controller still reports the full throttle it was last given, while the body has
        // zero applied: disabling cuts the input off on its way to the body and does not erase it.
        Assert.Equal(1f, rig.Car.Throttle);
        Assert.Equal(0f, rig.Car.Body.AppliedInput.Throttle);
        Assert.True(rig.Car.ForwardSpeed < speed - 1f, $"slowed from {speed:F1} to {rig.Car.ForwardSpeed:F1} m/s");
        rig.Host.Run(25f);
        Assert.True(rig.Car.SpeedKmh < 0.5f, $"still rolling at {rig.Car.SpeedKmh:F2} km/h");
        Assert.True(rig.Car.IsGrounded && rig.Car.Object.Up.Y > 0.99f, "the car rests on its wheels, not its belly");
    }

    [Fact]
    public void Steering_right_turns_right_and_the_wheel_angle_narrows_with_speed()
    {
        var rig = DrivingRig.Create();
        // A light throttle keeps the car slow, so the wheels should come to at least 80 % of their
        // largest angle.
        rig.Drive(new VehicleInput(0.3f, 0f, 1f), 1.5f);
        var slowAngle = rig.Car.Body.SteerAngle;
        Assert.True(rig.Position.X > 0.5f, $"turned right to x = {rig.Position.X:F2}");
        Assert.True(rig.Car.Object.Forward.X > 0.2f);

        var fast = DrivingRig.Create();
        fast.Body.Velocity = new Vector3(0f, 0f, fast.Car.Spec.TopSpeed * 0.9f);
        fast.Drive(new VehicleInput(1f, 0f, 1f), 1f);
        Assert.InRange(slowAngle, rig.Car.Spec.MaxSteerAngle * 0.8f, rig.Car.Spec.MaxSteerAngle);
        // The limit is relative to the slow angle, so it holds for any MaxSteerAngle the spec may
        // have.
        Assert.True(fast.Car.Body.SteerAngle < slowAngle * 0.5f, $"{fast.Car.Body.SteerAngle:F1} deg at speed, {slowAngle:F1} deg slow");
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(60f)]
    [InlineData(144f)]
    public void A_short_steering_tap_at_45_kmh_turns_a_little_and_the_turning_stops_soon_after_release(float fps)
    {
        var rig = DrivingRig.Create();
        var frame = 1f / fps;
        rig.Body.Velocity = new Vector3(0f, 0f, 12.5f);
        // Half a second straight ahead lets the car settle at 12.5 m/s, which is 45 km/h, before
        // the heading is recorded.
        rig.Drive(new VehicleInput(0.3f, 0f, 0f), 0.5f, frame);
        var before = Yaw(rig.Car.Object.Forward);
        rig.Drive(new VehicleInput(0.3f, 0f, 1f), 0.3f, frame);
        rig.Drive(new VehicleInput(0.3f, 0f, 0f), 0.4f, frame);
        var afterRelease = Yaw(rig.Car.Object.Forward) - before;
        Assert.True(MathF.Abs(rig.Body.AngularVelocity.Y) < 2f * MathF.PI / 180f,
            $"still turning {rig.Body.AngularVelocity.Y * 180f / MathF.PI:F1} deg/s 0.4 s after release");
        // The turn measured 0.4 s after release is compared with the heading a second later; a car
        // that kept drifting round would differ by more than one degree.
        rig.Drive(new VehicleInput(0.3f, 0f, 0f), 1f, frame);
        Assert.InRange(afterRelease, 10f, 25f);
        Assert.InRange(Yaw(rig.Car.Object.Forward) - before, afterRelease - 1f, afterRelease + 1f);
    }

    [Theory]
    [InlineData(0.4f, true)]
    [InlineData(-0.5f, true)]
    [InlineData(0.05f, false)]
    public void A_lamp_post_met_with_a_corner_is_glanced_off_and_one_met_square_on_stops_the_car(float inside, bool glances)
    {
        var half = DrivingRig.Sedan.ChassisSize.X / 2f;
        var side = inside >= 0f ? 1f : -1f;
        // The post is 0.3 m wide, so adding 0.15 puts its inner face exactly |inside| metres
        // within the car's flank. With inside = -0.5 the post stands on the left and overlaps the
        // car's left edge by half a metre.
        var postX = side * (half - MathF.Abs(inside) + 0.15f);
        if (!glances)
        {
            // In the square-on case inside is no overlap but the post's own x, here 5 cm off the
            // car's centre line.
            postX = inside;
        }

        var rig = DrivingRig.Create(extra: s =>
        {
            var post = DrivingRig.Box(s, "lamp", new Vector3(postX, 3f, 30f), new Vector3(0.3f, 6f, 0.3f));
            post.Object.IsStatic = true;
        });
        rig.Body.Velocity = new Vector3(0f, 0f, 11f);
        rig.Drive(new VehicleInput(0.25f, 0f, 0f), 3.5f);
        if (glances)
        {
            Assert.True(rig.Position.Z > 38f, $"passed the post: z = {rig.Position.Z:F1}");
            Assert.True(rig.Car.ForwardSpeed > 11f * 0.6f, $"kept {rig.Car.SpeedKmh:F0} km/h");
            // The car's centre must clear the post's by more than half a car width, on the side
            // away from it. For a post on the right, side is 1 and this reads postX - X > half.
            Assert.True(-side * (rig.Position.X - postX) > half, "it went by on the far side of the post");
            Assert.True(rig.Car.Object.Up.Y > 0.98f && rig.Car.IsGrounded);
        }
        else
        {
            Assert.True(rig.Position.Z < 30f, "a square hit is a crash");
        }
    }

    [Theory]
    [InlineData(-0.7f, false, true)] // gas and the wheel turned: the nose slides off the post and the car drives on
    [InlineData(0.7f, false, true)]
    [InlineData(0f, false, false)] // gas alone: it stays on the post
    [InlineData(-0.7f, true, false)] // a wall beside the car: no room to slide
    public void A_car_stopped_on_a_lamp_post_drives_off_it_by_steering_with_the_gas_held(float steer, bool wall, bool frees)
    {
        var rig = DrivingRig.Create(extra: s =>
        {
            var post = DrivingRig.Box(s, "lamp", new Vector3(0.2f, 3f, 20f), new Vector3(0.3f, 6f, 0.3f));
            post.Object.IsStatic = true;
            if (wall)
            {
                // The wall's near face is at x = -1.45 + 0.3 = -1.15 and it runs from z = 11 to
                // 23, so it closes the left side both where the car stops and beside the post.
                DrivingRig.Box(s, "wall", new Vector3(-1.45f, 2f, 17f), new Vector3(0.6f, 4f, 12f)).Object.IsStatic = true;
            }
        });
        rig.Body.Velocity = new Vector3(0f, 0f, 8f);
        rig.Drive(new VehicleInput(0.2f, 0f, 0f), 3f);
        // Getting stuck is the precondition: if the car had slipped past during the approach, the
        // steering below would prove nothing.
        Assert.True(rig.Position.Z < 18f && rig.Car.SpeedKmh < 2f, $"a square hit stops the car: z = {rig.Position.Z:F1}");

        rig.Drive(new VehicleInput(1f, 0f, steer), 2.5f);

        // The post ends at z = 20.15, so a centre beyond 21.5 is past it. Comparing with frees
        // also demands that the other cases stay short of that line.
        Assert.Equal(frees, rig.Position.Z > 21.5f);
        Assert.True(rig.Car.Object.Up.Y > 0.98f && rig.Car.IsGrounded);
    }

    [Fact]
    public void A_car_backed_onto_a_lamp_post_reverses_off_it_by_steering()
    {
        var rig = DrivingRig.Create(extra: s => DrivingRig.Box(s, "lamp", new Vector3(-0.2f, 3f, -8f), new Vector3(0.3f, 6f, 0.3f)).Object.IsStatic = true);
        // Holding the brake from rest reverses the car towards the post at z = -8, so progress in
        // this test is a falling Z.
        rig.Drive(new VehicleInput(0f, 1f, 0f), 3f);
        Assert.True(rig.Position.Z > -6f, $"backed onto the post: z = {rig.Position.Z:F1}");

        rig.Drive(new VehicleInput(0f, 1f, 0.7f), 2.5f);

        Assert.True(rig.Position.Z < -8.5f && rig.Car.SpeedKmh > 4f, $"reversing past the post: z = {rig.Position.Z:F1} at {rig.Car.SpeedKmh:F0} km/h");
    }

    /// <summary>
    /// The cars differ in what decides a roll-over: the centre of mass lies at 0.32 m in the sports
    /// car and 0.6 m in the van, and grip differs too.
    /// </summary>
    public static TheoryData<string, CarSpec> Cornering => new()
    {
        { "sedan", DrivingRig.Sedan },
        {
            "stiff sports car", DrivingRig.Sedan with
            {
                TopSpeedKmh = 245f, Grip = 1.45f, SuspensionFrequency = 2.3f, AntiRoll = 0.8f, Downforce = 0.7f,
                ChassisSize = new Vector3(1.92f, 0.55f, 4.4f), GroundClearance = 0.22f, CenterOfMass = new Vector3(0f, 0.32f, 0f),
            }
        },
        {
            "tall van", DrivingRig.Sedan with
            {
                Mass = 2300f, ChassisSize = new Vector3(1.96f, 1f, 5f), CabinSize = new Vector3(1.94f, 0.9f, 3.9f),
                CenterOfMass = new Vector3(0f, 0.6f, 0f), Grip = 1.05f,
            }
        },
    };

    [Theory]
    [MemberData(nameof(Cornering))]
    public void Full_lock_and_a_slalom_at_top_speed_keep_the_car_on_its_wheels(string car, CarSpec spec)
    {
        var rig = DrivingRig.Create(spec);
        rig.Body.Velocity = new Vector3(0f, 0f, spec.TopSpeed);
        var lowest = 1f;
        for (var turn = 0; turn < 8; turn++)
        {
            // Even turns go full right and odd ones full left; the eighth, a left, adds the
            // handbrake to the last swing.
            rig.Car.Input = new VehicleInput(1f, 0f, turn % 2 == 0 ? 1f : -1f, turn == 7);
            for (var i = 0; i < 60; i++)
            {
                rig.Host.Step();
                // The minimum is kept over all steps because a car can lean far over and drop back
                // before the end. An up.y of 0.95 is a lean of about 18 degrees.
                lowest = MathF.Min(lowest, rig.Car.Object.Up.Y);
            }
        }

        Assert.True(lowest > 0.95f, $"{car} leaned to up.y = {lowest:F2}");
    }

    [Fact]
    public void The_handbrake_lets_the_tail_slide()
    {
        float Turn(bool handbrake)
        {
            var rig = DrivingRig.Create();
            rig.Body.Velocity = new Vector3(0f, 0f, 20f);
            rig.Drive(new VehicleInput(0f, 0f, 0.6f, handbrake), 0.8f);
            var rear = rig.Car.Body.Wheels[2];
            // The equality works both ways: the rear wheel must slide with the handbrake on and
            // must not slide without it.
            Assert.Equal(handbrake, MathF.Abs(rear.SlipSpeed) > 1.5f);
            return Yaw(rig.Car.Object.Forward);
        }

        Assert.True(Turn(true) > Turn(false) + 5f, "the handbraked car swings round further");
    }

    [Theory]
    [InlineData(0.6f)]
    [InlineData(-2.5f)]
    public void ResetOnWheels_puts_a_car_on_its_roof_back_upright_on_the_street_facing_its_way(float yaw)
    {
        var rig = DrivingRig.Create(settle: false);
        // The right-hand rotation applies first: half a turn about Z puts the car on its roof and
        // leaves its forward axis alone, then the turn about Y sets the heading. The car's yaw is
        // therefore still the test's value, 34 degrees for 0.6 and -143 for -2.5.
        rig.Car.Object.SetPositionAndRotation(new Vector3(3f, 1.5f, 10f),
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI));
        rig.Host.Run(3f);
        // These two checks make sure the car really came to rest upside down, so that the reset
        // has something to put right.
        Assert.True(rig.Car.Object.Up.Y < -0.9f, "the car lies on its roof");
        Assert.False(rig.Car.IsGrounded);

        rig.Car.ResetOnWheels();
        rig.Host.Run(1.5f);
        Assert.True(rig.Car.Object.Up.Y > 0.99f);
        Assert.True(rig.Car.IsGrounded);
        Assert.InRange(rig.Position.Y, -0.1f, 0.1f);
        Assert.InRange(new Vector2(rig.Position.X - 3f, rig.Position.Z - 10f).Length(), 0f, 2f);
        Assert.InRange(Yaw(rig.Car.Object.Forward), yaw * 180f / MathF.PI - 3f, yaw * 180f / MathF.PI + 3f);
        rig.Drive(new VehicleInput(1f, 0f, 0f), 2f);
        Assert.True(rig.Car.SpeedKmh > 20f, "it drives again");
    }

    [Fact]
    public void A_car_dropped_on_its_side_tips_back_onto_its_wheels()
    {
        var rig = DrivingRig.Create(settle: false);
        rig.Car.Object.SetPositionAndRotation(new Vector3(0f, 1.5f, 10f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f));
        // ResetOnWheels is not called here; the car has five seconds to come off its side through
        // the simulation alone.
        rig.Host.Run(5f);
        Assert.True(rig.Car.Object.Up.Y > 0.98f && rig.Car.IsGrounded);
    }

    /// <summary>
    /// Heading in degrees: 0 along +Z, 90 along +X, negative to the left. The result jumps between
    /// 180 and -180 behind the car, so plain differences of two headings hold only for turns that
    /// stay clear of that seam.
    /// </summary>
    private static float Yaw(Vector3 forward) => MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
}
