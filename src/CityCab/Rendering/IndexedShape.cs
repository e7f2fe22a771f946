namespace CityCab.Rendering;

/// <summary>A shape's triangles as distinct vertices and the indices that join them, so shared
/// corners are shaded once.</summary>
public sealed class IndexedShape
{
    private IndexedShape(MeshVertex[] vertices, ushort[] indices)
    {
        Vertices = vertices;
        Indices = indices;
    }

    public MeshVertex[] Vertices { get; }

    public ushort[] Indices { get; }

    /// <summary>Joins the identical corners of <paramref name="builder"/>'s triangles.</summary>
    public static IndexedShape From(MeshBuilder builder)
    {
        var unique = new List<MeshVertex>();
        var lookup = new Dictionary<MeshVertex, ushort>();
        var indices = new ushort[builder.Vertices.Count];
        for (var i = 0; i < builder.Vertices.Count; i++)
        {
            var v = builder.Vertices[i];
            if (!lookup.TryGetValue(v, out var index))
            {
                index = (ushort)unique.Count;
                lookup[v] = index;
                unique.Add(v);
            }

            indices[i] = index;
        }

        return new IndexedShape([.. unique], indices);
    }
}
