using CityCab.Ui;

namespace CityCab.Tests.Ui;

public class OutlineGlyphTests
{
    // A 12x12 coverage picture with a solid 6x6 glyph at (3, 3).
    private static readonly byte[] Coverage = Enumerable.Range(0, 144)
        .Select(i => (byte)(i % 12 is >= 3 and < 9 && i / 12 is >= 3 and < 9 ? 255 : 0)).ToArray();

    private static readonly AtlasRect Glyph = new(3, 3, 6, 6);

    [Fact]
    public void TheOutlineSurroundsTheGlyphAndTheShadowFallsBelowRight()
    {
        const int margin = 8;
        var rgba = OutlineGlyph.Paint(Coverage, 12, Glyph, thickness: 2f, margin);
        const int w = 6 + margin * 2;
        Assert.Equal(w * w * 4, rgba.Length);
        (byte R, byte G, byte B, byte A) At(int x, int y)
        {
            var o = ((y + margin) * w + x + margin) * 4; // glyph coordinates
            return (rgba[o], rgba[o + 1], rgba[o + 2], rgba[o + 3]);
        }

        // The glyph itself is white and opaque.
        Assert.Equal((255, 255, 255, 255), At(3, 3));

        // A pixel around it: the outline's colour, nearly opaque.
        foreach (var (x, y) in new[] { (-1, 2), (6, 0), (2, 6), (0, -1) })
        {
            var p = At(x, y);
            Assert.Equal(OutlineGlyph.Outline.R, p.R);
            Assert.Equal(OutlineGlyph.Outline.B, p.B);
            Assert.InRange(p.A, 220, 255);
        }

        // Far from the glyph nothing is painted; the corners of the margin stay clear.
        Assert.Equal(0, At(-5, -5).A);
        Assert.Equal(0, At(10, -4).A);
        Assert.Equal(0, At(-margin, 6 + margin - 1).A);

        // Beyond the outline's reach below the glyph only the black shadow shows.
        var shadow = At(3, 8);
        Assert.Equal((0, 0, 0), (shadow.R, shadow.G, shadow.B));
        Assert.InRange(shadow.A, OutlineGlyph.Shadow.A - 8, OutlineGlyph.Shadow.A + 8);
        Assert.Equal(0, At(3, -4).A); // and none above it
    }

    [Fact]
    public void NoThicknessPaintsTheGlyphAlone()
    {
        var rgba = OutlineGlyph.Paint(Coverage, 12, Glyph, thickness: 0f, margin: 4);
        for (var y = 0; y < 14; y++)
        {
            for (var x = 0; x < 14; x++)
            {
                var inside = x is >= 4 and < 10 && y is >= 4 and < 10;
                Assert.Equal(inside ? 255 : 0, rgba[(y * 14 + x) * 4 + 3]);
            }
        }
    }

    [Fact]
    public void AThickerOutlineReachesFarther()
    {
        var thin = OutlineGlyph.Paint(Coverage, 12, Glyph, thickness: 2f, margin: 8);
        var thick = OutlineGlyph.Paint(Coverage, 12, Glyph, thickness: 4f, margin: 8);
        var corner = ((8 - 4) * 22 + 8 - 4) * 4 + 3; // alpha 4 pixels left of and above the glyph's corner
        Assert.Equal(0, thin[corner]);
        Assert.True(thick[corner] > 200, $"alpha {thick[corner]}");
    }
}
