/*
 * Holds one picture as a byte array and paints shapes into it on the CPU. Each smooth shape method
 * hands Fill a test for whether a point lies inside, plus a box around the shape; Fill turns the
 * test into a coverage per pixel, and Blend lays the colour over what is there, so later shapes
 * cover earlier ones. Those shapes take fractions of the picture, so a circle comes out stretched
 * on a canvas that is not square. Get, Set, Blend and Rect count in whole pixels instead.
 */
using System.Numerics;

namespace CityCab.Rendering;

/// <summary>An RGBA picture painted by code: filled shapes with smooth (supersampled) edges.</summary>
public sealed class PixelCanvas
{
    /// <summary>
    /// Test points along each side of a pixel: 3 x 3 = 9 in all, so edges get coverage in steps of
    /// 1/9. The cost of Fill grows with the square of this.
    /// </summary>
    private const int Samples = 3;

    public PixelCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        // A new array is all zeros, so the canvas starts fully transparent.
        Pixels = new byte[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>RGBA bytes, row by row from the top.</summary>
    public byte[] Pixels { get; }

    /// <summary>Reads a pixel as linear-ish 0..1 RGBA.</summary>
    public Vector4 Get(int x, int y)
    {
        // Four bytes per pixel: with Width 64, pixel (2, 1) starts at (64 + 2) * 4 = 264. Callers
        // must keep x below Width, since a larger x can land in a later row instead of failing.
        var i = (y * Width + x) * 4;
        return new Vector4(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]) / 255f;
    }

    /// <summary>Writes a pixel, replacing what was there.</summary>
    public void Set(int x, int y, Vector4 c)
    {
        var i = (y * Width + x) * 4;
        // The cast to byte drops the fraction, so the added half makes it round to nearest: 0.5
        // becomes 127.5 + 0.5 = 128. Clamping first keeps the sum within 255.5, which still fits a
        // byte.
        c = Vector4.Clamp(c, Vector4.Zero, Vector4.One) * 255f + new Vector4(0.5f);
        Pixels[i] = (byte)c.X;
        Pixels[i + 1] = (byte)c.Y;
        Pixels[i + 2] = (byte)c.Z;
        Pixels[i + 3] = (byte)c.W;
    }

    /// <summary>Paints <paramref name="color"/> over a pixel with <paramref name="coverage"/> 0..1.</summary>
    public void Blend(int x, int y, Vector4 color, float coverage)
    {
        var a = color.W * coverage;
        if (a <= 0)
        {
            return;
        }

        var dst = Get(x, y);
        // Stored colours are not multiplied by alpha, so each is weighted by its own alpha and the
        // sum divided by the new one. Half-covered red on a transparent pixel gives alpha 0.5 and
        // still full red, with no dark fringe.
        var outA = a + dst.W * (1 - a);
        var rgb = outA > 0
            ? (new Vector3(color.X, color.Y, color.Z) * a + new Vector3(dst.X, dst.Y, dst.Z) * dst.W * (1 - a)) / outA
            : Vector3.Zero;
        Set(x, y, new Vector4(rgb, outA));
    }

