namespace CityCab.Rendering;

/// <summary>Cheap repeatable hash noise for generated textures and particles.</summary>
public static class Noise
{
    /// <summary>A value 0..1 from two integers and a seed.</summary>
    public static float Hash(int x, int y, int seed = 0)
    {
        unchecked
        {
            var h = (uint)(x * 374761393 + y * 668265263 + seed * 2147483647);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0x1000000;
        }
    }

    /// <summary>Smooth value noise 0..1 that tiles every <paramref name="period"/> cells.</summary>
    public static float Value(float x, float y, int period, int seed = 0)
    {
        var xi = (int)MathF.Floor(x);
        var yi = (int)MathF.Floor(y);
        var fx = x - xi;
        var fy = y - yi;
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        float H(int a, int b) => Hash(((a % period) + period) % period, ((b % period) + period) % period, seed);
        var top = H(xi, yi) + (H(xi + 1, yi) - H(xi, yi)) * fx;
        var bottom = H(xi, yi + 1) + (H(xi + 1, yi + 1) - H(xi, yi + 1)) * fx;
        return top + (bottom - top) * fy;
    }
}
