/*
 * Turns indexed shapes and merged batches into raylib meshes. Both entry points allocate unmanaged
 * arrays sized by vertex count, fill them, attach the indices and only then upload, since the
 * upload reads the arrays through the mesh's pointers. The garbage collector does not free those
 * arrays; the returned mesh carries the pointers to them.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace CityCab.Rendering;

/// <summary>Copies CPU geometry into raylib meshes with 16-bit index buffers.</summary>
public static unsafe class MeshUpload
{
    /// <summary>Uploads a unit shape with unit texture coordinates.</summary>
    public static Mesh Shape(IndexedShape shape)
    {
        var verts = shape.Vertices;
        var mesh = Allocate(verts.Length, withColors: false);
        for (var i = 0; i < verts.Length; i++)
        {
            var v = verts[i];
            Put3(mesh.Vertices, i, v.Position);
            Put3(mesh.Normals, i, v.Normal);
            mesh.TexCoords[i * 2] = v.Uv.X;
            mesh.TexCoords[i * 2 + 1] = v.Uv.Y;
        }

        SetIndices(ref mesh, shape.Indices);

        // Passed by reference because Mesh is a struct and the upload writes the GPU buffer ids
        // into it; false marks the buffers as static.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>Uploads merged geometry with per-vertex colour and glow.</summary>
    public static Mesh Batch(BatchGeometry g)
    {
        var count = g.Count;
        var mesh = Allocate(count, withColors: true);
        // The vertex count sizes every array, so each list must match it: a longer one makes
        // CopyTo throw, a shorter one leaves zeros at the end.
        new ReadOnlySpan<float>(g.Positions.ToArray()).CopyTo(new Span<float>(mesh.Vertices, count * 3));
        new ReadOnlySpan<float>(g.Normals.ToArray()).CopyTo(new Span<float>(mesh.Normals, count * 3));
        new ReadOnlySpan<float>(g.TexCoords.ToArray()).CopyTo(new Span<float>(mesh.TexCoords, count * 2));
        new ReadOnlySpan<float>(g.Glow.ToArray()).CopyTo(new Span<float>(mesh.TexCoords2, count * 2));
        new ReadOnlySpan<byte>(g.Colors.ToArray()).CopyTo(new Span<byte>(mesh.Colors, count * 4));
        SetIndices(ref mesh, g.Indices.ToArray());
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private static void SetIndices(ref Mesh mesh, ushort[] indices)
    {
        // Replaces the count Allocate derived from the vertices, which is wrong once corners are
        // shared: 24 vertices with 36 indices make 12 triangles, not 8.
        mesh.TriangleCount = indices.Length / 3;
        // Not zeroed, as the copy below fills all of it. Sixteen-bit indices reach vertices 0 to
        // 65535.
        mesh.Indices = (ushort*)NativeMemory.Alloc((nuint)(indices.Length * sizeof(ushort)));
        indices.CopyTo(new Span<ushort>(mesh.Indices, indices.Length));
    }

    private static Mesh Allocate(int vertexCount, bool withColors)
    {
        var mesh = new Mesh
        {
            VertexCount = vertexCount,
            TriangleCount = vertexCount / 3,
            Vertices = (float*)NativeMemory.AllocZeroed((nuint)(vertexCount * 3 * sizeof(float))),
            Normals = (float*)NativeMemory.AllocZeroed((nuint)(vertexCount * 3 * sizeof(float))),
            TexCoords = (float*)NativeMemory.AllocZeroed((nuint)(vertexCount * 2 * sizeof(float))),
        };
        if (withColors)
        {
            mesh.TexCoords2 = (float*)NativeMemory.AllocZeroed((nuint)(vertexCount * 2 * sizeof(float)));
            mesh.Colors = (byte*)NativeMemory.AllocZeroed((nuint)(vertexCount * 4));
        }

        return mesh;
    }

    private static void Put3(float* dst, int i, Vector3 v)
    {
        dst[i * 3] = v.X;
        dst[i * 3 + 1] = v.Y;
        dst[i * 3 + 2] = v.Z;
    }
}
