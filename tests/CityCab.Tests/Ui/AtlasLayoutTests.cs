using System.Runtime.InteropServices;
using CityCab.Rendering;
using CityCab.Ui;
using Raylib_cs;

namespace CityCab.Tests.Ui;

public unsafe class AtlasLayoutTests
{
    // A font of three 8x12 glyphs side by side in a 40x16 coverage picture: 'A' and 'B' solid blocks
    // with a hole, and an accented letter outside ASCII.
    private const int CoverageWidth = 40;

    [Fact]
    public void EveryPictureAndLetterLiesInsideTheAtlasApartFromTheOthers()
    {
        var (layout, coverage) = Compose();
        try
        {
            var height = layout.Pixels.Height;
            var places = new List<(string Name, AtlasRect Rect)>();
            foreach (var name in SpritePainter.Names)
            {
                Assert.True(layout.Sprites.TryGetValue(name, out var r), $"{name} is missing");
                places.Add((name, r));
            }

            places.Add(("white", layout.White));
            places.Add(("disc", layout.Disc));
            for (var g = 0; g < 3; g++)
            {
                places.Add(($"outline {g}", Picture(layout.Outline, g)));
                places.Add(($"small outline {g}", Picture(layout.SmallOutline, g)));
            }

            foreach (var (name, r) in places)
            {
                Assert.True(r.X >= 0 && r.Y >= 0 && r.Right <= UiAtlas.Width && r.Bottom <= height, $"{name} {r} leaves the atlas");
            }

            for (var i = 0; i < places.Count; i++)
            {
                for (var j = 0; j < i; j++)
                {
                    // A letter outside ASCII has one picture for both sets.
                    if (!places[i].Name.EndsWith(" 2", StringComparison.Ordinal) || !places[j].Name.EndsWith(" 2", StringComparison.Ordinal))
                    {
                        Assert.False(places[i].Rect.Overlaps(places[j].Rect), $"{places[i].Name} and {places[j].Name} overlap");
                    }
                }
            }

            Assert.Equal(UiAtlas.Width, layout.Pixels.Width);
            Assert.Equal(0xFFFFFFFFu, Pixel(layout, layout.White.X + 3, layout.White.Y + 3));
            var coin = layout.Sprites["coin"];
            var painted = PicturePainting.Sprite("coin")!;
            Assert.Equal(BitConverter.ToUInt32(painted.Data, (64 * 128 + 64) * 4), Pixel(layout, coin.X + 64, coin.Y + 64));
            Assert.Equal(BitConverter.ToUInt32(painted.Data, 0), Pixel(layout, coin.X - AtlasImage.Padding, coin.Y - AtlasImage.Padding));
        }
        finally
        {
            Free(layout);
        }

        _ = coverage;
    }

    [Fact]
    public void TheLettersAndTheirOutlinesKeepTheGlyphsSizesAndPlaces()
    {
        var (layout, coverage) = Compose();
        try
        {
            Assert.Equal(0, layout.Fill.GlyphPadding);
            for (var g = 0; g < 3; g++)
            {
                var fill = layout.Fill.Recs[g];
                Assert.Equal((8f, 12f), (fill.Width, fill.Height));
                foreach (var set in new[] { layout.Outline, layout.SmallOutline })
                {
                    // Each outlined letter's quad is cut to what its picture paints, and still
                    // moves the pen by the letter's width.
                    var cut = set.Recs[g];
                    var picture = Picture(set, g);
                    Assert.Equal(Alpha(layout, picture), Alpha(layout, new AtlasRect((int)cut.X, (int)cut.Y, (int)cut.Width, (int)cut.Height)));
                    Assert.True(cut.X >= picture.X && cut.Y >= picture.Y && cut.X + cut.Width <= picture.Right && cut.Y + cut.Height <= picture.Bottom,
                        $"glyph {g}: {cut} leaves its picture {picture}");
                    if (g == 2)
                    {
                        // The letter alone leaves most of its margin clear.
                        Assert.True(cut.Width * cut.Height < picture.Width * picture.Height / 2, $"glyph {g} is not cut");
                    }
                    Assert.Equal(g == 1 ? 8 : 9, set.Glyphs[g].AdvanceX);
                }

                // The letters are the coverage picture's glyphs, white.
                for (var y = 0; y < 12; y++)
                {
                    for (var x = 0; x < 8; x++)
                    {
                        var a = Pixel(layout, (int)fill.X + x, (int)fill.Y + y) >> 24;
                        Assert.Equal(coverage[(2 + y) * CoverageWidth + 2 + g * 12 + x], (byte)a);
                    }
                }
            }

            // ASCII letters have an outline around them, thicker in the small set; the others are
            // the letter alone (its coverage, white), the same in both sets.
            var letter = 0L;
            for (var i = 0; i < coverage.Length; i++)
            {
                letter += coverage[i];
            }

            letter /= 3;
            Assert.True(Alpha(layout, Picture(layout.Outline, 0)) > letter * 3 / 2);
            Assert.True(Alpha(layout, Picture(layout.SmallOutline, 1)) > Alpha(layout, Picture(layout.Outline, 1)));
            Assert.Equal(letter, Alpha(layout, Picture(layout.Outline, 2)));
            Assert.Equal(layout.Outline.Recs[2], layout.SmallOutline.Recs[2]);
            var first = Picture(layout.Outline, 0);
            Assert.Equal(0xFFFFFFFFu, Pixel(layout, first.X + UiAtlas.GlyphMargin, first.Y + UiAtlas.GlyphMargin));
        }
        finally
        {
            Free(layout);
        }
    }

