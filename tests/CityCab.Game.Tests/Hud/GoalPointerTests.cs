using System.Numerics;
using CityCab.Game.Level.Hud;
using CityCab.Platform.Hosting;
using CityCab.Platform.Vehicles;

namespace CityCab.Game.Tests.Hud;

public sealed class GoalPointerTests
{
    // The chase camera looks ahead along +Z, from behind and a little above the car.
    [Theory]
    [InlineData(0f, 1f)]   // straight on
    [InlineData(1f, 0f)]   // the next turn is to the right
    [InlineData(-1f, 1f)]  // half left
    [InlineData(0f, -1f)]  // back the other way
    public void The_arrow_shows_its_face_to_the_chase_camera_and_points_the_way_as_seen(float x, float z)
    {
        var heading = Vector3.Normalize(new Vector3(x, 0, z));
        var pose = GoalPointer.Pose(heading, new Vector3(0, -0.2f, 1f));
        var face = Vector3.Transform(Vector3.UnitY, pose);
        var tip = Vector3.Transform(Vector3.UnitZ, pose);
        var toCamera = Vector3.Normalize(new Vector3(0, 0.05f, -1f));

        // Flat on the road's plane it would be seen edge-on; tipped up, its face turns well towards the lens.
        Assert.True(Vector3.Dot(face, toCamera) > 0.8f, $"face {face}");
        // Left and right of the tip stay as they were: a turn to the right points to the right on screen.
        Assert.Equal(heading.X, tip.X, 3);
        Assert.True(tip.Z * heading.Z >= -1e-4f, $"tip {tip}");
    }

    [Fact]
    public void The_arrow_floats_over_the_eye_over_the_car_or_ahead_of_the_bonnet()
    {
        DriveCameraRig rig = null!;
        new TestHost().Load(scene => rig = VehicleBuilder.BuildCameraRig(scene));
        var car = new Vector3(10, 0, 20);

        var chase = GoalPointer.Place(car, Vector3.UnitX, rig, 0.7f, 6f);
        Assert.Equal(new Vector3(10, rig.Height + 0.7f, 20), chase);

        rig.View = DriveView.Bonnet;
        var bonnet = GoalPointer.Place(car, Vector3.UnitX, rig, 0.7f, 6f);
        Assert.Equal(new Vector3(10 + rig.BonnetEye.Y + 6f, rig.BonnetEye.X + 0.7f, 20), bonnet);
    }
}
