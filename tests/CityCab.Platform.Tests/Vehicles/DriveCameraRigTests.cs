using System.Numerics;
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
        drive.Car.Object.Tag = "Player";
        drive.Host.Run(1f);
        var still = rig.Object.GetComponent<Camera>()!.FieldOfView;
        AssertBehind(drive, rig);

        drive.Drive(new VehicleInput(1f, 0f, 0.4f), 4f);
        AssertBehind(drive, rig);
        var toCar = Vector3.Normalize(drive.Position - rig.Object.Position);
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
            DrivingRig.Box(s, "building", new Vector3(0f, 5f, -5.5f), new Vector3(20f, 10f, 4f)); // face at z = -3.5
            rig = VehicleBuilder.BuildCameraRig(s);
        });
        drive.Car.Object.Tag = "Player";
        for (var i = 0; i < (int)(2f * fps); i++)
        {
            drive.Host.Step(1, 1f / fps);
            Assert.True(rig.Object.Position.Z > -3.5f, $"camera inside the building at z = {rig.Object.Position.Z:F2}");
        }

        Assert.True(rig.WantedPosition.Z < -3.5f, "the spring wanted a spot inside the building");
    }

    [Fact]
    public void The_chase_is_the_same_at_30_and_144_frames_per_second()
    {
        var offsets = new List<Vector3>();
        foreach (var fps in new[] { 30f, 144f })
        {
            DriveCameraRig rig = null!;
            var drive = DrivingRig.Create(extra: s => rig = VehicleBuilder.BuildCameraRig(s));
            rig.Target = drive.Car.Object;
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
            var decoy = s.CreateObject("decoy");
            decoy.Tag = "Player";
            decoy.Position = new Vector3(50f, 0f, 50f);
            rig = VehicleBuilder.BuildCameraRig(s);
        });
        rig.Target = drive.Car.Object;
        drive.Host.Run(1f);
        Assert.True(Vector3.Distance(rig.Object.Position, drive.Position) < 10f);
    }

    private static void AssertBehind(DrivingRig drive, DriveCameraRig rig)
    {
        var offset = rig.Object.Position - drive.Position;
        var forward = drive.Car.Object.Forward;
        Assert.True(Vector3.Dot(offset, forward) < -3f, $"camera {offset} is not behind the car");
        Assert.InRange(offset.Y, 1.5f, 4f);
        Assert.InRange(offset.Length(), 4f, 12f);
    }
}
