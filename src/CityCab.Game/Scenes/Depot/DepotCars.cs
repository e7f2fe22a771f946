using System.Numerics;
using CityCab.Game.Scenes.Cars;
using CityCab.Platform.Animation;
using CityCab.Platform.Boarding;
using CityCab.Platform.Core;
using CityCab.Platform.Rendering;
using CityCab.Platform.Vehicles;

namespace CityCab.Game.Scenes.Depot;

/// <summary>
/// Builds the depot's boardable cars with the vehicle package: a drivable car with a
/// <see cref="BoardableCar"/> record, a <see cref="CarMotor"/>, a driver's entry on the left and a
/// passenger's on the right, and (unless it is open) a door at each entry hinged at its front edge.
/// </summary>
public static class DepotCars
{
    private static readonly Vector4 Glass = new(0.55f, 0.7f, 0.82f, 0.45f);
    private static readonly Vector4 Handle = CarPalette.Chrome;

    /// <summary>Builds <paramref name="design"/> standing at <paramref name="at"/>, turned by <paramref name="yaw"/> degrees.</summary>
    public static BoardableCar Build(Scene scene, DepotCarDesign design, Vector3 at, float yaw, SceneObject? parent = null)
    {
        var controller = VehicleBuilder.Build(scene, design.Spec, design.Name, parent, DepotCarBodies.For(design));
        var root = controller.Object;
        root.Position = at;
        root.Rotation = MathUtil.Yaw(yaw);
        // Parked cars are not driven until the driver sits in one.
        controller.Enabled = false;
        root.AddComponent<CarMotor>();
        var car = root.AddComponent(new BoardableCar { VehicleType = design.VehicleType });
        car.EntryPoints = [Entry(scene, root, design, left: true), Entry(scene, root, design, left: false)];
        if (design.Doors == DoorKind.Curve)
        {
            root.AddComponent<DoorSwing>();
        }

        return car;
    }

    private static CarEntryPoint Entry(Scene scene, SceneObject root, DepotCarDesign design, bool left)
    {
        var point = scene.CreateObject(left ? "Entry_L" : "Entry_R", root);
        point.LocalPosition = design.EntryPosition(left);
        var entry = new CarEntryPoint
        {
            EntryPoint = point,
            SeatHeight = design.SeatHeight,
            Driver = left,
            LeftSide = left,
            HasDoor = design.Doors != DoorKind.None,
        };
        if (entry.HasDoor)
        {
            entry.Door = Door(scene, root, design, left);
            if (design.Doors == DoorKind.Animated)
            {
                entry.DoorAnimator = entry.Door.AddComponent(new Animator { Controller = DoorAnimations.Create(left, entry.OpenAngle) });
            }
        }

        return entry;
    }

    /// <summary>A door panel with its window, its origin on the hinge at the door's front edge.</summary>
    private static SceneObject Door(Scene scene, SceneObject root, DepotCarDesign design, bool left)
    {
        var s = design.Spec;
        var side = left ? -1f : 1f;
        var halfWidth = s.ChassisSize.X / 2;
        var door = scene.CreateObject(left ? "Door_L" : "Door_R", root);
        door.LocalPosition = new Vector3(side * halfWidth, 0, design.DoorFrontZ);
        var length = design.DoorLength;
        var bottom = s.GroundClearance + 0.06f;
        var top = s.GroundClearance + s.ChassisSize.Y;
        CarParts.Box(scene, door, "Panel", new Vector3(side * 0.035f, (bottom + top) / 2, -length / 2), new Vector3(0.06f, top - bottom, length), design.Paint);
        CarParts.Box(scene, door, "Seam", new Vector3(side * 0.04f, (bottom + top) / 2, -length + 0.01f), new Vector3(0.062f, top - bottom, 0.02f), Colours.Rgb(30, 30, 32));
        CarParts.Box(scene, door, "Handle", new Vector3(side * 0.075f, top - 0.12f, -length + 0.2f), new Vector3(0.03f, 0.04f, 0.18f), Handle, "metal");
        if (s.CabinSize.Y > 0)
        {
            // The window follows the cabin's narrower side and swings with the door.
            var inset = (s.ChassisSize.X - s.CabinSize.X) / 2;
            CarParts.Box(scene, door, "Window", new Vector3(-side * inset + side * 0.03f, top + s.CabinSize.Y * 0.42f, -length / 2 - 0.05f),
                new Vector3(0.03f, s.CabinSize.Y * 0.78f, length - 0.15f), Glass, "glass");
            CarParts.Box(scene, door, "WindowFrame", new Vector3(-side * inset + side * 0.03f, top + 0.02f, -length / 2), new Vector3(0.05f, 0.04f, length), design.Paint);
        }
        else
        {
            CarParts.Part(scene, door, "Mirror", MeshShape.Box, new Vector3(side * 0.12f, top + 0.1f, -0.1f), new Vector3(0.16f, 0.1f, 0.06f), Colours.Rgb(30, 30, 32));
        }

        return door;
    }
}
