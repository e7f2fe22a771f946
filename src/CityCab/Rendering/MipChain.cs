namespace CityCab.Rendering;

/// <summary>
/// A picture with its smaller levels for sampling at a distance, built on the CPU: each level is the
/// 2x2 average of the one above, down to one pixel. Building them here, off the main thread, beats the
/// software GL driver's own mipmap pass, which held up the game's start.
/// </summary>
/// <param name="Width">Width of the full-size level.</param>
/// <param name="Height">Height of the full-size level.</param>
/// <param name="Levels">Number of levels, the full size included.</param>
/// <param name="Data">RGBA bytes of every level, largest first, each row by row from the top.</param>
public sealed record MipChain(int Width, int Height, int Levels, byte[] Data)
{
    /// <summary>The chain of <paramref name="canvas"/>'s picture.</summary>
    public static MipChain Of(PixelCanvas canvas) => Of(canvas.Pixels, canvas.Width, canvas.Height);

    /// <summary>The chain of a <paramref name="width"/> x <paramref name="height"/> RGBA picture.</summary>
    public static MipChain Of(byte[] rgba, int width, int height)
    {
        var levels = 1;
        var total = width * height * 4;
        for (int w = width, h = height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            total += w * h * 4;
        }

        var data = new byte[total];
        Array.Copy(rgba, data, width * height * 4);
        var from = 0;
        var to = width * height * 4;
        for (int w = width, h = height; w > 1 || h > 1;)
        {
            var nw = Math.Max(1, w / 2);
            var nh = Math.Max(1, h / 2);
            Halve(data, from, w, h, to, nw, nh);
            from = to;
            to += nw * nh * 4;
            w = nw;
            h = nh;
        }

        return new MipChain(width, height, levels, data);
    }

    // Each pixel of the smaller level averages the 2x2 block above it (a 1-pixel-wide side averages two).
    private static void Halve(byte[] data, int from, int w, int h, int to, int nw, int nh)
    {
        for (var y = 0; y < nh; y++)
        {
            var y0 = Math.Min(y * 2, h - 1);
            var y1 = Math.Min(y * 2 + 1, h - 1);
            for (var x = 0; x < nw; x++)
            {
                var x0 = Math.Min(x * 2, w - 1);
                var x1 = Math.Min(x * 2 + 1, w - 1);
                var a = from + (y0 * w + x0) * 4;
                var b = from + (y0 * w + x1) * 4;
                var c = from + (y1 * w + x0) * 4;
                var d = from + (y1 * w + x1) * 4;
                var o = to + (y * nw + x) * 4;
                for (var k = 0; k < 4; k++)
                {
                    data[o + k] = (byte)((data[a + k] + data[b + k] + data[c + k] + data[d + k] + 2) >> 2);
                }
            }
        }
    }
}
