using System.Numerics;
using CityCab.Platform.Core;
using CityCab.Platform.Hosting;
using CityCab.Platform.Physics;
using CityCab.Platform.Vehicles;

namespace CityCab.Platform.Tests.Vehicles;

/// <summary>A car on a large flat street, driven by test code instead of the player.</summary>
internal sealed class DrivingRig
{
    public static readonly CarSpec Sedan = new();

    private DrivingRig(TestHost host, VehicleController car)
    {
        Host = host;
        Car = car;
    }

    public TestHost Host { get; }

    public VehicleController Car { get; }

    public RigidBody Body => Car.Rigidbody;

    public Vector3 Position => Car.Object.Position;

    /// <summary>Builds the street (and whatever else <paramref name="extra"/> adds), places the car at the
    /// origin facing +Z and lets it settle on its springs.</summary>
    public static DrivingRig Create(CarSpec? spec = null, Action<Scene>? extra = null, bool settle = true)
    {
        var host = new TestHost();
        VehicleController? car = null;
        host.Load(s =>
        {
            Box(s, "street", new Vector3(0f, -0.5f, 500f), new Vector3(200f, 1f, 2000f));
            extra?.Invoke(s);
            car = VehicleBuilder.Build(s, spec ?? Sedan, "car");
            car.PlayerControlled = false;
        });
        var rig = new DrivingRig(host, car!);
        if (settle)
        {
            host.Run(1f);
        }

        return rig;
    }

    public static BoxCollider Box(Scene s, string name, Vector3 position, Vector3 size)
    {
        var o = s.CreateObject(name);
        o.Position = position;
        var c = o.AddComponent<BoxCollider>();
        c.Size = size;
        return c;
    }

    /// <summary>Drives with <paramref name="input"/> for <paramref name="seconds"/> in frames of <paramref name="frameTime"/>.</summary>
    public void Drive(VehicleInput input, float seconds, float frameTime = 1f / 60f)
    {
        Car.Input = input;
        Host.Run(seconds, frameTime);
    }
}
