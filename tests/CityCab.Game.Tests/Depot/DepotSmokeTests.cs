/*
 * Plays one whole trip in the depot, walking, boarding, driving, braking and getting out, and
 * writes the state after each stretch to the test output. It asserts nothing itself, so it fails
 * only when a step throws. The stages share one scene and must keep their order, since each starts
 * from where the last one left the driver and the car.
 */
using System.Numerics;
using CityCab.Game.Scenes.Depot;
using CityCab.Platform.Core;
using CityCab.Platform.Input;

namespace CityCab.Game.Tests.Depot;

public sealed class DepotSmokeTests
{
    private readonly Xunit.Abstractions.ITestOutputHelper output;

    public DepotSmokeTests(Xunit.Abstractions.ITestOutputHelper output) => this.output = output;

    [Fact]
    public void Smoke()
    {
        var d = new DepotScene();
        var taxi = d.Car("Car_Taxi");
        output.WriteLine($"driver {d.Driver.Object.Position} taxi {taxi.Object.Position} rot {taxi.Object.Rotation}");
        output.WriteLine($"entryL {taxi.EntryPoints[0].EntryPoint!.Position} entryR {taxi.EntryPoints[1].EntryPoint!.Position}");
        output.WriteLine($"cam {d.Camera.Object.Position}");
        var goal = new Vector3(6f, 0, 8f);
        d.PointAndWalk(goal);
        output.WriteLine($"goal {d.Driver.movementTargetPosition} stop {d.Driver.stop} state {d.DriverAnimator.CurrentStateName}");
        // Ten samples 30 frames apart give the walk 300 frames before U is pressed.
        for (var i = 0; i < 10; i++)
        {
            d.Host.Step(30);
            output.WriteLine($"t {i} pos {d.Driver.Object.Position} state {d.DriverAnimator.CurrentStateName} idling {d.DriverAnimator.GetBool("Idling")}");
        }

        d.TapU();
        for (var i = 0; i < 16; i++)
        {
            d.Host.Step(30);
            // The car may still be null here, so the door falls back to the identity rotation.
            output.WriteLine($"u {i} pos {d.Driver.Object.Position} state {d.DriverAnimator.CurrentStateName} inside {d.Driver.insideVehicle} car {d.Driver.targetCar?.Object.Name} e {d.Driver.entryPoint} driven {d.Session.Driven?.Object.Name} door {MathUtil.YawDegrees(d.Driver.targetCar?.EntryPoints[1].Door!.LocalRotation ?? Quaternion.Identity)} body {d.Driver.Object.FindChild("body")!.LocalPosition}");
        }

        d.Input.SetKey(Key.Up, true);
        // From here targetCar is dereferenced without a null check, so a failed boarding ends the
        // test with an exception.
        for (var i = 0; i < 6; i++)
        {
            d.Host.Step(30);
            output.WriteLine($"drive {i} car {d.Driver.targetCar!.Object.Position} mph {d.Session.Driven?.SpeedMph} driverEnabled {d.Driver.Enabled}");
        }
        // Up is released before Space is held, so the 120 frames of braking run without throttle.
        d.Input.SetKey(Key.Up, false);
        d.Input.SetKey(Key.Space, true);
        d.Host.Step(120);
        d.Input.SetKey(Key.Space, false);
        output.WriteLine($"stopped car {d.Driver.targetCar!.Object.Position} mph {d.Driver.targetCar!.Object.GetComponent<CityCab.Platform.Boarding.CarMotor>()!.SpeedMph} driverEnabled {d.Driver.Enabled}");
        d.TapU();
        for (var i = 0; i < 8; i++)
        {
            d.Host.Step(30);
            // Follows the door of the entry he actually uses, where the boarding log reads entry
            // 1.
            output.WriteLine($"out {i} pos {d.Driver.Object.Position} state {d.DriverAnimator.CurrentStateName} inside {d.Driver.insideVehicle} parent {d.Driver.Object.Parent?.Name} door {MathUtil.YawDegrees(d.Driver.targetCar?.EntryPoints[d.Driver.entryPoint].Door!.LocalRotation ?? Quaternion.Identity)} status {d.Host.Label("StatusLabel")}");
        }
    }
}
