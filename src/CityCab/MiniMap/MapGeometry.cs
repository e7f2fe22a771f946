using System.Numerics;
using CityCab.Platform.Core;
using CityCab.Platform.Rendering;

namespace CityCab.MiniMap;

/// <summary>
/// The city's static shapes as the mini-map draws them, gathered once when a scene is activated:
/// streets, sidewalks, parks, water, buildings and other large pieces, lowest first, and the ground
/// area the streets cover.
/// </summary>
public sealed class MapGeometry
{
    /// <summary>Ground beyond the outermost street still shown (m).</summary>
    public const float Margin = 40f;

    /// <summary>Pieces narrower than this (m) are left off (posts, signs, lane markings).</summary>
    public const float SmallestSide = 1.2f;

    // Pieces of the "Other" kind smaller than this (m²) are left off.
    private const float SmallestOtherArea = 12f;

    private readonly List<MapFeature> features = new();

    /// <summary>The shapes, in drawing order (lowest top first).</summary>
    public IReadOnlyList<MapFeature> Features => features;

    /// <summary>South-west corner (x, z) of the area shown.</summary>
    public Vector2 Min { get; private set; }

    /// <summary>North-east corner (x, z) of the area shown.</summary>
    public Vector2 Max { get; private set; }

    /// <summary>Gathers the active static shapes of <paramref name="scene"/>.</summary>
    public static MapGeometry Collect(Scene scene)
    {
        var geometry = new MapGeometry();
        foreach (var o in scene.Objects)
        {
            if (!o.ActiveInHierarchy || !IsStatic(o))
            {
                continue;
            }

            foreach (var c in o.Components)
            {
                if (c is Renderable { Enabled: true } r && Footprint(r, o) is { } feature)
                {
                    geometry.features.Add(feature);
                }
            }
        }

        geometry.features.Sort(static (a, b) => a.Top.CompareTo(b.Top));
        geometry.FindBounds();
        return geometry;
    }

    /// <summary>The kind a material name draws as, or null for pieces left off the map.</summary>
    public static MapFeatureKind? KindOf(string material) => material switch
    {
        "road" or "crossing" => MapFeatureKind.Road,
        "sidewalk" => MapFeatureKind.Sidewalk,
        "grass" => MapFeatureKind.Grass,
        "water" => MapFeatureKind.Water,
        "building" or "roof" or "glass" => MapFeatureKind.Building,
        "lamp" or "checker" => null,
        _ when material.StartsWith("sign:", StringComparison.Ordinal) => null,
        _ => MapFeatureKind.Other,
    };

    private static bool IsStatic(SceneObject o)
    {
        for (var p = o; p is not null; p = p.Parent)
        {
            if (p.IsStatic)
            {
                return true;
            }
        }

        return false;
    }

    private static MapFeature? Footprint(Renderable r, SceneObject o)
    {
        if (r.Emissive > 0.2f || r.Shape == MeshShape.Ring || KindOf(r.Material) is not { } kind)
        {
            return null;
        }

        var world = Matrix4x4.CreateScale(r.Size) * Matrix4x4.CreateFromQuaternion(r.Rotation)
            * Matrix4x4.CreateTranslation(r.Offset) * o.LocalToWorld;
        var centre = Vector3.Transform(Vector3.Zero, world);
        var ax = Vector3.TransformNormal(Vector3.UnitX, world);
        var ay = Vector3.TransformNormal(Vector3.UnitY, world);
        var az = Vector3.TransformNormal(Vector3.UnitZ, world);
        var upright = ay.LengthSquared() > 1e-8f && MathF.Abs(Vector3.Normalize(ay).Y) > 0.95f;
        Vector2 size;
        float yaw;
        float top;
        var round = false;
        if (upright)
        {
            size = new Vector2(Flat(ax), Flat(az));
            yaw = MathF.Atan2(az.X, az.Z) * MathUtil.Rad2Deg;
            top = centre.Y + MathF.Abs(ay.Y) / 2;
            round = r.Shape is MeshShape.Cylinder or MeshShape.Sphere or MeshShape.Cone;
        }
        else
        {
            // Lying down (a barrel vault, a rolled-over cylinder): its box seen from above.
            var halfX = (MathF.Abs(ax.X) + MathF.Abs(ay.X) + MathF.Abs(az.X)) / 2;
            var halfZ = (MathF.Abs(ax.Z) + MathF.Abs(ay.Z) + MathF.Abs(az.Z)) / 2;
            size = new Vector2(halfX * 2, halfZ * 2);
            yaw = 0f;
            top = centre.Y + (MathF.Abs(ax.Y) + MathF.Abs(ay.Y) + MathF.Abs(az.Y)) / 2;
        }

        var ground = kind is MapFeatureKind.Road or MapFeatureKind.Sidewalk or MapFeatureKind.Grass or MapFeatureKind.Water;
        if (!ground && (MathF.Min(size.X, size.Y) < SmallestSide
            || (kind == MapFeatureKind.Other && size.X * size.Y < SmallestOtherArea)))
        {
            return null;
        }

        return new MapFeature(kind, new Vector2(centre.X, centre.Z), size, yaw, top, r.Color, round);
    }

    private static float Flat(Vector3 axis) => MathF.Sqrt(axis.X * axis.X + axis.Z * axis.Z);

    private void FindBounds()
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var any = false;
        foreach (var f in features)
        {
            if (f.Kind != MapFeatureKind.Road)
            {
                continue;
            }

            Extend(f, ref min, ref max);
            any = true;
        }

        if (!any)
        {
            foreach (var f in features)
            {
                Extend(f, ref min, ref max);
                any = true;
            }
        }

        if (!any)
        {
            min = new Vector2(-200f);
            max = new Vector2(200f);
        }

        Min = min - new Vector2(Margin);
        Max = max + new Vector2(Margin);
    }

    private static void Extend(in MapFeature f, ref Vector2 min, ref Vector2 max)
    {
        // The radius of the turned rectangle bounds it whatever its turn.
        var radius = f.Yaw == 0f ? f.Size / 2 : new Vector2(f.Size.Length() / 2);
        min = Vector2.Min(min, f.Centre - radius);
        max = Vector2.Max(max, f.Centre + radius);
    }
}
