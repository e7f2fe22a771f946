using System.Numerics;
using CityCab.Game.World.Character;
using CityCab.Platform.Animation;
using CityCab.Platform.Boarding;
using CityCab.Platform.Core;
using CityCab.Platform.Hosting;
using CityCab.Platform.Input;

namespace CityCab.Game.Tests.Character;

/// <summary>A yard with the driver at the origin facing +Z and one car with two side entries.</summary>
internal sealed class DepotFixture
{
    public DepotFixture(Vector3 carPosition, bool doors = true, bool doorAnimator = false, int entries = 2)
    {
        Host = new TestHost();
        Host.Load(scene =>
        {
            Cf = scene.CreateObject("cf");
            Cf.Tag = "CF";

            var carObject = scene.CreateObject("car");
            carObject.Position = carPosition;
            Car = carObject.AddComponent(new BoardableCar { VehicleType = 2 });
            var list = new List<CarEntryPoint>();
            for (var k = 0; k < entries; k++)
            {
                var left = k == 0;
                var point = scene.CreateObject(left ? "entry_left" : "entry_right", carObject);
                point.LocalPosition = new Vector3(left ? -1.2f : 1.2f, 0, 0.3f);
                var door = scene.CreateObject(left ? "door_left" : "door_right", carObject);
                Animator? doorAnim = doorAnimator ? door.AddComponent<Animator>() : null;
                list.Add(new CarEntryPoint
                {
                    EntryPoint = point, LeftSide = left, Driver = left, SeatHeight = 0.5f + k,
                    HasDoor = doors, DoorAnimator = doorAnim, Door = door,
                });
            }

            Car.EntryPoints = list.ToArray();

            var driverObject = scene.CreateObject("driver");
            DriverAnimator = driverObject.AddComponent<Animator>();
            Driver = driverObject.AddComponent<PhysicsCharacterController>();
            var camObject = scene.CreateObject("followcam");
            Follow = camObject.AddComponent<FollowTarget>();
            Tracker = driverObject.AddComponent(new PlayerTracker { followTarget = Follow, playerController = Driver });
        });
        Host.Step();
    }

    public TestHost Host { get; }
    public SceneObject Cf { get; private set; } = null!;
    public BoardableCar Car { get; private set; } = null!;
    public PhysicsCharacterController Driver { get; private set; } = null!;
    public Animator DriverAnimator { get; private set; } = null!;
    public FollowTarget Follow { get; private set; } = null!;
    public PlayerTracker Tracker { get; private set; } = null!;

    public InputState Input => Host.Engine.Input;

    /// <summary>Holds U for a frame, then releases it in the next.</summary>
    public void TapU(float frameTime = 1f / 60f)
    {
        Input.SetKey(Key.U, true);
        Host.Step(1, frameTime);
        Input.SetKey(Key.U, false);
        Host.Step(1, frameTime);
    }
}
