/*
 * Checks the chase camera against a simulated car: its place behind the car, its handling of walls
 * and thin posts, and how closely its view follows a turn. DrivingRig builds the street and the
 * car, and its extra callback adds the camera and any obstacles before the car exists. The rig
 * therefore gets its car afterwards, through the "Player" tag or through Target, which wins over
 * the tag. Several tests repeat at different frame rates, because smoothing that depends on the
 * frame time would pass at one rate and fail at another.
 */
using System.Numerics;
using CityCab.Platform.Input;
using CityCab.Platform.Rendering;
using CityCab.Platform.Vehicles;

namespace CityCab.Platform.Tests.Vehicles;

public sealed class DriveCameraRigTests
{
    [Fact]
    public void The_camera_follows_behind_and_above_the_car_and_widens_its_view_at_speed()
    {
        DriveCameraRig rig = null!;
        var drive = DrivingRig.Create(extra: s => rig = VehicleBuilder.BuildCameraRig(s));
        // No Target is set here, so the tag is the only way for the camera to find the car. It has
        // to be in place before the frames run.
        drive.Car.Object.Tag = "Player";
        drive.Host.Run(1f);
        // Taken while the car stands still, as the base for the wider view expected at speed.
        var still = rig.Object.GetComponent<Camera>()!.FieldOfView;
        AssertBehind(drive, rig);

        drive.Drive(new VehicleInput(1f, 0f, 0.4f), 4f);
        AssertBehind(drive, rig);
        var toCar = Vector3.Normalize(drive.Position - rig.Object.Position);
        // Both vectors have length 1, so the dot product is the cosine of the angle between them,
        // and 0.9 allows about 26 degrees.
        Assert.True(Vector3.Dot(rig.Object.Forward, toCar) > 0.9f, "the camera looks at the car");
        Assert.True(rig.Object.GetComponent<Camera>()!.FieldOfView > still + 3f);
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(144f)]
    public void A_wall_behind_the_car_pulls_the_camera_in_front_of_it(float fps)
    {
        DriveCameraRig rig = null!;
        var drive = DrivingRig.Create(extra: s =>
        {
            // The box is centred at z = -5.5 and is 4 deep, so it reaches from -7.5 to -3.5, right
            // where the camera would stand.
            DrivingRig.Box(s, "building", new Vector3(0f, 5f, -5.5f), new Vector3(20f, 10f, 4f)); // face at z = -3.5
            rig = VehicleBuilder.BuildCameraRig(s);
        });
        drive.Car.Object.Tag = "Player";
        for (var i = 0; i < (int)(2f * fps); i++)
        {
            // One frame at a time, because a single frame inside the wall would be visible to the
            // player and a check at the end would miss it.
            drive.Host.Step(1, 1f / fps);
            Assert.True(rig.Object.Position.Z > -3.5f, $"camera inside the building at z = {rig.Object.Position.Z:F2}");
        }

        // Proves that the wall mattered. If the camera had wanted a spot in front of it anyway,
        // the loop above would have passed without testing anything.
        Assert.True(rig.WantedPosition.Z < -3.5f, "the spring wanted a spot inside the building");
    }

    [Fact]
    public void The_chase_is_the_same_at_30_and_144_frames_per_second()
    {
        var offsets = new List<Vector3>();
        foreach (var fps in new[] { 30f, 144f })
        {
            var (drive, rig) = Chasing();
            // The same 3 seconds take 90 frames at 30 Hz and 432 at 144 Hz. Offsets from the car
            // are compared, not positions, so a small difference in the drive itself does not
            // count against the camera.
            drive.Drive(new VehicleInput(1f, 0f, 0.5f), 3f, 1f / fps);
            offsets.Add(rig.Object.Position - drive.Position);
        }

        Assert.True(Vector3.Distance(offsets[0], offsets[1]) < 0.3f, $"30 Hz {offsets[0]}, 144 Hz {offsets[1]}");
    }

