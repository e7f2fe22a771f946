using System.Numerics;

namespace CityCab.Rendering;

/// <summary>Collects triangles of a shape on the CPU, wound counter-clockwise seen from outside.</summary>
public sealed class MeshBuilder
{
    private readonly List<MeshVertex> vertices = new();

    public IReadOnlyList<MeshVertex> Vertices => vertices;

    /// <summary>Adds a triangle, turning it so it faces along <paramref name="outward"/>.</summary>
    public void Triangle(MeshVertex a, MeshVertex b, MeshVertex c, Vector3 outward)
    {
        var n = Vector3.Cross(b.Position - a.Position, c.Position - a.Position);
        if (Vector3.Dot(n, outward) < 0)
        {
            (b, c) = (c, b);
        }

        vertices.Add(a);
        vertices.Add(b);
        vertices.Add(c);
    }

    /// <summary>Adds a flat quad a-b-c-d (in order round its edge) with one normal.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, byte uAxis, byte vAxis,
        Vector2 uvA = default, Vector2 uvB = default, Vector2 uvC = default, Vector2 uvD = default)
    {
        if (uvA == default && uvB == default && uvC == default && uvD == default)
        {
            (uvA, uvB, uvC, uvD) = (new(0, 1), new(1, 1), new(1, 0), new(0, 0));
        }

        var va = new MeshVertex(a, normal, uvA, uAxis, vAxis);
        var vb = new MeshVertex(b, normal, uvB, uAxis, vAxis);
        var vc = new MeshVertex(c, normal, uvC, uAxis, vAxis);
        var vd = new MeshVertex(d, normal, uvD, uAxis, vAxis);
        Triangle(va, vb, vc, normal);
        Triangle(va, vc, vd, normal);
    }

    /// <summary>Adds a smooth quad whose corners carry their own normals.</summary>
    public void SmoothQuad(MeshVertex a, MeshVertex b, MeshVertex c, MeshVertex d)
    {
        var outward = a.Normal + b.Normal + c.Normal + d.Normal;
        Triangle(a, b, c, outward);
        Triangle(a, c, d, outward);
    }
}
