using System.Numerics;
using CityCab.Platform.Core;
using CityCab.Platform.Physics;
using CityCab.Platform.Rendering;

namespace CityCab.Platform.Vehicles;

/// <summary>
/// Assembles cars from a <see cref="CarSpec"/>: a drivable car (rigid body, box colliders,
/// <see cref="VehicleController"/>, <see cref="VehicleBody"/>, wheels, brake lights and a body
/// model) or a model only, for display.
/// </summary>
public static class VehicleBuilder
{
    /// <summary>Names of the wheel objects: front left, front right, rear left, rear right.</summary>
    public static readonly string[] WheelNames = ["Wheel_FL", "Wheel_FR", "Wheel_RL", "Wheel_RR"];

    private static readonly Vector4 TyreColor = Colours.Rgb(28, 28, 30);
    private static readonly Vector4 RimColor = Colours.Rgb(196, 200, 206);
    private static readonly Vector4 SpokeColor = Colours.Rgb(150, 154, 160);
    private static readonly Vector4 BrakeLightColor = Colours.Rgb(230, 30, 30);

    /// <summary>
    /// Builds a drivable car named <paramref name="name"/> with its origin on the ground between its
    /// wheels. <paramref name="bodyModel"/> adds the body's renderables under the given "Body" object
    /// (car space: +Z forward, origin on the ground).
    /// </summary>
    public static VehicleController Build(Scene scene, CarSpec spec, string name = "Car", SceneObject? parent = null,
        Action<Scene, SceneObject>? bodyModel = null)
    {
        var root = scene.CreateObject(name, parent);
        root.AddComponent(new RigidBody
        {
            Mass = spec.Mass,
            CenterOfMass = spec.CenterOfMass,
            Friction = 0.25f,
            AngularDrag = 0.1f,
        });
        var chassis = spec.ChassisSize;
        root.AddComponent(new BoxCollider
        {
            Size = chassis,
            Center = new Vector3(0f, spec.GroundClearance + chassis.Y / 2f, 0f),
        });
        if (spec.CabinSize.X > 0f && spec.CabinSize.Y > 0f && spec.CabinSize.Z > 0f)
        {
            // The cabin's box sits on a child; zones hear of the car once however many boxes shape it.
            scene.CreateObject("CabinCollider", root).AddComponent(new BoxCollider
            {
                Size = spec.CabinSize,
                Center = new Vector3(0f, spec.GroundClearance + chassis.Y + spec.CabinSize.Y / 2f, spec.CabinOffset),
            });
        }

        var controller = root.AddComponent(new VehicleController());
        var body = root.AddComponent(new VehicleBody());
        var (wheels, lights) = AddModel(scene, root, spec, bodyModel);
        body.Configure(spec, wheels, lights);
        return controller;
    }

    /// <summary>Builds the car's looks only (body, wheels, lights) with no physics, for the garage turntable.</summary>
    public static SceneObject BuildModel(Scene scene, CarSpec spec, string name = "CarModel", SceneObject? parent = null,
        Action<Scene, SceneObject>? bodyModel = null)
    {
        var root = scene.CreateObject(name, parent);
        var (_, lights) = AddModel(scene, root, spec, bodyModel);
        foreach (var light in lights)
        {
            light.Emissive = 0.35f;
        }

        return root;
    }

    /// <summary>Adds a camera object with a <see cref="Camera"/> and a <see cref="DriveCameraRig"/> following <paramref name="target"/>
    /// (null: the active object tagged "Player").</summary>
    public static DriveCameraRig BuildCameraRig(Scene scene, SceneObject? target = null, string name = "DriveCamera")
    {
        var o = scene.CreateObject(name);
        o.AddComponent(new Camera { FieldOfView = 60f, Near = 0.2f, Far = 1200f, Depth = 1 });
        return o.AddComponent(new DriveCameraRig { Target = target });
    }

    /// <summary>How far from the centre line the wheels are drawn: on the track, or flush with the
    /// body's flank when the track is narrower, so the tyres show beside the body.</summary>
    public static float WheelOffsetX(CarSpec spec) =>
        MathF.Max(spec.Track / 2f, spec.ChassisSize.X / 2f - spec.WheelWidth / 2f + 0.03f);

    private static (SceneObject?[] Wheels, Renderable[] Lights) AddModel(Scene scene, SceneObject root, CarSpec spec,
        Action<Scene, SceneObject>? bodyModel)
    {
        var bodyObject = scene.CreateObject("Body", root);
        if (bodyModel is null)
        {
            var c = spec.ChassisSize;
            CarParts.Box(scene, bodyObject, "Shell", new Vector3(0f, spec.GroundClearance + c.Y / 2f, 0f), c, Colours.Rgb(200, 200, 205));
        }
        else
        {
            bodyModel(scene, bodyObject);
        }

        var wheels = new SceneObject?[4];
        var x = WheelOffsetX(spec);
        var z = spec.Wheelbase / 2f;
        for (var i = 0; i < 4; i++)
        {
            var position = new Vector3(i % 2 == 0 ? -x : x, spec.WheelRadius, i < 2 ? z : -z);
            wheels[i] = BuildWheel(scene, root, WheelNames[i], position, spec);
        }

        var half = spec.ChassisSize / 2f;
        var lightY = spec.GroundClearance + spec.ChassisSize.Y * 0.7f;
        var lights = new Renderable[2];
        for (var i = 0; i < 2; i++)
        {
            var side = i == 0 ? -1f : 1f;
            lights[i] = CarParts.Box(scene, root, i == 0 ? "BrakeLight_L" : "BrakeLight_R",
                new Vector3(side * (half.X - 0.22f), lightY, -half.Z - 0.01f), new Vector3(0.34f, 0.14f, 0.05f),
                BrakeLightColor, "light", 0.35f);
        }

        return (wheels, lights);
    }

    private static SceneObject BuildWheel(Scene scene, SceneObject root, string name, Vector3 position, CarSpec spec)
    {
        var wheel = scene.CreateObject(name, root);
        wheel.LocalPosition = position;
        var d = spec.WheelRadius * 2f;
        var w = spec.WheelWidth;
        wheel.AddComponent(new Renderable { Shape = MeshShape.Wheel, Size = new Vector3(w, d, d), Color = TyreColor, Material = "rubber" });
        var outward = position.X < 0 ? -1f : 1f;
        CarParts.Part(scene, wheel, "Rim", MeshShape.Wheel, new Vector3(outward * 0.01f, 0f, 0f), new Vector3(w + 0.01f, d * 0.62f, d * 0.62f), RimColor, "metal");
        // Crossed spokes make the rolling visible.
        CarParts.Box(scene, wheel, "Spoke_A", new Vector3(outward * 0.02f, 0f, 0f), new Vector3(w + 0.03f, d * 0.6f, 0.07f), SpokeColor, "metal");
        CarParts.Box(scene, wheel, "Spoke_B", new Vector3(outward * 0.02f, 0f, 0f), new Vector3(w + 0.03f, 0.07f, d * 0.6f), SpokeColor, "metal");
        CarParts.Part(scene, wheel, "Hub", MeshShape.Wheel, new Vector3(outward * 0.03f, 0f, 0f), new Vector3(w + 0.03f, d * 0.16f, d * 0.16f), TyreColor, "metal");
        return wheel;
    }
}
