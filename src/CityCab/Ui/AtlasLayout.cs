using System.Runtime.InteropServices;
using CityCab.Rendering;
using Raylib_cs;

namespace CityCab.Ui;

/// <summary>
/// The interface atlas composed on the CPU: its pixels with their mipmaps, where each picture went,
/// and the font's glyph tables pointing into it (the letters and both outline sets).
/// </summary>
public sealed unsafe class AtlasLayout
{
    /// <summary>Side of the smooth white disc rounded corners and circles are cut from.</summary>
    public const int DiscSide = 64;

    private AtlasLayout(MipChain pixels, Dictionary<string, AtlasRect> sprites, AtlasRect white, AtlasRect disc, Font fill, Font outline, Font smallOutline)
    {
        Pixels = pixels;
        Sprites = sprites;
        White = white;
        Disc = disc;
        Fill = fill;
        Outline = outline;
        SmallOutline = smallOutline;
    }

    /// <summary>The atlas, <see cref="UiAtlas.Width"/> wide, with its mipmaps.</summary>
    public MipChain Pixels { get; }

    /// <summary>Every painted picture's place.</summary>
    public IReadOnlyDictionary<string, AtlasRect> Sprites { get; }

    /// <summary>A plain white patch.</summary>
    public AtlasRect White { get; }

    /// <summary>A smooth white disc filling its square.</summary>
    public AtlasRect Disc { get; }

    /// <summary>The letters (no texture set).</summary>
    public Font Fill { get; }

    /// <summary>The outlined letters for regular text: the glyphs placed as <see cref="Fill"/> places them,
    /// each cut to what its outline picture paints (a glyph table of its own).</summary>
    public Font Outline { get; }

    /// <summary>The letters with the thicker outline, for small text (cut and placed as <see cref="Outline"/>).</summary>
    public Font SmallOutline { get; }

    /// <summary>Composes the painted pictures, the enlarged font <paramref name="font"/> with its
    /// coverage picture (<paramref name="coverageWidth"/> wide) and its outline sets.</summary>
    public static AtlasLayout Compose(Font font, byte[] coverage, int coverageWidth)
    {
        var pictures = new List<AtlasPicture>();
        var names = new List<string>();
        foreach (var name in SpritePainter.Names)
        {
            if (PicturePainting.Sprite(name) is { } chain)
            {
                names.Add(name);
                pictures.Add(new AtlasPicture(chain.Width, chain.Height, chain.Data)); // its first level
            }
        }

        var fontIndex = pictures.Count;
        pictures.Add(AtlasPicture.FromCoverage(coverage, coverageWidth, coverage.Length / coverageWidth));
        var whiteIndex = pictures.Count;
        pictures.Add(AtlasPicture.Solid(16, 16, 255, 255, 255, 255));
        var discIndex = pictures.Count;
        pictures.Add(DiscPicture.Paint(DiscSide));

        // Outlined labels are in plain ASCII: those letters get a regular and a thick outline; the
        // others one picture of the letter alone, shared by both sets.
        var count = font.GlyphCount;
        var plain = new bool[count];
        for (var i = 0; i < count; i++)
        {
            plain[i] = font.Glyphs[i].Value is < 32 or >= 127;
        }

        var outlines = new AtlasPicture?[count * 2];
        Parallel.For(0, outlines.Length, k =>
        {
            var i = k % count;
            if (k >= count && plain[i])
            {
                return;
            }

            var glyph = GlyphArea(font, i);
            var thickness = plain[i] ? 0f : font.BaseSize / (k < count ? 14f : 10f);
            outlines[k] = new AtlasPicture(glyph.Width + UiAtlas.GlyphMargin * 2, glyph.Height + UiAtlas.GlyphMargin * 2,
                OutlineGlyph.Paint(coverage, coverageWidth, glyph, thickness, UiAtlas.GlyphMargin));
        });
        var slots = new int[outlines.Length];
        for (var k = 0; k < outlines.Length; k++)
        {
            if (outlines[k] is { } picture)
            {
                slots[k] = pictures.Count;
                pictures.Add(picture);
            }
            else
            {
                slots[k] = slots[k % count];
            }
        }

        var (rgba, height, places) = AtlasImage.Compose(pictures, UiAtlas.Width);
        var sprites = new Dictionary<string, AtlasRect>(StringComparer.Ordinal);
        for (var i = 0; i < names.Count; i++)
        {
            sprites[names[i]] = places[i];
        }

        AtlasRect OutlineOf(int set, int glyph) => places[slots[set * count + glyph]];
        var inset = UiAtlas.GlyphMargin + font.GlyphPadding;
        var origin = places[fontIndex];
        var fill = Relocated(font, font.GlyphPadding, i => (origin.X + (int)font.Recs[i].X, origin.Y + (int)font.Recs[i].Y));
        var outline = Trimmed(font, inset, i => OutlineOf(0, i), i => outlines[i]);
        var smallOutline = Trimmed(font, inset, i => OutlineOf(1, i), i => outlines[count + i] ?? outlines[i]);
        NativeMemory.Free(font.Recs);
        return new AtlasLayout(MipChain.Of(rgba, UiAtlas.Width, height), sprites, places[whiteIndex], places[discIndex], fill, outline, smallOutline);
    }

