/*
 * Generates the pictures for surface materials on the CPU, pixel by pixel, from fixed colours plus
 * small offsets of hash and smooth noise. Paint picks a private painter by material name; each
 * painter allocates its own PixelCanvas, fills it and returns it, so the class keeps no state and
 * calls need no order. Noise seeds are constants that differ between painters, so materials do not
 * share a pattern. The direction of the road and crossing markings must agree with how
 * SurfaceLayout.Uv lays those pictures over a shape.
 */
using System.Numerics;

namespace CityCab.Rendering;

/// <summary>Paints the textures of the materials in <see cref="MaterialStyles"/>.</summary>
public static class SurfaceTextures
{
    /// <summary>
    /// The match is exact and case-sensitive; an unlisted name gets the near-white speckle of the
    /// last arm instead of an error. "road" and "asphalt" share one painter, so their tarmac is
    /// identical outside the painted lines.
    /// </summary>
    public static PixelCanvas Paint(string material) => material switch
    {
        "building" => Building(),
        "road" => Road(true),
        "asphalt" => Road(false),
        "crossing" => Crossing(),
        "sidewalk" => Sidewalk(),
        "grass" => Grass(),
        "glass" => Glass(),
        "concrete" => Speckle(new Vector3(0.72f, 0.71f, 0.69f), 0.08f, 3),
        "metal" => Brushed(),
        "rubber" => Speckle(new Vector3(0.35f, 0.35f, 0.36f), 0.05f, 4),
        "wood" => Wood(),
        "roof" => Speckle(new Vector3(0.42f, 0.41f, 0.42f), 0.12f, 5),
        "water" => Water(),
        "checker" => Checker(),
        _ => Speckle(new Vector3(0.97f, 0.97f, 0.97f), 0.025f, 1),
    };

    /// <summary>
    /// Fine per-pixel hash and soft blotches 8 pixels wide are each centred on zero by subtracting
    /// 0.5, then scaled by amount. The sum is added equally to red, green and blue, so lightness
    /// varies around baseColor and its balance is kept.
    /// </summary>
    private static PixelCanvas Speckle(Vector3 baseColor, float amount, int seed, int size = 64)
    {
        var c = new PixelCanvas(size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var n = (Noise.Hash(x, y, seed) - 0.5f) * amount + (Noise.Value(x / 8f, y / 8f, size / 8, seed) - 0.5f) * amount;
                c.Set(x, y, new Vector4(baseColor + new Vector3(n), 1));
            }
        }

