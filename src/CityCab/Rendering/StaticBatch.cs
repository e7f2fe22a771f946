using System.Numerics;
using Raylib_cs;

namespace CityCab.Rendering;

/// <summary>One merged mesh of static shapes in one chunk of the city: every solid material at once
/// (read from the surface atlas), or one see-through material.</summary>
public sealed class StaticBatch(Mesh mesh, int material, Vector3 min, Vector3 max, int vertices, BatchDetail detail = BatchDetail.Always)
{
    /// <summary>The <see cref="Material"/> of a batch of solid surfaces drawn from the atlas.</summary>
    public const int Solid = -1;

    public Mesh Mesh { get; } = mesh;

    /// <summary>The see-through material the batch is drawn with, or <see cref="Solid"/>.</summary>
    public int Material { get; } = material;

    public bool IsSolid => Material == Solid;

    public Vector3 Min { get; } = min;

    public Vector3 Max { get; } = max;

    public int Vertices { get; } = vertices;

    /// <summary>At which distances the batch is drawn.</summary>
    public BatchDetail Detail { get; } = detail;
}
