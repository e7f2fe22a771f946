namespace CityCab.Ui;

/// <summary>A white disc filling its square picture, its edge smoothed by the share of each pixel it covers.</summary>
public static class DiscPicture
{
    /// <summary>The disc <paramref name="side"/> pixels across.</summary>
    public static AtlasPicture Paint(int side)
    {
        const int samples = 4;
        var rgba = new byte[side * side * 4];
        var r = side / 2f;
        for (var y = 0; y < side; y++)
        {
            for (var x = 0; x < side; x++)
            {
                var inside = 0;
                for (var sy = 0; sy < samples; sy++)
                {
                    for (var sx = 0; sx < samples; sx++)
                    {
                        var dx = x + (sx + 0.5f) / samples - r;
                        var dy = y + (sy + 0.5f) / samples - r;
                        inside += dx * dx + dy * dy <= r * r ? 1 : 0;
                    }
                }

                var o = (y * side + x) * 4;
                rgba[o] = 255;
                rgba[o + 1] = 255;
                rgba[o + 2] = 255;
                rgba[o + 3] = (byte)(inside * 255 / (samples * samples));
            }
        }

        return new AtlasPicture(side, side, rgba);
    }
}
