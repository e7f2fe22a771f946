namespace CityCab.Ui;

/// <summary>An RGBA picture to place in the interface atlas (rows from the top).</summary>
public sealed record AtlasPicture(int Width, int Height, byte[] Rgba)
{
    /// <summary>A picture of one colour.</summary>
    public static AtlasPicture Solid(int width, int height, byte r, byte g, byte b, byte a)
    {
        var rgba = new byte[width * height * 4];
        for (var i = 0; i < rgba.Length; i += 4)
        {
            rgba[i] = r;
            rgba[i + 1] = g;
            rgba[i + 2] = b;
            rgba[i + 3] = a;
        }

        return new AtlasPicture(width, height, rgba);
    }

    /// <summary>White letters from a one-channel coverage picture.</summary>
    public static AtlasPicture FromCoverage(byte[] coverage, int width, int height)
    {
        var rgba = new byte[width * height * 4];
        for (var i = 0; i < coverage.Length; i++)
        {
            rgba[i * 4] = 255;
            rgba[i * 4 + 1] = 255;
            rgba[i * 4 + 2] = 255;
            rgba[i * 4 + 3] = coverage[i];
        }

        return new AtlasPicture(width, height, rgba);
    }
}
