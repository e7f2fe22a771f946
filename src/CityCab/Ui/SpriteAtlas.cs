using CityCab.Rendering;
using Raylib_cs;

namespace CityCab.Ui;

/// <summary>The interface's generated pictures as textures, painted on first use and kept.</summary>
public sealed class SpriteAtlas : IDisposable
{
    private readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);

    /// <summary>The texture of picture <paramref name="name"/>, or null when no such picture exists.</summary>
    public Texture2D? Get(string name)
    {
        if (textures.TryGetValue(name, out var t))
        {
            return t;
        }

        var picture = PicturePainting.Sprite(name);
        t = picture is null ? null : TextureUpload.Upload(picture, repeat: false);
        textures[name] = t;
        return t;
    }

    /// <summary>Paints every known picture now (so the first frames do not stall).</summary>
    public void Preload()
    {
        foreach (var n in SpritePainter.Names)
        {
            _ = Get(n);
        }
    }

    public void Dispose()
    {
        foreach (var t in textures.Values)
        {
            if (t is { } tex)
            {
                Raylib.UnloadTexture(tex);
            }
        }

        textures.Clear();
    }
}
