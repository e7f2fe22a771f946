using System.Numerics;
using CityCab.Game.Level;
using CityCab.Game.Scenes.City;
using CityCab.Game.Scenes.Level;
using CityCab.Platform.Core;
using CityCab.Platform.MiniMap;
using CityCab.Platform.Rendering;

namespace CityCab.Game.Scenes.Prefabs;

/// <summary>
/// Glowing marks on the road along a lane path. The way to a passenger is a row of amber chevrons;
/// the way to a drop-off a dotted cyan line. Each ends at a tall beacon over the goal's zone. Given
/// the mini-map, the marks move onto the way it shows (<see cref="RouteMarks"/>), with spare marks
/// for a way longer than the path.
/// </summary>
public static class RouteMarkers
{
    public static readonly Vector4 PickupColor = new(1f, 0.68f, 0.08f, 1f);
    public static readonly Vector4 DropColor = new(0.1f, 0.9f, 0.95f, 1f);

    private const float ChevronSpacing = 9f;
    private const float DotSpacing = 6f;

    /// <summary>A group has marks for at least this many metres of way (the map's way may be longer than the path).</summary>
    public const float MarkedLength = 600f;

    /// <summary>Builds the marks of <paramref name="path"/> under a new group named <paramref name="name"/>; returns the group.
    /// The beacon over the goal is the group's child named "Beacon".</summary>
    public static SceneObject Build(Scene scene, SceneObject parent, string name, IReadOnlyList<Vector3> path, LevelGoal goal,
        bool toPickup, MiniMap? map = null)
    {
        var group = scene.CreateObject(name, parent);
        var length = RoadGraph.PathLength(path);
        var spacing = toPickup ? ChevronSpacing : DotSpacing;
        var color = toPickup ? PickupColor : DropColor;
        var marks = new List<SceneObject>();
        var marked = map is null ? length : MathF.Max(length, MarkedLength);
        for (var d = RouteMarks.FirstMark; d < marked - RouteMarks.GoalClear; d += spacing)
        {
            var mark = scene.CreateObject(toPickup ? "Chevron" : "Dot", group);
            mark.AddComponent(toPickup
                ? new Renderable { Shape = MeshShape.Chevron, Material = CityMaterials.Paint, Color = color, Size = new Vector3(2.2f, 0.04f, 1.6f), Emissive = 0.8f }
                : new Renderable { Shape = MeshShape.Cylinder, Material = CityMaterials.Paint, Color = color, Size = new Vector3(0.9f, 0.04f, 0.9f), Emissive = 0.8f });
            marks.Add(mark);
            if (d >= length - RouteMarks.GoalClear)
            {
                mark.SetActive(false); // a spare, for a longer way
                continue;
            }

            var (p, h) = LevelRoutes.PointAt(path, d);
            mark.LocalPosition = p + new Vector3(0, 0.03f, 0);
            mark.LocalRotation = MathUtil.LookRotation(h, Vector3.UnitY);
        }

        if (map is not null)
        {
            group.AddComponent(new RouteMarks { map = map, goal = goal.Position, spacing = spacing, marks = marks.ToArray() });
        }

        Beacon(scene, group, goal, color);
        return group;
    }

    private static void Beacon(Scene scene, SceneObject group, LevelGoal goal, Vector4 color)
    {
        var beacon = scene.CreateObject("Beacon", group);
        beacon.LocalPosition = goal.Position;
        beacon.LocalRotation = MathUtil.LookRotation(goal.Heading, Vector3.UnitY);
        beacon.AddComponent(new Renderable
        {
            Shape = MeshShape.Cylinder, Material = CityMaterials.Lamp, Color = new Vector4(color.X, color.Y, color.Z, 0.4f),
            Size = new Vector3(3.2f, 60f, 3.2f), Offset = new Vector3(0, 30f, 0), Emissive = 0.8f,
        });
        // A bright core and a lamp on top, seen over the roofs from blocks away.
        var core = scene.CreateObject("BeaconCore", beacon);
        core.AddComponent(new Renderable
        {
            Shape = MeshShape.Cylinder, Material = CityMaterials.Lamp, Color = new Vector4(color.X, color.Y, color.Z, 0.85f),
            Size = new Vector3(0.9f, 60f, 0.9f), Offset = new Vector3(0, 30f, 0), Emissive = 1f,
        });
        var lamp = scene.CreateObject("BeaconLamp", beacon);
        lamp.LocalPosition = new Vector3(0, 61f, 0);
        lamp.AddComponent(new Renderable
        {
            Shape = MeshShape.Sphere, Material = CityMaterials.Lamp, Color = new Vector4(color.X, color.Y, color.Z, 1f),
            Size = new Vector3(4f, 4f, 4f), Emissive = 1f,
        });
        // The waiting bay painted on the road.
        foreach (var (pos, size) in new[]
        {
            (new Vector3(-1.9f, 0.03f, 0), new Vector3(0.25f, 0.04f, 9f)),
            (new Vector3(1.9f, 0.03f, 0), new Vector3(0.25f, 0.04f, 9f)),
            (new Vector3(0, 0.03f, -4.5f), new Vector3(4f, 0.04f, 0.25f)),
            (new Vector3(0, 0.03f, 4.5f), new Vector3(4f, 0.04f, 0.25f)),
        })
        {
            var line = scene.CreateObject("Bay", beacon);
            line.LocalPosition = pos;
            line.AddComponent(new Renderable { Shape = MeshShape.Box, Material = CityMaterials.Paint, Color = color, Size = size, Emissive = 0.9f });
        }
    }
}
