/*
 * Checks the car's object tree in two forms: the driven car, whose wheel objects must follow the
 * simulation, and the display model, which must show the same parts without taking part in
 * physics. Wheels and lamps are looked up by object name, so renaming them breaks these tests.
 */
using System.Numerics;
using CityCab.Platform.Hosting;
using CityCab.Platform.Physics;
using CityCab.Platform.Rendering;
using CityCab.Platform.Vehicles;

namespace CityCab.Platform.Tests.Vehicles;

public sealed class VehicleBuilderTests
{
    [Fact]
    public void The_wheels_roll_with_the_car_the_front_ones_steer_and_they_sit_on_the_street()
    {
        var rig = DrivingRig.Create();
        var frontLeft = rig.Car.Object.FindChild("Wheel_FL")!;
        var rearLeft = rig.Car.Object.FindChild("Wheel_RL")!;
        // A wheel standing on the street has its centre one radius above it.
        Assert.InRange(frontLeft.LocalPosition.Y, rig.Car.Spec.WheelRadius - 0.03f, rig.Car.Spec.WheelRadius + 0.03f);

        rig.Drive(new VehicleInput(0.5f, 0f, 1f), 0.5f);
        var front = Vector3.Transform(Vector3.UnitZ, frontLeft.LocalRotation);
        var rear = Vector3.Transform(Vector3.UnitZ, rearLeft.LocalRotation);
        Assert.True(front.X > 0.3f, "the front wheel points right");
        // Rolling about the axle leaves the X part at zero, so any sideways part in a rear wheel
        // would be steering.
        Assert.InRange(rear.X, -0.01f, 0.01f);

        var before = rearLeft.LocalRotation;
        rig.Host.Step(3);
        Assert.NotEqual(before, rearLeft.LocalRotation);
    }

    [Fact]
    public void A_display_model_has_the_cars_looks_and_no_physics()
    {
        var host = new TestHost();
        host.Load(s => VehicleBuilder.BuildModel(s, DrivingRig.Sedan, "turntableCar"));
        var model = host.Find("turntableCar");
        Assert.Null(model.GetComponentInChildren<RigidBody>());
        Assert.Null(model.GetComponentInChildren<Collider>());
        Assert.Null(model.GetComponentInChildren<VehicleController>());
        foreach (var name in VehicleBuilder.WheelNames)
        {
            Assert.Equal(MeshShape.Wheel, model.FindChild(name)?.GetComponent<Renderable>()?.Shape);
        }

        Assert.NotNull(model.FindChild("BrakeLight_L"));
        host.Run(1f);
        // After a second of simulation a model with a body would have fallen; this one has not
        // moved.
        Assert.Equal(Vector3.Zero, model.Position);
    }
}