    [Fact]
    public void The_camera_keeps_to_the_car_it_is_given_over_the_tagged_one()
    {
        DriveCameraRig rig = null!;
        var drive = DrivingRig.Create(extra: s =>
        {
            // The decoy carries the tag but stands about 71 m from the car, so a camera that
            // followed it would be far outside the 10 m allowed below.
            var decoy = s.CreateObject("decoy");
            decoy.Tag = "Player";
            decoy.Position = new Vector3(50f, 0f, 50f);
            rig = VehicleBuilder.BuildCameraRig(s);
        });
        rig.Target = drive.Car.Object;
        drive.Host.Run(1f);
        Assert.True(Vector3.Distance(rig.Object.Position, drive.Position) < 10f);
    }

    [Theory]
    [InlineData(0f, -3.5f)]
    [InlineData(0.4f, -5f)]
    [InlineData(-1.1f, -4.5f)]
    public void A_lamp_post_between_the_car_and_the_camera_neither_pulls_it_in_nor_fills_the_view(float x, float z)
    {
        DriveCameraRig rig = null!;
        var drive = DrivingRig.Create(extra: s =>
        {
            // The post is 0.3 m thick and 6 m high, standing on the ground. It must be treated
            // differently from the wall: the camera keeps its distance and the post is cut from
            // the view.
            DrivingRig.Box(s, "lamp", new Vector3(x, 3f, z), new Vector3(0.3f, 6f, 0.3f));
            rig = VehicleBuilder.BuildCameraRig(s);
        });
        rig.Target = drive.Car.Object;
        drive.Host.Run(1f);
        var camera = rig.Object.GetComponent<Camera>()!;
        var toCar = drive.Position - rig.Object.Position;
        // The car faces +Z, so the Z part is how far the camera stays behind it. A camera pulled
        // in front of the post would lose more than the half metre allowed.
        Assert.True(toCar.Z > rig.Distance - 0.5f, $"the camera is {toCar.Z:F1} m behind the car");
        // Depth of the post along the view direction. Its point is taken at camera height, so only
        // the horizontal distance counts. A near plane beyond this depth clips the centre of the
        // post away.
        var toPost = Vector3.Dot(new Vector3(x, rig.Object.Position.Y, z) - rig.Object.Position, rig.Object.Forward);
        Assert.True(camera.Near > toPost, $"the near plane at {camera.Near:F2} m leaves the post at {toPost:F2} m in view");
        Assert.True(camera.Near < toCar.Length() - 2f, "the car itself stays in view");
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(144f)]
    public void Through_a_corner_the_view_trails_the_car_s_heading_by_little(float fps)
    {
        var (drive, rig) = Chasing();
        // Gathers speed on a straight line first, so the turn below is measured on a moving car.
        drive.Drive(new VehicleInput(0.6f, 0f, 0f), 2f, 1f / fps);
        var worst = 0f;
        for (var i = 0; i < (int)(2f * fps); i++)
        {
            // Each call lasts one frame, so the lag is sampled at every frame and its worst moment
            // is caught.
            drive.Drive(new VehicleInput(0.3f, 0f, 1f), 1f / fps, 1f / fps);
            worst = MathF.Max(worst, MathF.Abs(Wrapped(Yaw(drive.Car.Object.Forward) - Yaw(rig.Object.Forward))));
        }

        // Yaw jumps from 180 to -180, so a car that turned further would read as negative.
        // Forward.Z below 0 covers that, because it holds for headings more than 90 degrees from
        // the start.
        Assert.True(Yaw(drive.Car.Object.Forward) > 90f || drive.Car.Object.Forward.Z < 0f, "the car turned a corner");
        Assert.True(worst < 17f, $"the view trailed the heading by up to {worst:F0} degrees at {drive.Car.SpeedKmh:F0} km/h");
    }

