/*
 * Checks the rotation conventions and parent-child arithmetic of scene objects. Each test takes an
 * empty scene from NewScene, poses objects in it and compares world or local vectors through Near.
 * No frame is stepped, so the results must be right as soon as a property is set.
 */
using System.Numerics;
using CityCab.Platform.Core;
using CityCab.Platform.Hosting;

namespace CityCab.Platform.Tests.Core;

public sealed class TransformTests
{
    private static Scene NewScene() => new TestHost().Load(_ => { });

    /// <summary>
    /// Rotations leave small float errors, so vectors are compared by distance, with 0.0001 as the
    /// limit.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(90f, 1f, 0f, 0f)]   // a positive yaw swings +Z toward +X
    [InlineData(-90f, -1f, 0f, 0f)]
    [InlineData(180f, 0f, 0f, -1f)]
    public void Yaw_turns_forward_clockwise_seen_from_above(float yaw, float x, float y, float z)
    {
        var o = NewScene().CreateObject("o");
        o.Rotation = MathUtil.Yaw(yaw);
        Near(new Vector3(x, y, z), o.Forward);
        // YawDegrees answers in the range from 0 up to 360, so a yaw of -90 is expected back as
        // 270.
        Assert.Equal((yaw + 360f) % 360f, MathUtil.YawDegrees(o.Rotation), 3);
        Near(Vector3.Cross(Vector3.UnitY, o.Forward), o.Right); // left-handed: right = up x forward
    }

    [Fact]
    public void Rotate_turns_about_the_objects_own_axes()
    {
        var o = NewScene().CreateObject("o");
        o.Rotation = MathUtil.Yaw(90); // facing +X
        // The choice of axes matters: a turn about the world's X axis would leave a forward of +X
        // where it is.
        o.Rotate(new Vector3(-90, 0, 0)); // pitch about its own right axis (world -Z), nose up
        Near(Vector3.UnitY, o.Forward);
        Near(-Vector3.UnitZ, o.Right);
    }

    [Fact]
    public void RotateAround_moves_and_turns_about_a_world_point()
    {
        var o = NewScene().CreateObject("o");
        o.Position = new Vector3(0, 1, 5);
        // The angle is in radians, unlike the degrees taken by Yaw and Rotate. The vertical axis
        // keeps the height of 1 while (0, 5) in X and Z swings to (5, 0).
        o.RotateAround(new Vector3(0, 0, 0), Vector3.UnitY, MathF.PI / 2);
        Near(new Vector3(5, 1, 0), o.Position);
        Near(Vector3.UnitX, o.Forward);
    }

    [Fact]
    public void LookAt_points_forward_at_the_target_with_world_up()
    {
        var o = NewScene().CreateObject("o");
        o.Position = new Vector3(1, 0, 1);
        o.LookAt(new Vector3(1, 0, -4));
        Near(-Vector3.UnitZ, o.Forward);
        Near(Vector3.UnitY, o.Up);
        var before = o.Rotation;
        // The direction to its own position has zero length and defines no rotation, so the old
        // one has to stay.
        o.LookAt(o.Position); // nothing to look at: unchanged
        Assert.Equal(before, o.Rotation);
    }

    [Fact]
    public void SetParent_keeps_the_world_pose_or_the_local_one_as_asked()
    {
        var scene = NewScene();
        var car = scene.CreateObject("car");
        car.Position = new Vector3(10, 0, 0);
        car.Rotation = MathUtil.Yaw(90);
        car.LocalScale = new Vector3(2, 2, 2);
        var rider = scene.CreateObject("rider");
        rider.Position = new Vector3(10, 0, 2);
        rider.Rotation = MathUtil.Yaw(45);

        // By default the world pose is kept and the local values are worked out anew. The rider is
        // 2 units along world +Z from a car of scale 2, which makes 1 local unit.
        rider.SetParent(car);
        Near(new Vector3(10, 0, 2), rider.Position);
        Assert.Equal(45f, MathUtil.YawDegrees(rider.Rotation), 3);
        // Under a parent of scale 2, keeping a world scale of 1 takes a local scale of one half.
        Near(Vector3.One, rider.LossyScale);
        Near(new Vector3(-1, 0, 0), rider.LocalPosition); // +Z of the world is the car's left, at half scale

        car.Position += new Vector3(0, 0, 3);
        Near(new Vector3(10, 0, 5), rider.Position); // rides along

        rider.SetParent(null);
        Near(new Vector3(10, 0, 5), rider.Position);
        Assert.Contains(rider, scene.Roots);

        var other = scene.CreateObject("other");
        other.LocalPosition = new Vector3(1, 2, 3);
        // Here the local numbers are kept instead, so the object jumps in the world to wherever
        // they lead under the car.
        other.SetParent(car, keepWorldPose: false);
        Near(new Vector3(1, 2, 3), other.LocalPosition);
        Assert.DoesNotContain(other, scene.Roots);
    }

    [Fact]
    public void Point_transforms_round_trip_through_a_scaled_rotated_hierarchy()
    {
        var scene = NewScene();
        var a = scene.CreateObject("a");
        a.Position = new Vector3(3, 1, -2);
        a.Rotation = MathUtil.FromEulerDegrees(new Vector3(10, 70, 5));
        a.LocalScale = new Vector3(2, 2, 2);
        var b = scene.CreateObject("b", a);
        b.LocalPosition = new Vector3(0.5f, 0, 1);
        var p = new Vector3(4, -1, 7);
        // The point passes through both b and its turned, scaled parent, so an error in the order
        // of either conversion would show.
        Near(p, b.TransformPoint(b.InverseTransformPoint(p)));
        // An object's local origin lies at its world position, which ties the matrix to the
        // Position property.
        Near(b.Position, Vector3.Transform(Vector3.Zero, b.LocalToWorld));
    }
}