    private static (AtlasLayout Layout, byte[] Coverage) Compose()
    {
        var coverage = new byte[CoverageWidth * 16];
        for (var g = 0; g < 3; g++)
        {
            for (var y = 0; y < 12; y++)
            {
                for (var x = 0; x < 8; x++)
                {
                    var hole = x is >= 3 and < 5 && y is >= 4 and < 8;
                    coverage[(2 + y) * CoverageWidth + 2 + g * 12 + x] = hole ? (byte)0 : (byte)255;
                }
            }
        }

        var font = new Font { BaseSize = 40, GlyphCount = 3, GlyphPadding = 0 };
        font.Recs = (Rectangle*)NativeMemory.Alloc(3 * (nuint)sizeof(Rectangle));
        font.Glyphs = (GlyphInfo*)NativeMemory.Alloc(3 * (nuint)sizeof(GlyphInfo));
        int[] codes = ['A', 'B', 0xE9];
        for (var g = 0; g < 3; g++)
        {
            font.Recs[g] = new Rectangle(2 + g * 12, 2, 8, 12);
            // 'B' has no advance of its own, as the built-in font's letters: raylib moves by its width.
            font.Glyphs[g] = new GlyphInfo { Value = codes[g], AdvanceX = g == 1 ? 0 : 9 };
        }

        PicturePainting.Start();
        return (AtlasLayout.Compose(font, coverage, CoverageWidth), coverage);
    }

    // The whole outline picture of glyph g: where its cut rectangle was taken from, found from how far
    // the cut moved the glyph (the test font's glyphs sit at offset 0, 8x12 pixels).
    private static AtlasRect Picture(Font set, int g)
    {
        var cut = set.Recs[g];
        var glyph = set.Glyphs[g];
        return new AtlasRect((int)cut.X - glyph.OffsetX - UiAtlas.GlyphMargin, (int)cut.Y - glyph.OffsetY - UiAtlas.GlyphMargin,
            8 + UiAtlas.GlyphMargin * 2, 12 + UiAtlas.GlyphMargin * 2);
    }

    private static uint Pixel(AtlasLayout layout, int x, int y) => BitConverter.ToUInt32(layout.Pixels.Data, (y * layout.Pixels.Width + x) * 4);

    private static long Alpha(AtlasLayout layout, AtlasRect r)
    {
        long sum = 0;
        for (var y = r.Y; y < r.Bottom; y++)
        {
            for (var x = r.X; x < r.Right; x++)
            {
                sum += Pixel(layout, x, y) >> 24;
            }
        }

        return sum;
    }

    private static void Free(AtlasLayout layout)
    {
        NativeMemory.Free(layout.Fill.Recs);
        NativeMemory.Free(layout.Outline.Recs);
        NativeMemory.Free(layout.SmallOutline.Recs);
        NativeMemory.Free(layout.Fill.Glyphs);
        NativeMemory.Free(layout.Outline.Glyphs);
        NativeMemory.Free(layout.SmallOutline.Glyphs);
    }
}
