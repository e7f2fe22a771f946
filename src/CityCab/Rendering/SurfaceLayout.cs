using System.Numerics;

namespace CityCab.Rendering;

/// <summary>Texture coordinates and tints of shapes baked at a size, per material.</summary>
public static class SurfaceLayout
{
    private static readonly Vector4[] Facades =
    [
        new(0.93f, 0.88f, 0.78f, 1), new(0.78f, 0.55f, 0.45f, 1), new(0.62f, 0.68f, 0.74f, 1),
        new(0.85f, 0.8f, 0.62f, 1), new(0.7f, 0.74f, 0.66f, 1), new(0.9f, 0.9f, 0.9f, 1),
        new(0.66f, 0.5f, 0.42f, 1), new(0.8f, 0.7f, 0.76f, 1),
    ];

    /// <summary>The texture coordinate of a vertex of a shape whose local extent is <paramref name="size"/> (metres).</summary>
    public static Vector2 Uv(MaterialStyle style, in MeshVertex v, Vector3 size)
    {
        var du = Component(size, v.UAxis);
        var dv = Component(size, v.VAxis);
        var flat = v.UAxis == 0 && v.VAxis == 2;
        switch (style.Uv)
        {
            case UvMode.World:
                return new Vector2(v.Uv.X * du, v.Uv.Y * dv) / style.Tile;
            case UvMode.Road when flat:
                return size.X >= size.Z
                    ? new Vector2(v.Uv.Y, v.Uv.X * size.X / style.Tile)
                    : new Vector2(v.Uv.X, v.Uv.Y * size.Z / style.Tile);
            case UvMode.Crossing when flat:
                return size.X >= size.Z
                    ? new Vector2(v.Uv.X * size.X / style.Tile, v.Uv.Y)
                    : new Vector2(v.Uv.Y * size.Z / style.Tile, v.Uv.X);
            case UvMode.Road or UvMode.Crossing:
                return new Vector2(v.Uv.X * du, v.Uv.Y * dv) / 4f;
            default:
                return v.Uv;
        }
    }

    /// <summary>The colour a shape is drawn in: plain white buildings take a facade colour chosen by place.</summary>
    public static Vector4 Tint(MaterialStyle style, Vector4 color, Vector3 worldPosition)
    {
        if (style.Name != "building" || color != Vector4.One)
        {
            return color;
        }

        var i = (int)(Noise.Hash((int)MathF.Floor(worldPosition.X), (int)MathF.Floor(worldPosition.Z), 5) * Facades.Length);
        return Facades[Math.Clamp(i, 0, Facades.Length - 1)];
    }

    private static float Component(Vector3 v, byte axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };
}
