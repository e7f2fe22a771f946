/*
 * Measures how far a car strays when it only accelerates. Both tests record position and forward
 * direction at rest, apply gas for the same time, and hand the readings to AssertStraight, which
 * splits the movement into distance along the line, distance across it and angle turned. One test
 * sets the input directly on a bare slab, the other goes through the keyboard in the loaded level.
 */
using System.Numerics;
using CityCab.Game.Level;
using CityCab.Game.Scenes.Cars;
using CityCab.Game.Tests.Fixtures;
using CityCab.Platform.Core;
using CityCab.Platform.Hosting;
using CityCab.Platform.Input;
using CityCab.Platform.Physics;
using CityCab.Platform.Vehicles;

namespace CityCab.Game.Tests.Cars;

/// <summary>With only the gas held and the wheel let alone, every garage car runs dead straight from
/// rest: on flat ground in any heading, and from level 1's start down its street.</summary>
public sealed class StraightLineTests
{
    private const float Seconds = 7f;

    /// <summary>
    /// Each car gets three headings, two of them off the world axes, so a pull that depends on
    /// direction shows up.
    /// </summary>
    public static TheoryData<int, float> CarsAndHeadings()
    {
        var data = new TheoryData<int, float>();
        for (var i = 0; i < GarageCars.All.Count; i++)
        {
            data.Add(i, 0f);
            data.Add(i, 30f);
            data.Add(i, -135f);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(CarsAndHeadings))]
    public void Gas_alone_from_rest_keeps_the_car_on_its_line_and_heading_on_flat_ground(int index, float heading)
    {
        var host = new TestHost();
        VehicleController? car = null;
        host.Load(s =>
        {
            var ground = s.CreateObject("ground");
            ground.IsStatic = true;
            ground.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent(new BoxCollider { Size = new Vector3(1000f, 1f, 1000f) });
            car = GarageCars.Build(s, index);
            car.Object.Rotation = MathUtil.Yaw(heading);
            car.PlayerControlled = false;
        });
        // The reference pose is read after a second of settling, so movement while the car comes
        // to rest on the ground does not count as drift.
        host.Run(1f);
        var (start, forward) = (car!.Object.Position, car.Object.Forward);

        car.Input = new VehicleInput(1f, 0f, 0f);
        host.Run(Seconds);

        AssertStraight(GarageCars.All[index].Key, car, start, forward, 100f);
    }

    [Fact]
    public void Holding_Up_from_level_1s_start_drives_straight_down_the_street()
    {
        var host = CityLevel.Start(1);
        // The car is looked up only after the level has started, since it comes from the static
        // GameManager.CurrentCar.
        var car = GameManager.CurrentCar!.GetComponent<VehicleController>()!;
        var (start, forward) = (car.Object.Position, car.Object.Forward);

        host.Hold(Key.Up);
        host.Run(Seconds);
        host.Release(Key.Up);

        AssertStraight("level 1", car, start, forward, 100f);
    }

    private static void AssertStraight(string name, VehicleController car, Vector3 start, Vector3 forward, float atLeast)
    {
        var moved = car.Object.Position - start;
        // With forward +Z, UnitY x forward gives +X, so positive side and turned values mean to
        // the right. The two limits work together: a steady heading error of 0.1° over 100 m would
        // already give about 17 cm sideways, well over the 5 cm allowed.
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        var along = Vector3.Dot(moved, forward);
        var side = Vector3.Dot(moved, right);
        var now = car.Object.Forward;
        var turned = MathF.Atan2(Vector3.Dot(now, right), Vector3.Dot(now, forward)) * MathUtil.Rad2Deg;
        Assert.True(along > atLeast, $"{name}: only {along:F1} m driven");
        Assert.True(MathF.Abs(side) < 0.05f && MathF.Abs(turned) < 0.1f,
            $"{name}: {side:F3} m sideways and {turned:F3}° turned after {along:F0} m");
    }
}