    // A glyph table for outlined letters whose pictures (the glyph with inset pixels around it) lie at
    // place(i): each glyph's rectangle is cut to what its picture paints, with a few pixels to spare for
    // smooth filtering, and its offset moved with it, so the letter lands where the whole picture put it
    // while its quad leaves out the empty margin and line height (over a third of the pixels). The pen
    // still advances by the glyph's width, which raylib takes from the rectangle when the advance is 0.
    private static Font Trimmed(Font font, int inset, Func<int, AtlasRect> place, Func<int, AtlasPicture?> picture)
    {
        var copy = font;
        copy.GlyphPadding = 0;
        copy.Recs = (Rectangle*)NativeMemory.Alloc((nuint)(font.GlyphCount * sizeof(Rectangle)));
        copy.Glyphs = (GlyphInfo*)NativeMemory.Alloc((nuint)(font.GlyphCount * sizeof(GlyphInfo)));
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var at = place(i);
            var painted = picture(i) is { } p ? PaintedPart(p) : new AtlasRect(0, 0, 0, 0);
            copy.Recs[i] = new Rectangle(at.X + painted.X, at.Y + painted.Y, painted.Width, painted.Height);
            var g = font.Glyphs[i];
            g.OffsetX += painted.X - inset;
            g.OffsetY += painted.Y - inset;
            g.AdvanceX = g.AdvanceX != 0 ? g.AdvanceX : (int)font.Recs[i].Width;
            copy.Glyphs[i] = g;
        }

        return copy;
    }

    // Clear pixels kept around what a letter's picture paints: text drawn at half the font's size or
    // less reads from the smaller mipmaps, whose smoothing reaches this far into the clear margin.
    private const int Spare = 4;

    // The smallest rectangle holding every pixel of the picture that is not clear, grown by Spare pixels
    // (kept inside the picture); empty for a clear picture.
    private static AtlasRect PaintedPart(AtlasPicture p)
    {
        int x0 = p.Width, y0 = p.Height, x1 = -1, y1 = -1;
        for (var y = 0; y < p.Height; y++)
        {
            for (var x = 0; x < p.Width; x++)
            {
                if (p.Rgba[(y * p.Width + x) * 4 + 3] != 0)
                {
                    x0 = Math.Min(x0, x);
                    x1 = Math.Max(x1, x);
                    y0 = Math.Min(y0, y);
                    y1 = Math.Max(y1, y);
                }
            }
        }

        if (x1 < 0)
        {
            return new AtlasRect(0, 0, 0, 0);
        }

        x0 = Math.Max(0, x0 - Spare);
        y0 = Math.Max(0, y0 - Spare);
        x1 = Math.Min(p.Width - 1, x1 + Spare);
        y1 = Math.Min(p.Height - 1, y1 + Spare);
        return new AtlasRect(x0, y0, x1 - x0 + 1, y1 - y0 + 1);
    }

    // The glyph's rectangle in the coverage picture with the font's own padding around it.
    private static AtlasRect GlyphArea(Font font, int i)
    {
        var r = font.Recs[i];
        var p = font.GlyphPadding;
        return new AtlasRect((int)r.X - p, (int)r.Y - p, (int)r.Width + p * 2, (int)r.Height + p * 2);
    }

    // A copy of the glyph table with each glyph moved to where the atlas holds it, the glyph table shared.
    private static Font Relocated(Font font, int padding, Func<int, (int X, int Y)> at)
    {
        var copy = font;
        copy.GlyphPadding = padding;
        copy.Recs = (Rectangle*)NativeMemory.Alloc((nuint)(font.GlyphCount * sizeof(Rectangle)));
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var (x, y) = at(i);
            copy.Recs[i] = new Rectangle(x, y, font.Recs[i].Width, font.Recs[i].Height);
        }

        return copy;
    }
}
