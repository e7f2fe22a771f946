namespace CityCab.Ui;

/// <summary>
/// Paints one glyph white over its dark outline and soft drop shadow, so an outlined label is one
/// quad per letter tinted with the label's colour (instead of a shadow copy and four shifted dark
/// copies under the letters, drawn every frame). The tint darkens the near-black outline a shade
/// further; the shadow is black either way.
/// </summary>
public static class OutlineGlyph
{
    /// <summary>Colour of the outline (the four shifted copies).</summary>
    public static readonly (byte R, byte G, byte B, byte A) Outline = (16, 18, 28, 230);

    /// <summary>Colour of the drop shadow.</summary>
    public static readonly (byte R, byte G, byte B, byte A) Shadow = (0, 0, 0, 110);

    /// <summary>
    /// The RGBA picture, <paramref name="margin"/> pixels larger than the glyph on every side, of the
    /// shadow (shifted 0.6 t right and 1.6 t down) under four copies of the glyph shifted t pixels
    /// diagonally, <paramref name="thickness"/> = t, under the white glyph itself. A thickness of 0
    /// paints the glyph alone. <paramref name="alpha"/> is the font's coverage picture,
    /// <paramref name="stride"/> pixels wide; the glyph is <paramref name="glyph"/> in it.
    /// </summary>
    public static byte[] Paint(byte[] alpha, int stride, AtlasRect glyph, float thickness, int margin)
    {
        var outlined = thickness > 0f;
        var w = glyph.Width + margin * 2;
        var h = glyph.Height + margin * 2;
        var rgba = new byte[w * h * 4];
        var t = thickness;
        Span<(float X, float Y)> outlines = [(-t, -t), (t, -t), (-t, t), (t, t)];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                // Pixel centre in the glyph's own coordinates.
                var gx = x - margin + 0.5f;
                var gy = y - margin + 0.5f;
                var a = outlined ? Coverage(alpha, stride, glyph, gx - 0.6f * t, gy - 1.6f * t) * Shadow.A / 255f : 0f;
                float r = Shadow.R, g = Shadow.G, b = Shadow.B;
                for (var k = 0; outlined && k < outlines.Length; k++)
                {
                    var la = Coverage(alpha, stride, glyph, gx - outlines[k].X, gy - outlines[k].Y) * Outline.A / 255f;
                    Over(ref r, ref g, ref b, ref a, Outline.R, Outline.G, Outline.B, la);
                }

                Over(ref r, ref g, ref b, ref a, 255f, 255f, 255f, Coverage(alpha, stride, glyph, gx, gy));

                var o = (y * w + x) * 4;
                rgba[o] = (byte)(r + 0.5f);
                rgba[o + 1] = (byte)(g + 0.5f);
                rgba[o + 2] = (byte)(b + 0.5f);
                rgba[o + 3] = (byte)(Math.Clamp(a, 0f, 1f) * 255f + 0.5f);
            }
        }

        return rgba;
    }

    // Paints colour c with opacity a over (r, g, b, da), as blending onto the screen would.
    private static void Over(ref float r, ref float g, ref float b, ref float da, float cr, float cg, float cb, float a)
    {
        if (a <= 0f)
        {
            return;
        }

        var outA = a + da * (1f - a);
        r = (cr * a + r * da * (1f - a)) / outA;
        g = (cg * a + g * da * (1f - a)) / outA;
        b = (cb * a + b * da * (1f - a)) / outA;
        da = outA;
    }

    // The glyph's coverage at a point (bilinear between pixel centres, nothing outside the glyph).
    private static float Coverage(byte[] alpha, int stride, AtlasRect glyph, float x, float y)
    {
        var fx = x - 0.5f;
        var fy = y - 0.5f;
        var x0 = (int)MathF.Floor(fx);
        var y0 = (int)MathF.Floor(fy);
        var tx = fx - x0;
        var ty = fy - y0;
        var top = Texel(alpha, stride, glyph, x0, y0) * (1 - tx) + Texel(alpha, stride, glyph, x0 + 1, y0) * tx;
        var bottom = Texel(alpha, stride, glyph, x0, y0 + 1) * (1 - tx) + Texel(alpha, stride, glyph, x0 + 1, y0 + 1) * tx;
        return (top * (1 - ty) + bottom * ty) / 255f;
    }

    private static float Texel(byte[] alpha, int stride, AtlasRect glyph, int x, int y) =>
        x < 0 || y < 0 || x >= glyph.Width || y >= glyph.Height ? 0f : alpha[(glyph.Y + y) * stride + glyph.X + x];
}
