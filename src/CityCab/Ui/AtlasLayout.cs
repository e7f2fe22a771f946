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

    /// <summary>The outlined letters for regular text: same glyphs, padded by the outline's margin.</summary>
    public Font Outline { get; }

    /// <summary>The letters with the thicker outline, for small text.</summary>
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
        var outline = Relocated(font, inset, i => (OutlineOf(0, i).X + inset, OutlineOf(0, i).Y + inset));
        var smallOutline = Relocated(font, inset, i => (OutlineOf(1, i).X + inset, OutlineOf(1, i).Y + inset));
        NativeMemory.Free(font.Recs);
        return new AtlasLayout(MipChain.Of(rgba, UiAtlas.Width, height), sprites, places[whiteIndex], places[discIndex], fill, outline, smallOutline);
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
