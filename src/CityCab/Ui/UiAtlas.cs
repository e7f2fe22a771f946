using System.Runtime.InteropServices;
using CityCab.Rendering;
using Raylib_cs;

namespace CityCab.Ui;

/// <summary>
/// Everything the interface draws from, in one texture: the painted pictures, the font's letters,
/// the letters with their outline and shadow (a regular set and a thicker one for small text), a
/// smooth disc for round shapes and a white patch raylib's shapes draw with. Drawing the interface then never switches textures, so its batch goes to the
/// driver in one piece instead of one piece per switch. Composed on a worker thread while the rest of
/// the renderer loads, uploaded when the interface is first drawn.
/// </summary>
public sealed unsafe class UiAtlas : IDisposable
{
    /// <summary>Width of the atlas in pixels.</summary>
    public const int Width = 2048;

    /// <summary>Pixels around a glyph in its outline picture: room for the outline and the shadow.</summary>
    public const int GlyphMargin = 8;

    /// <summary>Labels smaller than this (pixels) draw the thicker outline set, as they drew an outline of
    /// at least one pixel.</summary>
    public const float SmallText = 12f;

    private readonly Dictionary<string, Rectangle> sprites = new(StringComparer.Ordinal);
    private readonly Texture2D previousShapes;
    private readonly Rectangle previousShapesRect;
    private Task<AtlasLayout>? composing;
    private Rectangle white;
    private Rectangle disc;
    private Texture2D texture;
    private Font fill;
    private Font outline;
    private Font smallOutline;

    /// <summary>Reads the built-in font (needs the window) and starts composing the atlas.</summary>
    public UiAtlas()
    {
        var alpha = SmoothFont.ReadBuiltIn(out var source, out var w, out var h);
        previousShapes = Raylib.GetShapesTexture();
        previousShapesRect = Raylib.GetShapesTextureRectangle();
        composing = Task.Run(() => AtlasLayout.Compose(SmoothFont.Enlarge(source, alpha, w, h, out var coverage), coverage, w * SmoothFont.Factor));
    }

    /// <summary>The atlas texture.</summary>
    public Texture2D Texture => Ready().texture;

    /// <summary>The plain letters, drawn in the label's colour.</summary>
    public Font Font => Ready().fill;

    /// <summary>Texture pixels raylib's shapes are drawn with (plain white).</summary>
    public Rectangle White => Ready().white;

    /// <summary>Texture pixels of a smooth white disc filling its square.</summary>
    public Rectangle Disc => Ready().disc;

    /// <summary>The outlined letters for text of <paramref name="size"/> pixels, tinted with the label's
    /// colour: glyph for glyph the same placement as <see cref="Font"/>.</summary>
    public Font OutlineFor(float size)
    {
        var ready = Ready();
        return size < SmallText ? ready.smallOutline : ready.outline;
    }

    /// <summary>Where picture <paramref name="name"/> lies in the atlas, or null when there is no such picture.</summary>
    public Rectangle? Sprite(string name) => Ready().sprites.TryGetValue(name, out var r) ? r : null;

    /// <summary>Makes raylib's shapes draw from the atlas's white patch (until <see cref="EndShapes"/>).</summary>
    public void BeginShapes()
    {
        var ready = Ready();
        Raylib.SetShapesTexture(ready.texture, ready.white);
    }

    /// <summary>Gives raylib's shapes back their own texture.</summary>
    public void EndShapes() => Raylib.SetShapesTexture(previousShapes, previousShapesRect);

    // Uploads the composed atlas the first time it is needed.
    private UiAtlas Ready()
    {
        if (composing is null)
        {
            return this;
        }

        var layout = composing.GetAwaiter().GetResult();
        composing = null;
        texture = TextureUpload.Upload(layout.Pixels, repeat: false, TextureFilter.Bilinear);
        foreach (var (name, place) in layout.Sprites)
        {
            sprites[name] = new Rectangle(place.X, place.Y, place.Width, place.Height);
        }

        var patch = layout.White;
        white = new Rectangle(patch.X + patch.Width / 2 - 1, patch.Y + patch.Height / 2 - 1, 2, 2);
        disc = new Rectangle(layout.Disc.X, layout.Disc.Y, layout.Disc.Width, layout.Disc.Height);
        fill = layout.Fill;
        outline = layout.Outline;
        smallOutline = layout.SmallOutline;
        fill.Texture = texture;
        outline.Texture = texture;
        smallOutline.Texture = texture;
        return this;
    }

    public void Dispose()
    {
        if (composing is not null)
        {
            _ = Ready();
        }

        if (texture.Id == 0)
        {
            return;
        }

        EndShapes();
        Raylib.UnloadTexture(texture);
        texture = default;
        NativeMemory.Free(fill.Recs);
        NativeMemory.Free(outline.Recs);
        NativeMemory.Free(smallOutline.Recs);
        NativeMemory.Free(fill.Glyphs);
        NativeMemory.Free(outline.Glyphs);
        NativeMemory.Free(smallOutline.Glyphs);
    }
}