    /// <summary>Fills every pixel with one colour.</summary>
    public void Clear(Vector4 color)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                Set(x, y, color);
            }
        }
    }

    /// <summary>Fills the region where <paramref name="inside"/> holds, within the given pixel bounds,
    /// in coordinates where the picture spans 0..1 on both axes.</summary>
    public void Fill(Vector4 color, Func<float, float, bool> inside, float minX = 0, float minY = 0, float maxX = 1, float maxY = 1)
    {
        // The box only saves work, but one too small cuts the shape off. It is widened by a pixel
        // and clipped to the canvas: minX 0.25 at Width 64 starts at column 15.
        var x0 = Math.Max(0, (int)MathF.Floor(minX * Width) - 1);
        var y0 = Math.Max(0, (int)MathF.Floor(minY * Height) - 1);
        var x1 = Math.Min(Width - 1, (int)MathF.Ceiling(maxX * Width) + 1);
        var y1 = Math.Min(Height - 1, (int)MathF.Ceiling(maxY * Height) + 1);
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var hits = 0;
                for (var sy = 0; sy < Samples; sy++)
                {
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        var u = (x + (sx + 0.5f) / Samples) / Width;
                        var v = (y + (sy + 0.5f) / Samples) / Height;
                        if (inside(u, v))
                        {
                            hits++;
                        }
                    }
                }

                if (hits > 0)
                {
                    Blend(x, y, color, hits / (float)(Samples * Samples));
                }
            }
        }
    }

    public void Circle(float cx, float cy, float r, Vector4 color) =>
        Fill(color, (u, v) => (u - cx) * (u - cx) + (v - cy) * (v - cy) <= r * r, cx - r, cy - r, cx + r, cy + r);

    public void Ellipse(float cx, float cy, float rx, float ry, Vector4 color) =>
        Fill(color, (u, v) => Sq((u - cx) / rx) + Sq((v - cy) / ry) <= 1, cx - rx, cy - ry, cx + rx, cy + ry);

    /// <summary>A ring between radii, optionally only the arc between two angles (radians, 0 = right, clockwise on screen).</summary>
    public void Ring(float cx, float cy, float inner, float outer, Vector4 color, float from = 0, float to = MathF.Tau) =>
        Fill(color, (u, v) =>
        {
            var d2 = Sq(u - cx) + Sq(v - cy);
            if (d2 < inner * inner || d2 > outer * outer)
            {
                return false;
            }

            // Atan2 answers in -pi..pi; negative angles are moved up a full turn, so from and to
            // must lie in 0..Tau to match.
            var a = MathF.Atan2(v - cy, u - cx);
            if (a < 0)
            {
                a += MathF.Tau;
            }

            // When from is greater than to, the arc runs through angle 0: from 6 to 0.5 takes
            // 6..Tau and 0..0.5.
            return from <= to ? a >= from && a <= to : a >= from || a <= to;
        }, cx - outer, cy - outer, cx + outer, cy + outer);

    public void RoundRect(float x, float y, float w, float h, float radius, Vector4 color) =>
        Fill(color, (u, v) =>
        {
            // How far the point lies beyond an inner rectangle shrunk by the radius, 0 within it.
            // Beside a straight edge only one of the two counts; at a corner both do, which rounds
            // it. The radius must not exceed half the shorter side.
            var qx = MathF.Max(MathF.Abs(u - (x + w / 2)) - (w / 2 - radius), 0);
            var qy = MathF.Max(MathF.Abs(v - (y + h / 2)) - (h / 2 - radius), 0);
            return qx * qx + qy * qy <= radius * radius;
        }, x, y, x + w, y + h);

    /// <summary>A thick line with round ends.</summary>
    public void Capsule(float ax, float ay, float bx, float by, float radius, Vector4 color) =>
        Fill(color, (u, v) =>
        {
            var (dx, dy) = (bx - ax, by - ay);
            // The nearest point of the line, as a fraction from a to b; clamping it makes the
            // round ends. The tiny addend avoids 0 / 0 when both ends coincide, which then paints
            // a circle.
            var t = Math.Clamp(((u - ax) * dx + (v - ay) * dy) / (dx * dx + dy * dy + 1e-9f), 0, 1);
            return Sq(u - (ax + dx * t)) + Sq(v - (ay + dy * t)) <= radius * radius;
        }, MathF.Min(ax, bx) - radius, MathF.Min(ay, by) - radius, MathF.Max(ax, bx) + radius, MathF.Max(ay, by) + radius);

    /// <summary>A filled polygon (even-odd rule).</summary>
    public void Polygon(Vector4 color, params Vector2[] points)
    {
        // At least one point is needed, as the box starts from the first.
        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        Fill(color, (u, v) =>
        {
            var inside = false;
            for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
            {
                var (pi, pj) = (points[i], points[j]);
                // Counts the edges crossed to the right of the point; an odd count means inside.
                // The first comparison skips level edges, so the division never meets a zero
                // height, and counts a corner shared by two edges consistently.
                if ((pi.Y > v) != (pj.Y > v) && u < (pj.X - pi.X) * (v - pi.Y) / (pj.Y - pi.Y) + pi.X)
                {
                    inside = !inside;
                }
            }

            return inside;
        }, min.X, min.Y, max.X, max.Y);
    }

    /// <summary>A filled axis-aligned rectangle in pixels, without smoothing.</summary>
    public void Rect(int x, int y, int w, int h, Vector4 color)
    {
        for (var j = Math.Max(0, y); j < Math.Min(Height, y + h); j++)
        {
            for (var i = Math.Max(0, x); i < Math.Min(Width, x + w); i++)
            {
                Blend(i, j, color, 1);
            }
        }
    }

    private static float Sq(float v) => v * v;
}
