using System.Numerics;
using CityCab.Game.World.Character;
using CityCab.Platform.Animation;
using CityCab.Platform.Boarding;
using CityCab.Platform.Core;
using CityCab.Platform.Hosting;
using CityCab.Platform.Input;
using CityCab.Platform.Physics;
using CityCab.Platform.Rendering;

namespace CityCab.Game.Tests.Character;

/// <summary>
/// A yard with the driver at the origin facing +Z, a camera 5 m behind him looking the same way, and
/// a car with two side entries (or <c>entries</c> of them: the first on the left, the
/// rest on the right, unless <c>entrySpots</c> places them), optionally a second car.
/// </summary>
internal sealed class DepotFixture
{
    public DepotFixture(Vector3 carPosition, bool doors = true, bool doorAnimator = false, int entries = 2,
        Vector3[]? entrySpots = null, Vector3? secondCar = null)
    {
        Host = new TestHost();
        Host.Load(scene =>
        {
            Cf = scene.CreateObject("cf");
            Cf.Tag = "CF";

            Car = BuildCar(scene, "car", carPosition, doors, doorAnimator, entrySpots?.Length ?? entries, entrySpots);
            if (secondCar is { } second)
            {
                Car2 = BuildCar(scene, "car2", second, doors, doorAnimator, entries, null);
            }

            var cam = scene.CreateObject("camera");
            cam.Position = new Vector3(0, 1, -5);
            cam.AddComponent(new Camera { Depth = 1 });

            var driverObject = scene.CreateObject("driver");
            DriverAnimator = driverObject.AddComponent<Animator>();
            Driver = driverObject.AddComponent<PhysicsCharacterController>();
            var camObject = scene.CreateObject("followcam");
            Follow = camObject.AddComponent<FollowTarget>();
            Tracker = driverObject.AddComponent(new PlayerTracker { followTarget = Follow, playerController = Driver });
        });
        Host.Step();
    }

    private static BoardableCar BuildCar(Scene scene, string name, Vector3 at, bool doors, bool doorAnimator, int entries, Vector3[]? spots)
    {
        var carObject = scene.CreateObject(name);
        carObject.Position = at;
        var car = carObject.AddComponent(new BoardableCar { VehicleType = 2 });
        var list = new List<CarEntryPoint>();
        for (var k = 0; k < entries; k++)
        {
            var left = k == 0;
            var point = scene.CreateObject(left ? "entry_left" : "entry_right", carObject);
            point.LocalPosition = spots?[k] ?? new Vector3(left ? -1.2f : 1.2f, 0, 0.3f);
            var door = scene.CreateObject(left ? "door_left" : "door_right", carObject);
            Animator? doorAnim = doorAnimator ? door.AddComponent<Animator>() : null;
            list.Add(new CarEntryPoint
            {
                EntryPoint = point, LeftSide = left, Driver = left, SeatHeight = 0.5f + k,
                HasDoor = doors, DoorAnimator = doorAnim, Door = door,
            });
        }

        car.EntryPoints = list.ToArray();
        return car;
    }

    /// <summary>Puts a solid wall across the camera's view <paramref name="distance"/> ahead of it.</summary>
    public void WallAhead(float distance)
    {
        var wall = Host.Scene.CreateObject("wall");
        wall.Position = new Vector3(0, 1, -5 + distance + 0.5f);
        wall.AddComponent(new BoxCollider { Size = new Vector3(400, 400, 1) });
    }

    /// <summary>Holds L for a frame with the pointer in the middle of the screen.</summary>
    public void HoldLAtScreenCentre()
    {
        Input.PointerPosition = Input.ScreenSize / 2;
        Input.SetKey(Key.L, true);
        Host.Step();
        Input.SetKey(Key.L, false);
    }

    public TestHost Host { get; }

    public BoardableCar? Car2 { get; private set; }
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
