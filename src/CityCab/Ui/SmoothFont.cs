using System.Runtime.InteropServices;
using Raylib_cs;

namespace CityCab.Ui;

/// <summary>
/// raylib's built-in pixel font enlarged four times with edge-smoothing (two Scale2x passes) and
/// drawn with smooth filtering, so large labels have clean diagonals instead of big square pixels;
/// letters with a straight left stem keep its square corners, so a D never reads as an O.
/// </summary>
public static unsafe class SmoothFont
{
    /// <summary>How many times larger than the built-in font.</summary>
    public const int Factor = 4;

    /// <summary>raylib's built-in font and its coverage picture, <paramref name="width"/> x
    /// <paramref name="height"/> (needs the window: the font is read back from its texture).</summary>
    public static byte[] ReadBuiltIn(out Font source, out int width, out int height)
    {
        source = Raylib.GetFontDefault();
        var image = Raylib.LoadImageFromTexture(source.Texture);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        width = image.Width;
        height = image.Height;
        var alpha = new byte[width * height];
        var src = (byte*)image.Data;
        for (var i = 0; i < alpha.Length; i++)
        {
            alpha[i] = src[i * 4 + 3];
        }

        Raylib.UnloadImage(image);
        return alpha;
    }

    /// <summary>The enlarged font made from <see cref="ReadBuiltIn"/>'s results (on any thread): its
    /// glyph table (glyph rectangles in <paramref name="coverage"/>, no texture yet) and its coverage
    /// picture, <see cref="Factor"/> times the size.</summary>
    public static Font Enlarge(Font source, byte[] alpha, int w, int h, out byte[] coverage)
    {
        var big = Scale2x(Scale2x(alpha, w, h), w * 2, h * 2);
        for (var k = 0; k < SquareStems.Length; k++)
        {
            KeepStemSquare(source, SquareStems[k], alpha, w, big);
        }

        coverage = big;
        var font = source;
        font.Texture = default;
        font.BaseSize = source.BaseSize * Factor;
        font.GlyphPadding = source.GlyphPadding * Factor;
        font.Recs = (Rectangle*)NativeMemory.Alloc((nuint)(source.GlyphCount * sizeof(Rectangle)));
        font.Glyphs = (GlyphInfo*)NativeMemory.Alloc((nuint)(source.GlyphCount * sizeof(GlyphInfo)));
        for (var i = 0; i < source.GlyphCount; i++)
        {
            var r = source.Recs[i];
            font.Recs[i] = new Rectangle(r.X * Factor, r.Y * Factor, r.Width * Factor, r.Height * Factor);
            var g = source.Glyphs[i];
            g.OffsetX *= Factor;
            g.OffsetY *= Factor;
            g.AdvanceX *= Factor;
            font.Glyphs[i] = g;
        }

        return font;
    }

    /// <summary>Letters with a straight stem on the left. Smoothing rounds every outer corner, which
    /// turns a D into an O, a B into an 8 and an R into an A-like shape; these keep the square corners
    /// of their left half.</summary>
    private const string SquareStems = "BDEFHKLMNPR";

    // Copies the left half of the glyph for character c enlarged without smoothing.
    private static void KeepStemSquare(Font source, char c, byte[] alpha, int w, byte[] big)
    {
        var r = source.Recs[Raylib.GetGlyphIndex(source, c)];
        var x0 = (int)r.X;
        var y0 = (int)r.Y;
        var half = ((int)r.Width + 1) / 2;
        var bw = w * Factor;
        for (var y = y0; y < y0 + (int)r.Height; y++)
        {
            for (var x = x0; x < x0 + half; x++)
            {
                var a = alpha[y * w + x];
                for (var dy = 0; dy < Factor; dy++)
                {
                    for (var dx = 0; dx < Factor; dx++)
                    {
                        big[(y * Factor + dy) * bw + x * Factor + dx] = a;
                    }
                }
            }
        }
    }

    /// <summary>Doubles a one-channel picture, rounding stair-steps on diagonals (EPX / Scale2x).</summary>
    public static byte[] Scale2x(byte[] src, int w, int h)
    {
        var dst = new byte[w * h * 4];
        byte At(int x, int y) => src[Math.Clamp(y, 0, h - 1) * w + Math.Clamp(x, 0, w - 1)];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var p = At(x, y);
                var a = At(x, y - 1);
                var b = At(x + 1, y);
                var c = At(x - 1, y);
                var d = At(x, y + 1);
                var e0 = c == a && c != d && a != b ? a : p;
                var e1 = a == b && a != c && b != d ? b : p;
                var e2 = d == c && d != b && c != a ? c : p;
                var e3 = b == d && b != a && d != c ? d : p;
                var o = y * 2 * w * 2 + x * 2;
                dst[o] = e0;
                dst[o + 1] = e1;
                dst[o + w * 2] = e2;
                dst[o + w * 2 + 1] = e3;
            }
        }

        return dst;
    }
}
