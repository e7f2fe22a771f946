/*
 * Tests the car motor's speed reading and the follow camera's placement in scenes built from bare
 * objects. The camera tests share Chase, which links target, FollowTarget and FollowCamera; they
 * then turn the target or add a wall and run three seconds so that the camera can settle before
 * its position is read.
 */
using System.Numerics;
using CityCab.Platform.Boarding;
using CityCab.Platform.Core;
using CityCab.Platform.Hosting;
using CityCab.Platform.Physics;

namespace CityCab.Game.Tests.Depot;

/// <summary>The vehicle-boarding package's car motor and follow camera.</summary>
public sealed class BoardingPackageTests
{
    private readonly TestHost host = new();

    [Fact]
    public void The_car_motor_measures_a_bodys_speed_and_reports_a_given_one_without_a_body()
    {
        CarMotor measured = null!;
        CarMotor given = null!;
        host.Load(scene =>
        {
            var car = scene.CreateObject("car");
            car.AddComponent(new RigidBody { UseGravity = false });
            measured = car.AddComponent<CarMotor>();
            given = scene.CreateObject("model").AddComponent<CarMotor>();
        });
        measured.SpeedMph = 40f; // a body's own speed wins
        given.SpeedMph = 12f;
        measured.Object.GetComponent<RigidBody>()!.Velocity = new Vector3(3f, 0, 4f);
        // Velocity (3, 0, 4) has length 5 m/s, which is about 11.18 mph, so the 40 assigned before
        // must have been ignored.
        Assert.Equal(5f * 2.23694f, measured.SpeedMph, 3);
        Assert.Equal(12f, given.SpeedMph);
    }

    /// <summary>
    /// The car flag only adds a BoardableCar to the target, the one difference between a chase on
    /// foot and one by car. Extra objects are created in the same load, after the camera.
    /// </summary>
    private (SceneObject Target, SceneObject Camera) Chase(bool car, Vector3 cameraAt, Action<Scene>? extra = null)
    {
        SceneObject target = null!;
        SceneObject cam = null!;
        host.Load(scene =>
        {
            target = scene.CreateObject("target");
            if (car)
            {
                target.AddComponent<BoardableCar>();
            }

            cam = scene.CreateObject("camera");
            cam.Position = cameraAt;
            var holder = cam.AddComponent(new FollowTarget { Target = target });
            cam.AddComponent(new FollowCamera { Holder = holder, Distance = 6, Height = 3, CarDistance = 8, CarHeight = 3 });
            extra?.Invoke(scene);
        });
        return (target, cam);
    }

    [Fact]
    public void On_foot_the_camera_keeps_its_bearing_when_the_person_turns()
    {
        // The camera starts at its on-foot distance and height. If it swung round behind the
        // turned person it would end near x -6, z 0 instead of staying put.
        var (target, cam) = Chase(car: false, cameraAt: new Vector3(0, 3, -6));
        target.Rotation = MathUtil.Yaw(90f);
        host.Run(3f);
        Assert.Equal(0f, cam.Position.X, 2);
        Assert.Equal(-6f, cam.Position.Z, 2);
        Assert.True(Vector3.Dot(cam.Forward, Vector3.UnitZ) > 0.9f);
    }

    [Fact]
    public void A_car_is_chased_from_behind()
    {
        var (target, cam) = Chase(car: true, cameraAt: new Vector3(0, 3, -6));
        target.Rotation = MathUtil.Yaw(90f); // nose toward +X
        host.Run(3f);
        // Behind a nose toward +X is -X, and 8 is CarDistance; a result of 6 would mean the
        // on-foot distance was used.
        Assert.Equal(-8f, cam.Position.X, 1);
        Assert.Equal(0f, cam.Position.Z, 1);
    }

    [Fact]
    public void A_wall_between_the_camera_and_its_target_brings_the_camera_in_front_of_it()
    {
        var (_, cam) = Chase(car: false, cameraAt: new Vector3(0, 3, -6), extra: scene =>
        {
            var wall = scene.CreateObject("wall");
            wall.Position = new Vector3(0, 2, -3);
            wall.AddComponent(new BoxCollider { Size = new Vector3(10, 6, 0.4f) });
        });
        host.Run(3f);
        // The wall spans z -3.2 to -2.8, so any z above -2.8 is on the target's side of it. With a
        // clear view the camera would stay at -6.
        Assert.True(cam.Position.Z > -2.8f);
    }
}
