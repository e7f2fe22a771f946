using System.Numerics;
using CityCab.Game.Level.Hud;
using CityCab.Game.Tests.Fixtures;
using CityCab.Platform.Hosting;
using CityCab.Platform.Rendering;
using CityCab.Platform.Ui;
using CityCab.Platform.Vehicles;

namespace CityCab.Game.Tests.Hud;

public sealed class GoalPointerTests
{
    // The chase camera sees the arrow along +Z, from behind and about level with it (the arrow floats at
    // the eye's height); in a turn the camera trails the car, so it sees the arrow from off to one side.
    [Theory]
    [InlineData(0f, 1f, 0f)]    // straight on
    [InlineData(1f, 0f, 0f)]    // the next turn is to the right
    [InlineData(-1f, 1f, 0f)]   // half left
    [InlineData(0f, -1f, 0f)]   // back the other way
    [InlineData(1f, 0f, 0.5f)]  // into a right turn, the camera still behind the car's old heading
    [InlineData(-1f, 0.3f, -0.4f)]
    public void The_arrow_shows_its_face_to_the_chase_camera_and_points_the_way_as_seen(float x, float z, float lag)
    {
        var heading = Vector3.Normalize(new Vector3(x, 0, z));
        var view = Vector3.Normalize(new Vector3(lag, 0.04f, 1f)); // from the lens to the arrow
        var pose = GoalPointer.Pose(heading, view);
        var face = Vector3.Transform(Vector3.UnitY, pose);
        var tip = Vector3.Transform(Vector3.UnitZ, pose);

        // Flat on the road's plane it would be seen edge-on; tipped up, its face turns nearly to the lens
        // (within 25 degrees), so an arrow to the side shows its whole shape, not its edge.
        Assert.True(Vector3.Dot(face, -view) > 0.9f, $"face {face}");
        // Left and right of the tip stay as they were across the view: a turn to the right points to the
        // right on screen, one straight on points up it.
        var across = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, view));
        Assert.Equal(Vector3.Dot(heading, across), Vector3.Dot(tip, across), 3);
        var flatView = Vector3.Normalize(view with { Y = 0 });
        Assert.True(tip.Y * Vector3.Dot(heading, flatView) >= -1e-4f, $"tip {tip}");
    }

    [Fact]
    public void The_arrow_shows_with_the_interface_not_behind_the_phone_call()
    {
        var host = CityLevel.Start(1); // the phone rang at 1.5 s: the interface is down
        var parts = new List<Renderable>();
        host.Find("GoalPointer").GetComponentsInChildren(parts);
        Assert.Equal(2, parts.Count); // the arrow and its rim
        Assert.All(parts, p => Assert.False(p.Enabled));

        host.Find("AnswerButton").GetComponent<Button>()!.Click();
        host.Run(3.2f);

        Assert.True(host.Find("UiFull").ActiveInHierarchy);
        Assert.All(parts, p => Assert.True(p.Enabled));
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

    [Theory]
    [InlineData(6.5f, 2.6f)]  // at rest
    [InlineData(3f, 2.6f)]    // caught up with a braking car
    [InlineData(2f, 1.6f)]    // pushed in and down along its line to the car by a wall
    [InlineData(9f, 2.6f)]    // trailing a car that speeds away: it floats over the car as ever
    public void The_arrow_stays_where_the_lens_sees_it_at_rest_when_the_lens_comes_nearer(float back, float height)
    {
        DriveCameraRig rig = null!;
        new TestHost().Load(scene => rig = VehicleBuilder.BuildCameraRig(scene));
        var car = new Vector3(10, 0.5f, 20);
        var lens = car + new Vector3(0, height, -back);

        var at = GoalPointer.HeldInView(car, lens, rig, 0f, out var scale);

        // Seen above the lens's line to the car's middle by as much as from the lens's place at rest, and
        // as big: its top stays below the interface's guide line.
        var rest = MathF.Atan2(rig.Height - rig.LookHeight, rig.Distance);
        var seen = MathF.Atan2(at.Y - lens.Y, back) + MathF.Atan2(lens.Y - (car.Y + rig.LookHeight), back);
        Assert.Equal(back < rig.Distance ? rest : seen, seen, 3);
        Assert.Equal(Math.Min(1f, back / rig.Distance), scale, 3);
        Assert.Equal(car.X, at.X);
        Assert.Equal(car.Z, at.Z);
        if (back >= rig.Distance)
        {
            Assert.Equal(car.Y + rig.Height, at.Y, 3);
        }
    }
}
