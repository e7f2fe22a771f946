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
    /// <summary>Side of a chunk of the grid of batches (m): small enough that the buildings hide whole chunks
    /// and the view's edges cut few vertices it does not show, large enough that a frame needs few draws
    /// (each solid chunk is one). On a software renderer a vertex costs more than a draw: at 128 m a frame
    /// drew 41 chunks and 11,000 vertices, at 64 m 72 chunks and 7,000, and drew faster.</summary>
    public const float ChunkSize = 64f;

    /// <summary>Height (m) under which a static shape counts as flat ground and goes last in its batch.</summary>
    private const float FlatHeight = 0.6f;

    private readonly MaterialLibrary materials;
    private readonly IReadOnlyList<IndexedShape> shapes;
    private readonly IndexedShape[] coarseShapes;
    private readonly List<StaticBatch> batches = new();
    private readonly HashSet<Renderable> merged = new();

    public StaticBatcher(MaterialLibrary materials, IReadOnlyList<IndexedShape> shapes)
    {
        this.materials = materials;
        this.shapes = shapes;
        var kinds = Enum.GetValues<MeshShape>();
        coarseShapes = new IndexedShape[kinds.Length];
        foreach (var k in kinds)
        {
            coarseShapes[(int)k] = IndexedShape.From(PrimitiveShapes.BuildCoarse(k));
        }
    }

    public IReadOnlyList<StaticBatch> Batches => batches;

    /// <summary>What the camera can see past the merged buildings; null when nothing was merged.</summary>
    public SightGrid? Sight { get; private set; }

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
        var groups = new Dictionary<(int Material, int X, int Z, BatchDetail Detail), BatchGeometry>();
        var full = new List<(int Material, BatchDetail Detail, BatchGeometry Geometry)>();
        var sight = new SightPlan();
        // Standing shapes go into their chunk's batch before the flat ground, so the ground they hide
        // fails the depth test instead of being shaded first.
        foreach (var ground in (ReadOnlySpan<bool>)[false, true])
        {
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
                    if (IsFlat(world, r.Shape) != ground)
                    {
                        continue;
                    }

                    var centre = Vector3.Transform(Vector3.Zero, world);
                    var material = materials.IndexOf(r.Material);
                    var batchMaterial = materials.Style(material).Transparent ? material : StaticBatch.Solid;
                    var extent = WorldExtent(world);
                    var (near, hasFar) = DetailPolicy.Classify(r.Shape, extent, r.FineDetail);
                    var shape = DetailPolicy.UsesFewSides(r.Shape, extent) ? coarseShapes[(int)r.Shape] : shapes[(int)r.Shape];
                    sight.Add(r.Shape, world, shape, materials.Style(material).Transparent);
                    Add(groups, full, batchMaterial, material, near, centre, r, o, world, shape);
                    if (hasFar)
                    {
                        Add(groups, full, batchMaterial, material, BatchDetail.Far, centre, r, o, world, coarseShapes[(int)r.Shape]);
                    }

                    merged.Add(r);
                }
            }
        }

        foreach (var (key, g) in groups)
        {
            full.Add((key.Material, key.Detail, g));
        }

        Sight = sight.Build();

        foreach (var (material, detail, g) in full)
        {
            if (g.Count > 0)
            {
                batches.Add(new StaticBatch(MeshUpload.Batch(g), material, g.Min, g.Max, g.Count, detail));
            }
        }
    }

    private void Add(Dictionary<(int Material, int X, int Z, BatchDetail Detail), BatchGeometry> groups,
        List<(int Material, BatchDetail Detail, BatchGeometry Geometry)> full, int batchMaterial, int material, BatchDetail detail,
        Vector3 centre, Renderable r, SceneObject o, Matrix4x4 world, IndexedShape shape)
    {
        var chunk = detail is BatchDetail.Always ? ChunkSize : DetailPolicy.NearChunkSize;
        var key = (batchMaterial, (int)MathF.Floor(centre.X / chunk), (int)MathF.Floor(centre.Z / chunk), detail);
        if (!groups.TryGetValue(key, out var g) || !g.Fits(shape.Vertices.Length))
        {
            if (g is not null)
            {
                full.Add((batchMaterial, detail, g));
            }

            g = new BatchGeometry();
            groups[key] = g;
        }

        Bake(g, r, o, world, centre, material, shape);
    }

    /// <summary>True for shapes lying flat on the ground (roads, pavements, markings): under 0.6 m from bottom to top.</summary>
    private static bool IsFlat(in Matrix4x4 world, MeshShape shape) =>
        MathF.Abs(world.M12) + MathF.Abs(world.M32) + (shape == MeshShape.Plane ? 0f : MathF.Abs(world.M22)) < FlatHeight;

    /// <summary>The world size of a unit shape placed by <paramref name="world"/>, along its own axes.</summary>
    private static Vector3 WorldExtent(in Matrix4x4 world) => new(
        new Vector3(world.M11, world.M12, world.M13).Length(),
        new Vector3(world.M21, world.M22, world.M23).Length(),
        new Vector3(world.M31, world.M32, world.M33).Length());

    private void Bake(BatchGeometry g, Renderable r, SceneObject o, Matrix4x4 world, Vector3 centre, int material, IndexedShape shape)
    {
        var style = materials.Style(material);
        var render = RenderSpace.ToRender(world);
        Matrix4x4.Invert(render, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var size = Vector3.Abs(r.Size * o.LossyScale);
        var tint = SurfaceLayout.Tint(style, r.Color, centre);
        var glow = MathF.Max(r.Emissive, style.Glow);
        var verts = shape.Vertices;
        var positions = new Vector3[verts.Length];
        for (var i = 0; i < verts.Length; i++)
        {
            positions[i] = Vector3.Transform(verts[i].Position, render);
        }

        // Only the vertices of triangles that can be seen are kept, renumbered in order of first use.
        var remap = new int[verts.Length];
        Array.Fill(remap, -1);
        var kept = new List<int>(shape.Indices.Length);
        var indices = shape.Indices;
        for (var t = 0; t + 2 < indices.Length; t += 3)
        {
            var (a, b, c) = (positions[indices[t]], positions[indices[t + 1]], positions[indices[t + 2]]);
            var normal = Vector3.TransformNormal(verts[indices[t]].Normal + verts[indices[t + 1]].Normal + verts[indices[t + 2]].Normal, normalMatrix);
            if (normal.LengthSquared() > 1e-12f && DetailPolicy.IsHidden(a, b, c, Vector3.Normalize(normal)))
            {
                continue;
            }

            kept.Add(indices[t]);
            kept.Add(indices[t + 1]);
            kept.Add(indices[t + 2]);
        }

        var first = g.Count;
        var used = 0;
        foreach (var index in kept)
        {
            if (remap[index] < 0)
            {
                remap[index] = used++;
                var v = verts[index];
                var n = Vector3.Normalize(Vector3.TransformNormal(v.Normal, normalMatrix));
                g.Add(positions[index], n, SurfaceLayout.Uv(style, v, size), tint, glow, MaterialLibrary.SurfaceOf(material, n.Y));
            }

            g.AddIndex(first, (ushort)remap[index]);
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
        Sight = null;
    }

    public void Dispose() => Clear();
}
