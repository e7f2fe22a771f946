using System.Numerics;
using CityCab.Platform.Core;
using CityCab.Platform.Hosting;
using CityCab.Platform.Physics;
using CityCab.Platform.Vehicles;

namespace CityCab.Benchmarks.Handling;

/// <summary>A car alone on a wide flat test ground, driven by the trial code at 60 frames per second;
/// optionally with a lamp post or a wall in its way.</summary>
internal sealed class HandlingTrack
{
    public const float FrameTime = 1f / 60f;

    private HandlingTrack(TestHost host, VehicleController car)
    {
        Host = host;
        Car = car;
    }

    public TestHost Host { get; }

    public VehicleController Car { get; }

    public float Now => Host.Engine.Time.FrameCount * FrameTime;

    /// <summary>Builds the ground (and whatever <paramref name="extra"/> adds) and lets the car settle
    /// at the origin facing +Z.</summary>
    public static HandlingTrack Create(CarSpec spec, Action<Scene>? extra = null)
    {
        var host = new TestHost();
        VehicleController? car = null;
        host.Load(s =>
        {
            Box(s, "ground", new Vector3(0f, -0.5f, 0f), new Vector3(400f, 1f, 6000f));
            extra?.Invoke(s);
            car = VehicleBuilder.Build(s, spec, "car");
            car.PlayerControlled = false;
        });
        var track = new HandlingTrack(host, car!);
        track.Run(VehicleInput.None, 1f);
        return track;
    }

    public static SceneObject Box(Scene s, string name, Vector3 position, Vector3 size, float yawDegrees = 0f)
    {
        var o = s.CreateObject(name);
        o.IsStatic = true;
        o.Position = position;
        o.Rotation = MathUtil.Yaw(yawDegrees);
        o.AddComponent(new BoxCollider { Size = size });
        return o;
    }

    /// <summary>Heading on the ground in degrees (+ right of +Z).</summary>
    public float Yaw => MathF.Atan2(Car.Object.Forward.X, Car.Object.Forward.Z) * MathUtil.Rad2Deg;

    /// <summary>Turning rate about the vertical (degrees per second).</summary>
    public float YawRate => Car.Rigidbody.AngularVelocity.Y * MathUtil.Rad2Deg;

    public void Step(VehicleInput input)
    {
        Car.Input = input;
        Host.Step(1, FrameTime);
    }

    public void Run(VehicleInput input, float seconds)
    {
        for (var t = 0f; t < seconds; t += FrameTime)
        {
            Step(input);
        }
    }

    /// <summary>Gas while below <paramref name="kmh"/>, nothing above: holds a speed within about 1 km/h.</summary>
    public VehicleInput Cruise(float kmh, float steer = 0f)
    {
        var error = (kmh - Car.SpeedKmh) / 4f;
        return new VehicleInput(Math.Clamp(error, 0f, 1f), Math.Clamp(-error, 0f, 1f) * 0.3f, steer);
    }

    /// <summary>Drives straight up to <paramref name="kmh"/> and holds it for a second.</summary>
    public void ReachSpeed(float kmh)
    {
        for (var t = 0f; t < 20f && Car.SpeedKmh < kmh - 0.5f; t += FrameTime)
        {
            Step(new VehicleInput(1f, 0f, 0f));
        }

        for (var t = 0f; t < 1f; t += FrameTime)
        {
            Step(Cruise(kmh));
        }
    }
}