    [Theory]
    [InlineData(60f)]
    [InlineData(144f)]
    public void In_a_junction_turn_on_the_keys_and_just_after_it_the_view_points_where_the_car_points(float fps)
    {
        var (drive, rig) = Chasing();
        // DrivingRig switches player control off. This test steers with keys, so the car has to
        // listen to them again.
        drive.Car.PlayerControlled = true;
        // 12.5 m/s is 45 km/h, so the turn needs no run-up.
        drive.Body.Velocity = new Vector3(0f, 0f, 12.5f);
        var dt = 1f / fps;
        float inTurn = 0f, after = 0f, fastestView = 0f, fastestCar = 0f, t = 0f;
        var lastView = Yaw(rig.Object.Forward);
        for (var i = 0; i < (int)(3f * fps); i++)
        {
            // Holds the speed by pressing the key only below 45 km/h.
            drive.Host.Engine.Input.SetKey(Key.Up, drive.Car.SpeedKmh < 45f);
            drive.Host.Engine.Input.SetKey(Key.Left, t is >= 0.5f and < 1.7f); // about 90 degrees at 45 km/h
            drive.Host.Step(1, dt);
            t += dt;
            var view = Yaw(rig.Object.Forward);
            var lag = MathF.Abs(Wrapped(Yaw(drive.Car.Object.Forward) - view));
            inTurn = t < 1.7f ? MathF.Max(inTurn, lag) : inTurn;
            // Counting starts at 1.95 s, a quarter of a second after the key is released at 1.7 s.
            // The lag in between is left out, to give the view time to settle.
            after = t > 1.95f ? MathF.Max(after, lag) : after;
            // The change since the last frame divided by the frame time gives degrees per second.
            // Wrapping it first keeps a step from 179 to -179 at 2 degrees instead of 358.
            fastestView = MathF.Max(fastestView, MathF.Abs(Wrapped(view - lastView)) / dt);
            fastestCar = MathF.Max(fastestCar, MathF.Abs(drive.Body.AngularVelocity.Y) * 180f / MathF.PI);
            lastView = view;
        }

        // A left turn from +Z makes the yaw negative, so about 90 degrees to the left reads as
        // -90.
        Assert.True(Yaw(drive.Car.Object.Forward) < -80f, "the car took the corner");
        Assert.True(inTurn < 9f, $"in the turn the view trailed the car by up to {inTurn:F1} degrees");
        Assert.True(after < 3f, $"a quarter of a second after the turn it was still {after:F1} degrees off");
        // Keeps the small lag from being bought with a whip: the view may turn at most 1.3 times
        // as fast as the car ever did.
        Assert.True(fastestView < fastestCar * 1.3f, $"the view swung at {fastestView:F0} deg/s, the car at most {fastestCar:F0}");
    }

    /// <summary>A car on the test ground with a chase camera told to follow it.</summary>
    private static (DrivingRig Drive, DriveCameraRig Rig) Chasing()
    {
        DriveCameraRig rig = null!;
        var drive = DrivingRig.Create(extra: s => rig = VehicleBuilder.BuildCameraRig(s));
        rig.Target = drive.Car.Object;
        return (drive, rig);
    }

    /// <summary>
    /// Brings a difference of two yaws, at most 360 either way, to the short way round: 350 becomes
    /// -10. One correction is enough for that range.
    /// </summary>
    private static float Wrapped(float degrees) => degrees > 180f ? degrees - 360f : degrees < -180f ? degrees + 360f : degrees;

    /// <summary>
    /// 0 when facing +Z, 90 when facing +X, negative to the left, between -180 and 180.
    /// </summary>
    private static float Yaw(Vector3 forward) => MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;

    private static void AssertBehind(DrivingRig drive, DriveCameraRig rig)
    {
        var offset = rig.Object.Position - drive.Position;
        var forward = drive.Car.Object.Forward;
        // The dot product is the signed distance along the car's heading, so below -3 means more
        // than 3 m behind it, whichever way the car points.
        Assert.True(Vector3.Dot(offset, forward) < -3f, $"camera {offset} is not behind the car");
        Assert.InRange(offset.Y, 1.5f, 4f);
        Assert.InRange(offset.Length(), 4f, 12f);
    }
}
