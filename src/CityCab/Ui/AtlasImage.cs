namespace CityCab.Ui;

/// <summary>
/// Composes pictures into one RGBA atlas on the CPU: each is packed by <see cref="AtlasPacker"/> and
/// copied with a border of its own edge pixels, so filtering at its edge reads the picture alone.
/// </summary>
public static class AtlasImage
{
    /// <summary>Pixels of border around every picture.</summary>
    public const int Padding = 8;

    /// <summary>Every cell starts on a multiple of this, so three mipmap levels keep pictures apart.</summary>
    public const int Align = 8;

    /// <summary>Packs and copies <paramref name="pictures"/>: the atlas's pixels, its height, and where each picture went.</summary>
    public static (byte[] Rgba, int Height, AtlasRect[] Places) Compose(IReadOnlyList<AtlasPicture> pictures, int width)
    {
        var sizes = new (int, int)[pictures.Count];
        for (var i = 0; i < sizes.Length; i++)
        {
            sizes[i] = (pictures[i].Width, pictures[i].Height);
        }

        var (places, height) = AtlasPacker.Pack(sizes, width, Padding, Align);
        var rgba = new byte[width * height * 4];
        Parallel.For(0, pictures.Count, i => Copy(pictures[i], places[i], rgba, width));
        return (rgba, height, places);
    }

    // Copies a picture and repeats its edge pixels over the padding around it.
    private static void Copy(AtlasPicture picture, AtlasRect at, byte[] atlas, int width)
    {
        for (var y = -Padding; y < picture.Height + Padding; y++)
        {
            var sy = Math.Clamp(y, 0, picture.Height - 1);
            var row = ((at.Y + y) * width + at.X) * 4;
            Buffer.BlockCopy(picture.Rgba, sy * picture.Width * 4, atlas, row, picture.Width * 4);
            for (var x = 1; x <= Padding; x++)
            {
                Buffer.BlockCopy(picture.Rgba, sy * picture.Width * 4, atlas, row - x * 4, 4);
                Buffer.BlockCopy(picture.Rgba, ((sy + 1) * picture.Width - 1) * 4, atlas, row + (picture.Width - 1 + x) * 4, 4);
            }
        }
    }
}
