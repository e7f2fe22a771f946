using System.Numerics;
using CityCab.Platform.Core;
using CityCab.Platform.Rendering;
using Raylib_cs;

namespace CityCab.Rendering;

/// <summary>
/// Merges the static shapes of a scene into a few meshes per material and chunk when the scene is
/// activated; static objects are expected neither to move nor to hide afterwards.
/// </summary>
public sealed class StaticBatcher : IDisposable
{
    /// <summary>Side of a chunk of the grid of batches (m).</summary>
    public const float ChunkSize = 128f;

    private readonly MaterialLibrary materials;
    private readonly IReadOnlyList<IndexedShape> shapes;
    private readonly List<StaticBatch> batches = new();
    private readonly HashSet<Renderable> merged = new();

    public StaticBatcher(MaterialLibrary materials, IReadOnlyList<IndexedShape> shapes)
    {
        this.materials = materials;
        this.shapes = shapes;
    }

    public IReadOnlyList<StaticBatch> Batches => batches;

    /// <summary>True when the renderable is drawn by a batch.</summary>
    public bool IsMerged(Renderable r) => merged.Contains(r);

    /// <summary>True for objects marked static (or below a static parent).</summary>
    public static bool IsStatic(SceneObject o)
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

    /// <summary>Drops the old batches and merges the static shapes of <paramref name="scene"/>.</summary>
    public void Rebuild(Scene scene)
    {
        Clear();
        var groups = new Dictionary<(int Material, int X, int Z), BatchGeometry>();
        var full = new List<(int Material, BatchGeometry Geometry)>();
        foreach (var o in scene.Objects)
        {
            if (!o.ActiveInHierarchy || !IsStatic(o))
            {
                continue;
            }

            foreach (var c in o.Components)
            {
                if (c is not Renderable { Enabled: true } r)
                {
                    continue;
                }

                var world = ObjectPose.ShapeLocal(r) * ObjectPose.DrawnWorld(o);
                var centre = Vector3.Transform(Vector3.Zero, world);
                var material = materials.IndexOf(r.Material);
                var key = (material, (int)MathF.Floor(centre.X / ChunkSize), (int)MathF.Floor(centre.Z / ChunkSize));
                var shape = shapes[(int)r.Shape];
                if (!groups.TryGetValue(key, out var g) || !g.Fits(shape.Vertices.Length))
                {
                    if (g is not null)
                    {
                        full.Add((material, g));
                    }

                    g = new BatchGeometry();
                    groups[key] = g;
                }

                Bake(g, r, o, world, centre, materials.Style(material));
                merged.Add(r);
            }
        }

        foreach (var (key, g) in groups)
        {
            full.Add((key.Material, g));
        }

        foreach (var (material, g) in full)
        {
            if (g.Count > 0)
            {
                batches.Add(new StaticBatch(MeshUpload.Batch(g), material, g.Min, g.Max, g.Count));
            }
        }
    }

    private void Bake(BatchGeometry g, Renderable r, SceneObject o, Matrix4x4 world, Vector3 centre, MaterialStyle style)
    {
        var render = RenderSpace.ToRender(world);
        Matrix4x4.Invert(render, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var size = Vector3.Abs(r.Size * o.LossyScale);
        var tint = SurfaceLayout.Tint(style, r.Color, centre);
        var glow = MathF.Max(r.Emissive, style.Glow);
        var shape = shapes[(int)r.Shape];
        var first = g.Count;
        foreach (var index in shape.Indices)
        {
            g.AddIndex(first, index);
        }

        var verts = shape.Vertices;
        for (var i = 0; i < verts.Length; i++)
        {
            var v = verts[i];
            var p = Vector3.Transform(v.Position, render);
            var n = Vector3.Normalize(Vector3.TransformNormal(v.Normal, normalMatrix));
            g.Add(p, n, SurfaceLayout.Uv(style, v, size), tint, glow);
        }
    }

    public void Clear()
    {
        foreach (var b in batches)
        {
            Raylib.UnloadMesh(b.Mesh);
        }

        batches.Clear();
        merged.Clear();
    }

    public void Dispose() => Clear();
}
