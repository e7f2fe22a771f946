using Raylib_cs;

namespace CityCab.Rendering;

/// <summary>Turns painted pictures into GPU textures.</summary>
public static unsafe class TextureUpload
{
    /// <summary>Uploads <paramref name="canvas"/> with mipmaps and smooth filtering.</summary>
    public static Texture2D Upload(PixelCanvas canvas, bool repeat)
    {
        Texture2D texture;
        fixed (byte* data = canvas.Pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = canvas.Width,
                Height = canvas.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }

        Raylib.GenTextureMipmaps(&texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return texture;
    }
}
