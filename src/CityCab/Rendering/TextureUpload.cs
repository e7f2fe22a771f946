using Raylib_cs;

namespace CityCab.Rendering;

/// <summary>Turns painted pictures into GPU textures.</summary>
public static unsafe class TextureUpload
{
    /// <summary>Uploads <paramref name="canvas"/> with mipmaps and smooth filtering.</summary>
    public static Texture2D Upload(PixelCanvas canvas, bool repeat) => Upload(MipChain.Of(canvas), repeat);

    /// <summary>Uploads a picture and its ready-made mipmaps with smooth filtering.</summary>
    public static Texture2D Upload(MipChain picture, bool repeat, TextureFilter filter = TextureFilter.Bilinear)
    {
        Texture2D texture;
        fixed (byte* data = picture.Data)
        {
            var image = new Image
            {
                Data = data,
                Width = picture.Width,
                Height = picture.Height,
                Mipmaps = picture.Levels,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }

        Raylib.SetTextureFilter(texture, filter);
        Raylib.SetTextureWrap(texture, repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return texture;
    }

    /// <summary>Tells the driver to read no level past the first <paramref name="levels"/> of <paramref name="texture"/>;
    /// false where the system's GL calls for it are not found.</summary>
    public static bool KeepLevels(Texture2D texture, int levels)
    {
        if (SystemGl.BindTexture == null || SystemGl.TexParameteri == null)
        {
            return false;
        }

        Rlgl.DrawRenderBatchActive();
        SystemGl.BindTexture(SystemGl.Texture2D, texture.Id);
        SystemGl.TexParameteri(SystemGl.Texture2D, SystemGl.TextureMaxLevel, levels - 1);
        SystemGl.BindTexture(SystemGl.Texture2D, 0);
        return true;
    }
}
