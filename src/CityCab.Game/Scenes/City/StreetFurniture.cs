/*
 * Places small street props under a caller's parent object, one prop per call, at a given foot
 * point. Lamps, traffic lights and trees start from Solid, which makes a static object with a box
 * collider, and then hang their drawn shapes on it, so those offsets are measured up from the
 * foot. The bench gets its solid seat from Shapes.Box instead.
 */
using System.Numerics;
using CityCab.Platform.Core;
using CityCab.Platform.Physics;
using CityCab.Platform.Rendering;

namespace CityCab.Game.Scenes.City;

/// <summary>Street lamps, traffic lights, benches and trees: small solid props with a drawn shape or two.</summary>
internal static class StreetFurniture
{
    private static readonly Vector4 PoleGrey = Colours.Rgb(70, 74, 80);
    private static readonly Vector4 LampGlow = Colours.Rgb(255, 226, 160);
    private static readonly Vector4 Trunk = Colours.Rgb(104, 74, 50);

    /// <summary>A street lamp whose arm reaches toward <paramref name="toRoad"/>.</summary>
    public static void Lamp(Scene scene, SceneObject parent, Vector3 foot, Vector3 toRoad)
    {
        var pole = Solid(scene, parent, "Lamp", foot, new Vector3(0.3f, 6f, 0.3f));
        pole.AddComponent(new Renderable
        {
            Shape = MeshShape.Cylinder, Material = CityMaterials.Metal, Color = PoleGrey,
            Size = new Vector3(0.18f, 6f, 0.18f), Offset = new Vector3(0, 3f, 0),
        });
        // For toRoad (1, 0, 0) the head is 2.1 long and centred 1.1 out, so it runs from 0.05 to
        // 2.15 from the pole's axis. Abs keeps the size positive for negative directions. The box
        // gets no yaw, so toRoad should be a unit vector along X or Z.
        Shapes.Box(scene, pole, "LampHead", CityMaterials.Lamp, LampGlow,
            toRoad * 1.1f + new Vector3(0, 5.9f, 0), new Vector3(0.5f, 0.18f, 0.5f) + Vector3.Abs(toRoad) * 1.6f, emissive: 1f);
    }

    /// <summary>A traffic light on a pole at a junction corner, its lights facing <paramref name="facing"/>.</summary>
    public static void TrafficLight(Scene scene, SceneObject parent, Vector3 foot, Vector3 facing, bool green)
    {
        var pole = Solid(scene, parent, "TrafficLight", foot, new Vector3(0.3f, 4f, 0.3f));
        pole.AddComponent(new Renderable
        {
            Shape = MeshShape.Cylinder, Material = CityMaterials.Metal, Color = PoleGrey,
            Size = new Vector3(0.16f, 4f, 0.16f), Offset = new Vector3(0, 2f, 0),
        });
        // With X first, Atan2 gives 0 degrees for +Z and 90 for +X, turning the housing's local +Z
        // toward facing.
        var yaw = MathF.Atan2(facing.X, facing.Z) * MathUtil.Rad2Deg;
        var housing = Shapes.Box(scene, pole, "Signals", CityMaterials.Metal, Colours.Rgb(30, 32, 34),
            new Vector3(0, 3.5f, 0), new Vector3(0.4f, 1.1f, 0.3f), yaw: yaw);
        // The light's middle lies 0.16 out, just past the housing's face at 0.15, so it bulges
        // from the front.
        Shapes.Add(scene, housing, green ? "GreenLight" : "RedLight", MeshShape.Sphere, CityMaterials.Lamp,
            green ? Colours.Rgb(60, 240, 110) : Colours.Rgb(255, 60, 50),
            new Vector3(0, green ? -0.32f : 0.32f, 0.16f), new Vector3(0.26f, 0.26f, 0.1f), emissive: 1f);
    }

    /// <summary>A park bench facing <paramref name="yaw"/>.</summary>
    public static void Bench(Scene scene, SceneObject parent, Vector3 foot, float yaw)
    {
        var bench = Shapes.Box(scene, parent, "Bench", CityMaterials.Wood, Colours.Rgb(150, 100, 60),
            foot + new Vector3(0, 0.45f, 0), new Vector3(1.8f, 0.1f, 0.5f), solid: true, yaw: yaw);
        Shapes.Box(scene, bench, "BenchBack", CityMaterials.Wood, Colours.Rgb(140, 92, 56),
            new Vector3(0, 0.35f, -0.24f), new Vector3(1.8f, 0.5f, 0.08f));
    }

    /// <summary>A tree: trunk and a round or pointed crown.</summary>
    public static void Tree(Scene scene, SceneObject parent, Vector3 foot, float height, bool pointed, Vector4 leaves)
    {
        var trunkHeight = height * 0.4f;
        var tree = Solid(scene, parent, "Tree", foot, new Vector3(0.5f, trunkHeight, 0.5f));
        tree.AddComponent(new Renderable
        {
            Shape = MeshShape.Cylinder, Material = CityMaterials.Wood, Color = Trunk,
            Size = new Vector3(0.35f, trunkHeight, 0.35f), Offset = new Vector3(0, trunkHeight / 2, 0),
        });
        var crown = height * 0.65f;
        // At height 5 the trunk is 2 and crown is 3.25. A round crown rests on the trunk's top; a
        // cone is raised by 0.45 of its height, not half, so its base sinks about 0.16 over the
        // trunk.
        Shapes.Add(scene, tree, "Crown", pointed ? MeshShape.Cone : MeshShape.Sphere, CityMaterials.Grass, leaves,
            new Vector3(0, trunkHeight + crown * (pointed ? 0.45f : 0.35f), 0),
            pointed ? new Vector3(crown * 0.6f, crown, crown * 0.6f) : new Vector3(crown * 0.75f, crown * 0.7f, crown * 0.75f));
    }

    private static SceneObject Solid(Scene scene, SceneObject parent, string name, Vector3 foot, Vector3 size)
    {
        var o = scene.CreateObject(name, parent);
        o.IsStatic = true;
        o.LocalPosition = foot;
        // Raising the centre by half the height stands the box on the foot instead of burying its
        // lower half.
        o.AddComponent(new BoxCollider { Size = size, Center = new Vector3(0, size.Y / 2, 0) });
        return o;
    }
}
