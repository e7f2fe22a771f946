using System.Numerics;
using CityCab.Platform.Rendering;

namespace CityCab.Rendering;

/// <summary>Collects the static shapes of a scene as they are merged, then lays them out as a <see cref="SightGrid"/>:
/// everything as something that may be seen, upright solid boxes standing on the ground as blocks that hide.</summary>
public sealed class SightPlan
{
    /// <summary>A block hides what is behind it only when it stands on the ground: its bottom at most this high (m).</summary>
    public const float GroundedBelow = 0.5f;

    private readonly List<(Vector3 Min, Vector3 Max)> contents = new();
    private readonly List<(Vector2 Centre, Vector2 HalfU, Vector2 HalfV, float Height)> solids = new();

    /// <summary>Adds a unit <paramref name="shape"/> placed by <paramref name="world"/>.</summary>
    public void Add(MeshShape kind, in Matrix4x4 world, IndexedShape shape, bool seeThrough)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in shape.Vertices)
        {
            var p = Vector3.Transform(v.Position, world);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        contents.Add((min, max));
        var up = new Vector3(world.M21, world.M22, world.M23);
        var upright = up.Y > 0 && up.Y >= up.Length() * 0.999f;
        if (kind == MeshShape.Box && !seeThrough && upright && min.Y <= GroundedBelow)
        {
            solids.Add((new Vector2(world.M41, world.M43), new Vector2(world.M11, world.M13) * 0.5f,
                new Vector2(world.M31, world.M33) * 0.5f, max.Y));
        }
    }

    /// <summary>The grid of what was added, or null when nothing was.</summary>
    public SightGrid? Build()
    {
        if (contents.Count == 0)
        {
            return null;
        }

        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var (lo, hi) in contents)
        {
            min = Vector2.Min(min, new Vector2(lo.X, lo.Z));
            max = Vector2.Max(max, new Vector2(hi.X, hi.Z));
        }

        var grid = new SightGrid(min - new Vector2(SightGrid.CellSize), max + new Vector2(SightGrid.CellSize));
        foreach (var (lo, hi) in contents)
        {
            grid.AddContent(lo, hi);
        }

        foreach (var s in solids)
        {
            grid.AddSolid(s.Centre, s.HalfU, s.HalfV, s.Height);
        }

        return grid;
    }
}
