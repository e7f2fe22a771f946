using System.Numerics;
using Raylib_cs;

namespace CityCab.Ui;

/// <summary>
/// Rounded rectangles and circles drawn as a few textured quads from the atlas's smooth disc: a
/// rounded rectangle is seven quads (four corners cut from the disc, three white bands), a circle one
/// quad, where raylib's own shapes fan dozens of thin triangles that a software renderer sets up one
/// by one. Their edges are smoothed as the disc's are.
/// </summary>
public readonly struct AtlasShapes
{
    // A clip (x0, y0, x1, y1) that cuts nothing.
    private static readonly Vector4 Everywhere = new(float.MinValue, float.MinValue, float.MaxValue, float.MaxValue);

    private readonly uint texture;
    private readonly Vector2 size;
    private readonly Rectangle disc;
    private readonly Vector2 white;

    public AtlasShapes(UiAtlas atlas)
    {
        texture = atlas.Texture.Id;
        size = new Vector2(atlas.Texture.Width, atlas.Texture.Height);
        disc = atlas.Disc;
        var w = atlas.White;
        white = new Vector2(w.X + w.Width / 2, w.Y + w.Height / 2) / size;
    }

    /// <summary>A rectangle with corners rounded as raylib's DrawRectangleRounded rounds them: the radius
    /// is <paramref name="roundness"/> (0..1) times half the shorter side.</summary>
    public void RoundedRect(Rectangle rect, float roundness, Color color)
    {
        if (rect.Width <= 0 || rect.Height <= 0)
        {
            return;
        }

        Begin(28, color);
        Rounded(rect, Radius(rect, roundness), Everywhere);
        End();
    }

    /// <summary><see cref="RoundedRect"/> without the part that <paramref name="cover"/>, an opaque
    /// rounded rectangle drawn after it with <paramref name="coverRoundness"/>, paints over: only the
    /// middle bands of the cover hide what lies under them (its corners are smoothed, so what is under
    /// those is still drawn). A plate under the mini-map or a bubble's shadow blends only what shows.</summary>
    public void RoundedRectAround(Rectangle rect, float roundness, Color color, Rectangle cover, float coverRoundness)
    {
        if (rect.Width <= 0 || rect.Height <= 0)
        {
            return;
        }

        var r = Radius(rect, roundness);
        Span<Vector4> clips = stackalloc Vector4[AroundPieces];
        Around(cover, coverRoundness, clips);
        Begin(28 * AroundPieces, color);
        for (var i = 0; i < clips.Length; i++)
        {
            Rounded(rect, r, clips[i]);
        }

        End();
    }

    /// <summary>How many clips <see cref="Around"/> writes.</summary>
    public const int AroundPieces = 8;

    /// <summary>Writes into <paramref name="clips"/> (x0, y0, x1, y1 each) the parts of the screen that
    /// a rounded rectangle drawn opaque does not paint over: everything beyond its rectangle and its
    /// four corner squares. They do not overlap, so nothing under them is blended twice.</summary>
    public static void Around(Rectangle cover, float coverRoundness, Span<Vector4> clips)
    {
        var cr = Radius(cover, coverRoundness);
        float x0 = cover.X, y0 = cover.Y, x1 = cover.X + cover.Width, y1 = cover.Y + cover.Height;
        const float Far = 1e6f;
        // Above, below, left and right of the cover's rectangle.
        clips[0] = new Vector4(-Far, -Far, Far, y0);
        clips[1] = new Vector4(-Far, y1, Far, Far);
        clips[2] = new Vector4(-Far, y0, x0, y1);
        clips[3] = new Vector4(x1, y0, Far, y1);
        // The corner squares, where its rounding leaves gaps.
        clips[4] = new Vector4(x0, y0, x0 + cr, y0 + cr);
        clips[5] = new Vector4(x1 - cr, y0, x1, y0 + cr);
        clips[6] = new Vector4(x0, y1 - cr, x0 + cr, y1);
        clips[7] = new Vector4(x1 - cr, y1 - cr, x1, y1);
    }

    // The corner radius RoundedRect gives a rectangle.
    private static float Radius(Rectangle rect, float roundness) =>
        MathF.Min(rect.Width, rect.Height) * Math.Clamp(roundness, 0f, 1f) / 2f;

    // The quads of a rounded rectangle of corner radius r, cut to clip (x0, y0, x1, y1).
    private void Rounded(Rectangle rect, float r, Vector4 clip)
    {
        float x0 = rect.X, y0 = rect.Y, x1 = rect.X + rect.Width, y1 = rect.Y + rect.Height;
        if (r < 0.5f)
        {
            Flat(x0, y0, x1, y1, clip);
            return;
        }

        // The middle band from top to bottom, then the left and right bands with their corners.
        Flat(x0 + r, y0, x1 - r, y1, clip);
        Flat(x0, y0 + r, x0 + r, y1 - r, clip);
        Flat(x1 - r, y0 + r, x1, y1 - r, clip);
        Corners(x0, y0, x1, y1, r, clip);
    }

    /// <summary>Only the rim, <paramref name="width"/> pixels wide, and the corners of
    /// <see cref="RoundedRect"/>'s shape: for a frame whose middle something opaque covers.</summary>
    public void RoundedBorder(Rectangle rect, float roundness, float width, Color color)
    {
        var r = Radius(rect, roundness);
        if (r < width || rect.Width <= 0 || rect.Height <= 0)
        {
            RoundedRect(rect, roundness, color);
            return;
        }

        Begin(32, color);
        float x0 = rect.X, y0 = rect.Y, x1 = rect.X + rect.Width, y1 = rect.Y + rect.Height;
        Flat(x0 + r, y0, x1 - r, y0 + width, Everywhere);
        Flat(x0 + r, y1 - width, x1 - r, y1, Everywhere);
        Flat(x0, y0 + r, x0 + width, y1 - r, Everywhere);
        Flat(x1 - width, y0 + r, x1, y1 - r, Everywhere);
        Corners(x0, y0, x1, y1, r, Everywhere);
        End();
    }

    /// <summary>A filled circle.</summary>
    public void Circle(Vector2 centre, float radius, Color color)
    {
        if (radius <= 0f)
        {
            return;
        }

        Begin(4, color);
        Textured(centre.X - radius, centre.Y - radius, centre.X + radius, centre.Y + radius,
            disc.X, disc.Y, disc.X + disc.Width, disc.Y + disc.Height, Everywhere);
        End();
    }

    /// <summary>A filled circle cut to <paramref name="clip"/> (x, y, width, height).</summary>
    public void Circle(Vector2 centre, float radius, Color color, Vector4 clip)
    {
        float x0 = centre.X - radius, y0 = centre.Y - radius, x1 = centre.X + radius, y1 = centre.Y + radius;
        float cx0 = MathF.Max(x0, clip.X), cy0 = MathF.Max(y0, clip.Y);
        float cx1 = MathF.Min(x1, clip.X + clip.Z), cy1 = MathF.Min(y1, clip.Y + clip.W);
        if (radius <= 0f || cx0 >= cx1 || cy0 >= cy1)
        {
            return;
        }

        // The texture coordinates are cut in the same proportion as the quad.
        var du = disc.Width / (x1 - x0);
        var dv = disc.Height / (y1 - y0);
        Begin(4, color);
        Textured(cx0, cy0, cx1, cy1,
            disc.X + (cx0 - x0) * du, disc.Y + (cy0 - y0) * dv, disc.X + (cx1 - x0) * du, disc.Y + (cy1 - y0) * dv, Everywhere);
        End();
    }

    private void Begin(int vertices, Color color)
    {
        Rlgl.CheckRenderBatchLimit(vertices);
        // Begin first: starting a batch of another mode drops the texture set before it.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(texture);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
    }

    private static void End() => Rlgl.End();

    // The four corners of the rectangle (x0, y0)..(x1, y1), rounded to radius r.
    private void Corners(float x0, float y0, float x1, float y1, float r, Vector4 clip)
    {
        Corner(x0, y0, x0 + r, y0 + r, 0f, 0f, clip);
        Corner(x0, y1 - r, x0 + r, y1, 0f, 0.5f, clip);
        Corner(x1 - r, y0, x1, y0 + r, 0.5f, 0f, clip);
        Corner(x1 - r, y1 - r, x1, y1, 0.5f, 0.5f, clip);
    }

    // A quarter of the disc: (qu, qv) picks the quarter (0 or 0.5 of its width and height).
    private void Corner(float x0, float y0, float x1, float y1, float qu, float qv, Vector4 clip)
    {
        var u = disc.X + disc.Width * qu;
        var v = disc.Y + disc.Height * qv;
        Textured(x0, y0, x1, y1, u, v, u + disc.Width / 2, v + disc.Height / 2, clip);
    }

    private void Flat(float x0, float y0, float x1, float y1, Vector4 clip)
    {
        x0 = MathF.Max(x0, clip.X);
        y0 = MathF.Max(y0, clip.Y);
        x1 = MathF.Min(x1, clip.Z);
        y1 = MathF.Min(y1, clip.W);
        if (x1 <= x0 || y1 <= y0)
        {
            return;
        }

        Quad(x0, y0, x1, y1, white.X, white.Y, white.X, white.Y);
    }

    // A quad with texture pixels (u0, v0)..(u1, v1) of the atlas, cut to clip with its texture
    // coordinates cut in the same proportion.
    private void Textured(float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1, Vector4 clip)
    {
        if (x0 < clip.X || y0 < clip.Y || x1 > clip.Z || y1 > clip.W)
        {
            float cx0 = MathF.Max(x0, clip.X), cy0 = MathF.Max(y0, clip.Y);
            float cx1 = MathF.Min(x1, clip.Z), cy1 = MathF.Min(y1, clip.W);
            if (cx1 <= cx0 || cy1 <= cy0)
            {
                return;
            }

            var du = (u1 - u0) / (x1 - x0);
            var dv = (v1 - v0) / (y1 - y0);
            (u0, v0, u1, v1) = (u0 + (cx0 - x0) * du, v0 + (cy0 - y0) * dv, u0 + (cx1 - x0) * du, v0 + (cy1 - y0) * dv);
            (x0, y0, x1, y1) = (cx0, cy0, cx1, cy1);
        }

        Quad(x0, y0, x1, y1, u0 / size.X, v0 / size.Y, u1 / size.X, v1 / size.Y);
    }

    // Corners in raylib's order for a quad that faces the viewer: top left, bottom left, bottom right, top right.
    private static void Quad(float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1)
    {
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(x0, y0);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(x0, y1);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(x1, y1);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(x1, y0);
    }
}
