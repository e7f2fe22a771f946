using System.Numerics;

namespace CityCab.Rendering;

/// <summary>Vertices of many static shapes merged for one draw, kept with their world bounds.</summary>
public sealed class BatchGeometry
{
    public List<float> Positions { get; } = new();

    public List<float> Normals { get; } = new();

    public List<float> TexCoords { get; } = new();

    /// <summary>Per vertex: its glow, and the atlas surface it reads.</summary>
    public List<float> Glow { get; } = new();

    public List<byte> Colors { get; } = new();

    public List<ushort> Indices { get; } = new();

    /// <summary>Most vertices one batch holds (16-bit indices).</summary>
    public const int MaxVertices = ushort.MaxValue;

    /// <summary>True when <paramref name="vertices"/> more still fit.</summary>
    public bool Fits(int vertices) => Count + vertices <= MaxVertices;

    /// <summary>Adds a triangle index relative to the first vertex of the shape being added.</summary>
    public void AddIndex(int baseVertex, ushort index) => Indices.Add((ushort)(baseVertex + index));

    public int Count => Positions.Count / 3;

    /// <summary>World-space bounds of what was added.</summary>
    public Vector3 Min { get; private set; } = new(float.MaxValue);

    public Vector3 Max { get; private set; } = new(float.MinValue);

    /// <summary>Adds one vertex given in raylib's space, reading <paramref name="surface"/> of the atlas.</summary>
    public void Add(Vector3 renderPosition, Vector3 renderNormal, Vector2 uv, Vector4 color, float glow, int surface)
    {
        Positions.Add(renderPosition.X);
        Positions.Add(renderPosition.Y);
        Positions.Add(renderPosition.Z);
        Normals.Add(renderNormal.X);
        Normals.Add(renderNormal.Y);
        Normals.Add(renderNormal.Z);
        TexCoords.Add(uv.X);
        TexCoords.Add(uv.Y);
        Glow.Add(glow);
        Glow.Add(surface);
        var c = Vector4.Clamp(color, Vector4.Zero, Vector4.One) * 255f;
        Colors.Add((byte)c.X);
        Colors.Add((byte)c.Y);
        Colors.Add((byte)c.Z);
        Colors.Add((byte)c.W);
        var world = RenderSpace.ToRender(renderPosition);
        Min = Vector3.Min(Min, world);
        Max = Vector3.Max(Max, world);
    }
}
