using System.Numerics;

namespace CityCab.Rendering;

/// <summary>
/// One picture holding the surfaces of every solid material, so the merged city draws a chunk in one
/// call instead of one per material. Each surface sits in its own cell, surrounded by a band of its own
/// texels wrapped round, so filtering at a repeat's edge reads what a repeating texture would. Cells
/// start and end on multiples of <see cref="Align"/> texels, so the first <see cref="OwnLevels"/> levels never
/// mix two cells; the last of those holds each surface's average colour, as a surface's own smallest levels
/// would. The levels below it mix cells and exist only because the driver wants the whole chain: the
/// city's shader never reads them.
/// </summary>
public sealed class SurfaceAtlas
{
    /// <summary>Width of the band of wrapped texels round each surface (texels at full size).</summary>
    public const int Gutter = 32;

    /// <summary>Cells are laid on a grid of this many texels: the size of one texel of the smallest level.</summary>
    public const int Align = 64;

    /// <summary>Levels, the full size included, in which each surface keeps to its cell (the last one is its average).</summary>
    public const int OwnLevels = 7;

    /// <summary>Width of the picture (texels).</summary>
    public const int Width = 1024;

    private SurfaceAtlas(MipChain picture, Vector4[] tiles)
    {
        Picture = picture;
        Tiles = tiles;
    }

    /// <summary>The picture with its levels.</summary>
    public MipChain Picture { get; }

    /// <summary>Per surface, where one repeat of it lies in the picture: (left, top, width, height) as
    /// fractions of the picture; all zero for a surface that is not in it.</summary>
    public Vector4[] Tiles { get; }

    /// <summary>Lays out <paramref name="surfaces"/> (RGBA, full size; null for none) in cells and paints the picture.</summary>
    public static SurfaceAtlas Compose(IReadOnlyList<Surface?> surfaces)
    {
        var cells = new (int X, int Y, int W, int H)[surfaces.Count];
        var order = new List<int>();
        for (var i = 0; i < surfaces.Count; i++)
        {
            if (surfaces[i] is { } s)
            {
                if (s.Width + 2 * Gutter > Width)
                {
                    throw new ArgumentException($"surface {i} is wider than the atlas");
                }

                cells[i] = (0, 0, RoundUp(s.Width + 2 * Gutter), RoundUp(s.Height + 2 * Gutter));
                order.Add(i);
            }
        }

        // Shelves, tallest cells first.
        order.Sort((a, b) => cells[b].H != cells[a].H ? cells[b].H.CompareTo(cells[a].H) : a.CompareTo(b));
        int x = 0, y = 0, shelf = 0;
        foreach (var i in order)
        {
            if (x + cells[i].W > Width)
            {
                x = 0;
                y += shelf;
                shelf = 0;
            }

            cells[i] = (x, y, cells[i].W, cells[i].H);
            x += cells[i].W;
            shelf = Math.Max(shelf, cells[i].H);
        }

        var height = Math.Max(Align, y + shelf);
        var pixels = new byte[Width * height * 4];
        var tiles = new Vector4[surfaces.Count];
        foreach (var i in order)
        {
            var s = surfaces[i]!;
            var c = cells[i];
            for (var cy = 0; cy < c.H; cy++)
            {
                var sy = Wrap(cy - Gutter, s.Height);
                for (var cx = 0; cx < c.W; cx++)
                {
                    var sx = Wrap(cx - Gutter, s.Width);
                    Array.Copy(s.Rgba, (sy * s.Width + sx) * 4, pixels, ((c.Y + cy) * Width + c.X + cx) * 4, 4);
                }
            }

            tiles[i] = new Vector4((c.X + Gutter) / (float)Width, (c.Y + Gutter) / (float)height,
                s.Width / (float)Width, s.Height / (float)height);
        }

        var picture = MipChain.Of(pixels, Width, height);
        FillSmallestLevel(picture, surfaces, cells, order);
        return new SurfaceAtlas(picture, tiles);
    }

    /// <summary>A surface's full-size RGBA texels.</summary>
    public sealed record Surface(int Width, int Height, byte[] Rgba);

    private static void FillSmallestLevel(MipChain picture, IReadOnlyList<Surface?> surfaces, (int X, int Y, int W, int H)[] cells, List<int> order)
    {
        var offset = 0;
        int w = picture.Width, h = picture.Height;
        for (var level = 1; level < OwnLevels; level++)
        {
            offset += w * h * 4;
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
        }

        var scale = 1 << (OwnLevels - 1);
        foreach (var i in order)
        {
            var average = Average(surfaces[i]!);
            var c = cells[i];
            for (var y = c.Y / scale; y < (c.Y + c.H) / scale; y++)
            {
                for (var x = c.X / scale; x < (c.X + c.W) / scale; x++)
                {
                    average.CopyTo(picture.Data, offset + (y * w + x) * 4);
                }
            }
        }
    }

    private static byte[] Average(Surface s)
    {
        var sum = new long[4];
        for (var p = 0; p < s.Rgba.Length; p++)
        {
            sum[p & 3] += s.Rgba[p];
        }

        var n = s.Width * s.Height;
        return [(byte)((sum[0] + n / 2) / n), (byte)((sum[1] + n / 2) / n), (byte)((sum[2] + n / 2) / n), (byte)((sum[3] + n / 2) / n)];
    }

    private static int RoundUp(int v) => (v + Align - 1) / Align * Align;

    private static int Wrap(int v, int size) => ((v % size) + size) % size;
}
