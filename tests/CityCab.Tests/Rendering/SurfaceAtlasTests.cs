/*
 * Checks that SurfaceAtlas.Compose packs repeating surfaces of several sizes into one picture
 * without letting them run into each other. A surface lies in a cell with a band of Gutter pixels
 * round it that carries its pattern on, and Tiles holds, under the surface's own index, its place
 * and size as fractions of the picture, band left out. One test compares full-size texels of
 * noise, the other walks the smaller levels with plain colours.
 */
using CityCab.Rendering;

namespace CityCab.Tests.Rendering;

public sealed class SurfaceAtlasTests
{
    /// <summary>
    /// The fixed seed gives the same noise on every run, and in noise a shifted or swapped texel
    /// hardly ever matches by chance.
    /// </summary>
    private static SurfaceAtlas.Surface Pattern(int width, int height, int seed)
    {
        var rgba = new byte[width * height * 4];
        var random = new Random(seed);
        random.NextBytes(rgba);
        return new SurfaceAtlas.Surface(width, height, rgba);
    }

    /// <summary>
    /// A single opaque colour averages to itself, so at a smaller level another value can only come
    /// from a neighbour.
    /// </summary>
    private static SurfaceAtlas.Surface Plain(int size, byte r, byte g, byte b)
    {
        var rgba = new byte[size * size * 4];
        for (var p = 0; p < rgba.Length; p += 4)
        {
            (rgba[p], rgba[p + 1], rgba[p + 2], rgba[p + 3]) = (r, g, b, 255);
        }

        return new SurfaceAtlas.Surface(size, size, rgba);
    }

    /// <summary>
    /// Reads the full-size level, which comes first in Data, row by row with 4 bytes a pixel.
    /// </summary>
    private static byte[] Texel(MipChain picture, int x, int y) => picture.Data.AsSpan((((y * picture.Width) + x) * 4), 4).ToArray();

    [Fact]
    public void EachCellReadsAsItsSurfaceRepeatedThroughTheBandRoundIt()
    {
        SurfaceAtlas.Surface?[] surfaces = [Pattern(256, 256, 1), null, Pattern(64, 64, 2), Pattern(192, 192, 3), Pattern(128, 128, 4)];
        var atlas = SurfaceAtlas.Compose(surfaces);
        var picture = atlas.Picture;
        // A missing surface keeps its index with an all-zero tile, so the tiles after it still
        // match their surfaces.
        Assert.Equal(Vector4Zero, atlas.Tiles[1]);
        for (var i = 0; i < surfaces.Length; i++)
        {
            if (surfaces[i] is not { } s)
            {
                continue;
            }

            var tile = atlas.Tiles[i];
            // Rounding is needed because the fraction times the width may come out just under the
            // whole pixel, and a bare cast would then land one short.
            var left = (int)MathF.Round(tile.X * picture.Width);
            var topRow = (int)MathF.Round(tile.Y * picture.Height);
            Assert.Equal(s.Width, (int)MathF.Round(tile.Z * picture.Width));
            Assert.Equal(s.Height, (int)MathF.Round(tile.W * picture.Height));
            for (var y = -SurfaceAtlas.Gutter; y < s.Height + SurfaceAtlas.Gutter; y += 7)
            {
                for (var x = -SurfaceAtlas.Gutter; x < s.Width + SurfaceAtlas.Gutter; x += 5)
                {
                    // In C# the remainder of a negative number is negative, so the width is added
                    // and the remainder taken again: for x = -3 and width 64, -3 + 64 = 61, the
                    // third column from the right.
                    var sx = ((x % s.Width) + s.Width) % s.Width;
                    var sy = ((y % s.Height) + s.Height) % s.Height;
                    Assert.Equal(s.Rgba.AsSpan(((sy * s.Width) + sx) * 4, 4).ToArray(), Texel(picture, left + x, topRow + y));
                }
            }
        }
    }

    [Fact]
    public void SmallerLevelsNeverMixTwoSurfacesAndTheSmallestOwnLevelIsTheAverage()
    {
        // Plain surfaces side by side: any level that blends two cells shows a colour of neither.
        var checker = Plain(64, 0, 0, 0);
        // Eight bytes are two pixels, and rows are 64 wide, so the colour falls on the even
        // columns as stripes. Any 2x2 block holds two coloured and two black pixels and averages
        // to (100, 50, 25).
        for (var p = 0; p < checker.Rgba.Length; p += 8)
        {
            (checker.Rgba[p], checker.Rgba[p + 1], checker.Rgba[p + 2]) = (200, 100, 50);
        }

        SurfaceAtlas.Surface?[] surfaces = [Plain(256, 255, 0, 0), Plain(64, 0, 255, 0), Plain(128, 0, 0, 255), checker, Plain(192, 90, 90, 90)];
        var atlas = SurfaceAtlas.Compose(surfaces);
        var picture = atlas.Picture;
        var offset = 0;
        int w = picture.Width, h = picture.Height;
        for (var level = 0; level < SurfaceAtlas.OwnLevels; level++)
        {
            // Full-size pixels per pixel of this level, along one side: at level 2 it is 4, and a
            // surface 256 wide covers 64.
            var scale = 1 << level;
            for (var i = 0; i < surfaces.Length; i++)
            {
                var s = surfaces[i]!;
                var tile = atlas.Tiles[i];
                var left = (int)MathF.Round(tile.X * picture.Width) - SurfaceAtlas.Gutter;
                var top = (int)MathF.Round(tile.Y * picture.Height) - SurfaceAtlas.Gutter;
                // The striped surface is compared at the last own level only, against its average;
                // the plain ones keep their colour at all the levels walked.
                var expected = i == 3 && level == SurfaceAtlas.OwnLevels - 1 ? new byte[] { 100, 50, 25, 255 } : s.Rgba[..4];
                if (i == 3 && level < SurfaceAtlas.OwnLevels - 1)
                {
                    continue;
                }

                // The whole cell, band included, at this level's size.
                for (var y = top / scale; y < (top + s.Height + 2 * SurfaceAtlas.Gutter) / scale; y++)
                {
                    for (var x = left / scale; x < (left + s.Width + 2 * SurfaceAtlas.Gutter) / scale; x++)
                    {
                        Assert.Equal(expected, picture.Data.AsSpan(offset + (((y * w) + x) * 4), 4).ToArray());
                    }
                }
            }

            // Levels lie one after another in Data, so the offset must move on by this level's
            // size before w and h are halved.
            offset += w * h * 4;
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
        }
    }

    private static readonly System.Numerics.Vector4 Vector4Zero = System.Numerics.Vector4.Zero;
}