        return c;
    }

    /// <summary>
    /// Paints the wall first and then four by four windows over it, so the order of the two passes
    /// matters. The wall is neutral grey because SurfaceLayout.Tint supplies the facade colour of
    /// plain white buildings.
    /// </summary>
    private static PixelCanvas Building()
    {
        const int size = 256;
        const int cells = 4;
        const int cell = size / cells;
        var c = new PixelCanvas(size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var n = (Noise.Hash(x, y, 11) - 0.5f) * 0.05f + (Noise.Value(x / 16f, y / 16f, 16, 12) - 0.5f) * 0.06f;
                // Each 64-pixel storey starts with five dark rows and two light ones, which read
                // as a ledge. Window frames begin at row 14 of the storey, so they leave it
                // uncovered.
                var ledge = y % cell < 5 ? -0.12f : y % cell < 7 ? 0.06f : 0f;
                c.Set(x, y, new Vector4(new Vector3(0.86f + n + ledge), 1));
            }
        }

        for (var row = 0; row < cells; row++)
        {
            for (var col = 0; col < cells; col++)
            {
                var x0 = col * cell + 14;
                var y0 = row * cell + 16;
                const int w = cell - 28;
                const int h = cell - 26;
                // Drawn once per window from its column and row, outside the pixel loops, so a
                // whole window is either lit or dark.
                var lit = Noise.Hash(col, row, 21) < 0.3f;
                // The frame is a filled rectangle two pixels larger on each side; the glass
                // painted next covers all but its rim.
                c.Rect(x0 - 2, y0 - 2, w + 4, h + 4, new Vector4(0.35f, 0.33f, 0.32f, 1));
                for (var j = 0; j < h; j++)
                {
                    for (var i = 0; i < w; i++)
                    {
                        var t = (float)j / h;
                        Vector3 glass = lit
                            ? Vector3.Lerp(new Vector3(1f, 0.9f, 0.6f), new Vector3(0.95f, 0.75f, 0.4f), t)
                            : Vector3.Lerp(new Vector3(0.42f, 0.55f, 0.7f), new Vector3(0.16f, 0.22f, 0.32f), t);
                        // A slanted reflection on dark windows only: with w = 36 it covers i = 2
                        // to 9 in the top row and moves right 0.8 pixels per row.
                        var streak = !lit && MathF.Abs(i - j * 0.8f - w * 0.15f) < 4 ? 0.12f : 0f;
                        c.Set(x0 + i, y0 + j, new Vector4(glass + new Vector3(streak), 1));
                    }
                }

                // A mullion down the middle of each window.
                c.Rect(x0 + w / 2 - 1, y0, 3, h, new Vector4(0.3f, 0.3f, 0.3f, 1));
            }
        }

        return c;
    }

    /// <summary>
    /// Shared by Road and Crossing, so both have the same base grey. The guard keeps the noise
    /// argument at least 1 for sizes under 12; the present callers give 192 / 12 = 16 and 64 / 12 =
    /// 5.
    /// </summary>
    private static Vector4 AsphaltAt(int x, int y, int size)
    {
        var n = (Noise.Hash(x, y, 31) - 0.5f) * 0.07f + (Noise.Value(x / 12f, y / 12f, size / 12 > 0 ? size / 12 : 1, 32) - 0.5f) * 0.05f;
        return new Vector4(new Vector3(0.28f + n), 1);
    }

    private static PixelCanvas Road(bool markings)
    {
        const int size = 192;
        var c = new PixelCanvas(size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var col = AsphaltAt(x, y, size);
                if (markings)
                {
                    var u = (x + 0.5f) / size;
                    var v = (y + 0.5f) / size;
                    var edge = (u > 0.05f && u < 0.075f) || (u > 0.925f && u < 0.95f);
                    // The dash fills rows 19 to 114, 96 of 192, so repeating the picture along the
                    // road gives dashes and gaps of equal length. SurfaceLayout.Uv runs y along
                    // the longer side.
                    var centre = MathF.Abs(u - 0.5f) < 0.012f && v > 0.1f && v < 0.6f;
                    if (edge || centre)
                    {
                        col = new Vector4(0.92f, 0.92f, 0.88f, 1);
                    }
                }

                c.Set(x, y, col);
            }
        }

        return c;
    }

    private static PixelCanvas Crossing()
    {
        const int size = 64;
        var c = new PixelCanvas(size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // One stripe and one gap, 32 columns each, repeat along the crossing's longer
                // side. Rows 0 to 3 and 61 to 63 stay asphalt, leaving a margin at both ends of
                // the stripe.
                var stripe = x < size / 2 && y > 3 && y < size - 3;
                c.Set(x, y, stripe ? new Vector4(0.93f, 0.93f, 0.9f, 1) : AsphaltAt(x, y, size));
            }
        }

        return c;
    }

    private static PixelCanvas Sidewalk()
    {
        const int size = 128;
        var c = new PixelCanvas(size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Numbers the four 64-pixel slabs 0 to 3; hashing that number gives each slab one
                // shade of its own, under the per-pixel grain.
                var tile = (x / 64) + (y / 64) * 2;
                // Joints lie only on a slab's left and top, so a repeated picture shows them two
                // pixels wide at its seams too, not four.
                var joint = x % 64 < 2 || y % 64 < 2;
                var shade = 0.74f + (Noise.Hash(tile, 0, 41) - 0.5f) * 0.06f + (Noise.Hash(x, y, 42) - 0.5f) * 0.05f;
                c.Set(x, y, new Vector4(new Vector3(joint ? 0.5f : shade) * new Vector3(1f, 0.99f, 0.96f), 1));
            }
        }

        return c;
    }

    private static PixelCanvas Grass()
    {
        const int size = 128;
        var c = new PixelCanvas(size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var patch = Noise.Value(x / 16f, y / 16f, 8, 51);
                var blade = Noise.Hash(x, y, 52);
                // Broad patches choose between two greens, and the per-pixel factor, 0.88 to 1.12
                // for a hash from 0 to 1, then scales brightness.
                var col = Vector3.Lerp(new Vector3(0.28f, 0.5f, 0.2f), new Vector3(0.42f, 0.62f, 0.26f), patch) * (0.88f + blade * 0.24f);
                c.Set(x, y, new Vector4(col, 1));
            }
        }

        return c;
    }

    private static PixelCanvas Glass()
    {
        const int size = 64;
        var c = new PixelCanvas(size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var t = (float)y / size;
                // The reflection is centred on x = 18 in the top row, covering columns 13 to 23,
                // and shifts right 0.7 pixels per row.
                var streak = MathF.Abs(x - y * 0.7f - 18) < 6 ? 0.25f : 0f;
                var col = Vector3.Lerp(new Vector3(0.75f, 0.88f, 1f), new Vector3(0.35f, 0.5f, 0.65f), t) + new Vector3(streak);
                c.Set(x, y, new Vector4(col, 1));
            }
        }

        return c;
    }

    private static PixelCanvas Brushed()
    {
        const int size = 64;
        var c = new PixelCanvas(size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // The first hash ignores x, so a whole row shares its offset and forms a
                // horizontal brush line; the weaker second one adds grain.
                var n = (Noise.Hash(0, y, 61) - 0.5f) * 0.08f + (Noise.Hash(x, y, 62) - 0.5f) * 0.03f;
                c.Set(x, y, new Vector4(new Vector3(0.82f + n), 1));
            }
        }

        return c;
    }

    private static PixelCanvas Wood()
    {
        const int size = 64;
        var c = new PixelCanvas(size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // The sine runs across x with a period of about 10.5 pixels, giving vertical
                // grain, and the noise bends it by shifting x. Halving and adding 0.5 brings it
                // into 0 to 1 for the Lerp.
                var grain = 0.5f + 0.5f * MathF.Sin((x + Noise.Value(x / 8f, y / 8f, 8, 71) * 6f) * 0.6f);
                var col = Vector3.Lerp(new Vector3(0.42f, 0.27f, 0.15f), new Vector3(0.58f, 0.4f, 0.24f), grain);
                c.Set(x, y, new Vector4(col, 1));
            }
        }

        return c;
    }

    private static PixelCanvas Checker()
    {
        const int size = 64;
        var c = new PixelCanvas(size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Squares are 16 pixels wide, four to a side; the even count keeps the colours
                // alternating across the seam when the picture repeats.
                var white = ((x / 16) + (y / 16)) % 2 == 0;
                var n = (Noise.Hash(x, y, 91) - 0.5f) * 0.04f;
                c.Set(x, y, new Vector4(new Vector3((white ? 0.95f : 0.08f) + n), 1));
            }
        }

        return c;
    }

    private static PixelCanvas Water()
    {
        const int size = 128;
        var c = new PixelCanvas(size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Dividing x by 10 but y by 6 stretches the noise sideways into ripples. Squaring
                // it below favours the dark colour: 0.5 becomes 0.25.
                var w = Noise.Value(x / 10f, y / 6f, 12, 81);
                var col = Vector3.Lerp(new Vector3(0.12f, 0.32f, 0.5f), new Vector3(0.3f, 0.55f, 0.72f), w * w);
                c.Set(x, y, new Vector4(col, 1));
            }
        }

        return c;
    }
}
