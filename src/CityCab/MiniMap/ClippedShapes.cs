using System.Numerics;
using CityCab.Ui;
using Raylib_cs;

namespace CityCab.MiniMap;

/// <summary>
/// Filled shapes cut to a rectangle on the CPU, drawn as quads from a white patch of a texture. The
/// mini-map keeps its route and goal inside its frame this way instead of with a scissor, which would
/// hand the interface's batch to the driver twice more every frame.
/// </summary>
public readonly struct ClippedShapes
{
    private const int MaxCorners = 16;

    private readonly Vector4 clip;
    private readonly uint texture;
    private readonly Vector2 uv;
    private readonly AtlasShapes discs;

    /// <param name="clip">The rectangle (x, y, width, height) nothing is drawn outside of.</param>
    /// <param name="texture">The texture holding the white patch.</param>
    /// <param name="uv">A texture coordinate inside that patch.</param>
    /// <param name="discs">Draws the circles (one quad each, cut with its texture coordinates).</param>
    public ClippedShapes(Vector4 clip, uint texture, Vector2 uv, AtlasShapes discs)
    {
        this.clip = clip;
        this.texture = texture;
        this.uv = uv;
        this.discs = discs;
    }

    /// <summary>A filled circle.</summary>
    public void Circle(Vector2 centre, float radius, Color color) => discs.Circle(centre, radius, color, clip);

    /// <summary>A ring between two radii.</summary>
    public void Ring(Vector2 centre, float inner, float outer, int segments, Color color)
    {
        if (Outside(centre, outer))
        {
            return;
        }

        Span<Vector2> corners = stackalloc Vector2[4];
        var step = MathF.Tau / segments;
        for (var i = 0; i < segments; i++)
        {
            var a = new Vector2(MathF.Cos(i * step), MathF.Sin(i * step));
            var b = new Vector2(MathF.Cos((i + 1) * step), MathF.Sin((i + 1) * step));
            corners[0] = centre + a * inner;
            corners[1] = centre + a * outer;
            corners[2] = centre + b * outer;
            corners[3] = centre + b * inner;
            Polygon(corners, color);
        }
    }

    /// <summary>A straight band <paramref name="thick"/> pixels wide from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public void Line(Vector2 a, Vector2 b, float thick, Color color)
    {
        var along = b - a;
        var length = along.Length();
        if (length < 1e-4f)
        {
            return;
        }

        var side = new Vector2(-along.Y, along.X) / length * (thick / 2);
        Span<Vector2> corners = [a + side, b + side, b - side, a - side];
        Polygon(corners, color);
    }

    /// <summary>A filled triangle.</summary>
    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        Span<Vector2> corners = [a, b, c];
        Polygon(corners, color);
    }

    /// <summary>A convex polygon (up to eight corners, either turn), cut to the rectangle.</summary>
    public void Polygon(ReadOnlySpan<Vector2> corners, Color color)
    {
        Span<Vector2> cut = stackalloc Vector2[MaxCorners];
        var n = Clip(corners, clip, cut);
        if (n >= 3)
        {
            Emit(cut[..n], color);
        }
    }

    /// <summary>Cuts a convex polygon of up to eight corners to <paramref name="rect"/> (x, y, width,
    /// height); writes the corners left into <paramref name="result"/> (room for 16) and returns their count.</summary>
    public static int Clip(ReadOnlySpan<Vector2> corners, Vector4 rect, Span<Vector2> result)
    {
        Span<Vector2> other = stackalloc Vector2[MaxCorners];
        corners.CopyTo(result);
        var n = corners.Length;
        n = Cut(result, n, other, 0, rect.X, true);
        n = Cut(other, n, result, 0, rect.X + rect.Z, false);
        n = Cut(result, n, other, 1, rect.Y, true);
        return Cut(other, n, result, 1, rect.Y + rect.W, false);
    }

    private bool Outside(Vector2 centre, float radius) =>
        centre.X + radius < clip.X || centre.X - radius > clip.X + clip.Z
        || centre.Y + radius < clip.Y || centre.Y - radius > clip.Y + clip.W;

    // One step of Sutherland-Hodgman: keeps the part of the polygon on the inner side of one edge.
    private static int Cut(Span<Vector2> from, int count, Span<Vector2> to, int axis, float edge, bool keepAbove)
    {
        var n = 0;
        for (var i = 0; i < count; i++)
        {
            var p = from[i];
            var q = from[(i + 1) % count];
            var pv = axis == 0 ? p.X : p.Y;
            var qv = axis == 0 ? q.X : q.Y;
            var pIn = keepAbove ? pv >= edge : pv <= edge;
            var qIn = keepAbove ? qv >= edge : qv <= edge;
            if (pIn)
            {
                to[n++] = p;
            }

            if (pIn != qIn && n < MaxCorners)
            {
                to[n++] = Vector2.Lerp(p, q, (edge - pv) / (qv - pv));
            }
        }

        return n;
    }

    // A fan of quads (two triangles each), turned the way raylib draws its faces.
    private void Emit(ReadOnlySpan<Vector2> points, Color color)
    {
        var area = 0f;
        for (var i = 0; i < points.Length; i++)
        {
            var p = points[i];
            var q = points[(i + 1) % points.Length];
            area += p.X * q.Y - q.X * p.Y;
        }

        var n = points.Length;
        Rlgl.CheckRenderBatchLimit(n * 2 + 4);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(texture);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var i = 1; i + 1 < n; i += 2)
        {
            // Corners 0, i, i+1, i+2 (the last one repeated when the fan ends on a single triangle).
            Vertex(At(points, 0, area));
            Vertex(At(points, i, area));
            Vertex(At(points, i + 1, area));
            Vertex(At(points, Math.Min(i + 2, n - 1), area));
        }

        Rlgl.End();
    }

    // Corner k, counted backwards when the polygon turns the other way.
    private static Vector2 At(ReadOnlySpan<Vector2> points, int k, float area) => area > 0 ? points[(points.Length - k) % points.Length] : points[k];

    private void Vertex(Vector2 p)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
