/*
 * Drives garage cars along a street corner under RouteFollower and checks lane keeping and the
 * final stop. CarOnGround builds the ground and the car and lets it settle; the test then runs a
 * closed loop, turning the car's pose and speed into input before each physics step and measuring
 * the new position after it.
 */
using System.Numerics;
using CityCab.Game.Autoplay;
using CityCab.Game.Scenes.Cars;
using CityCab.Platform.Hosting;
using CityCab.Platform.Physics;
using CityCab.Platform.Vehicles;

namespace CityCab.Game.Tests.Autoplay;

public sealed class RouteFollowerTests
{
    /// <summary>
    /// The slab is 1 m thick and centred at y -0.5, so its top lies at y 0, the height of the
    /// waypoints.
    /// </summary>
    private static (TestHost Host, VehicleController Car) CarOnGround(int car = 0)
    {
        var host = new TestHost();
        VehicleController? controller = null;
        host.Load(scene =>
        {
            var ground = scene.CreateObject("ground");
            ground.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent(new BoxCollider { Size = new Vector3(600, 1, 600) });
            controller = GarageCars.Build(scene, car);
            controller.PlayerControlled = false;
        });
        host.Step(30);
        return (host, controller!);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)]
    public void Follows_a_street_corner_and_stops_on_the_last_waypoint(int car)
    {
        var (host, controller) = CarOnGround(car);
        var follower = new RouteFollower { StopAtEnd = true, MaxSteerDegrees = controller.Spec.MaxSteerAngle };
        follower.SetPath(new[] { new Vector3(0, 0, 0), new Vector3(0, 0, 90), new Vector3(60, 0, 90) });

        var worstOffset = 0f;
        for (var frame = 0; frame < 60 * 40; frame++)
        {
            var o = controller.Object;
            controller.Input = follower.Drive(o.Position, o.Forward, controller.ForwardSpeed);
            host.Step();
            var p = o.Position;
            // The corner is at (0, 90). Sideways error counts only 12 m or more clear of it: |x|
            // on the first leg, |z - 90| on the second. At z 80, x 5 the offset is 0, because the
            // car may cut or swing through the bend.
            var offset = p.Z < 90 - 12 ? MathF.Abs(p.X) : p.X > 12 ? MathF.Abs(p.Z - 90) : 0;
            worstOffset = MathF.Max(worstOffset, offset);
        }

        var end = controller.Object.Position;
        Assert.True(Vector3.Distance(new Vector3(end.X, 0, end.Z), new Vector3(60, 0, 90)) < 3f, $"stopped at {end}");
        Assert.True(controller.Rigidbody.Velocity.Length() < 0.5f);
        Assert.True(worstOffset < 3.5f, $"left its lane by {worstOffset:0.0} m");
    }
}
