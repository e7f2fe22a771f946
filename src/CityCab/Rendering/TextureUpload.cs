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
}
