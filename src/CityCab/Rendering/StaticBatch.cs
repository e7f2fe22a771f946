using System.Numerics;
using Raylib_cs;

namespace CityCab.Rendering;

/// <summary>One merged mesh of static shapes of one material in one chunk of the city.</summary>
public sealed class StaticBatch(Mesh mesh, int material, Vector3 min, Vector3 max, int vertices, BatchDetail detail = BatchDetail.Always)
{
    public Mesh Mesh { get; } = mesh;

    public int Material { get; } = material;

    public Vector3 Min { get; } = min;

    public Vector3 Max { get; } = max;

    public int Vertices { get; } = vertices;

    /// <summary>At which distances the batch is drawn.</summary>
    public BatchDetail Detail { get; } = detail;
}
