using System.Numerics;

namespace CityCab.MiniMap;

/// <summary>
/// The picture of the city the mini-map is cut from: a square-pixel image of the ground between
/// <see cref="Min"/> and <see cref="Max"/> (x, z), north (+Z) at the top, <see cref="PixelsPerMetre"/> to the metre.
/// </summary>
public readonly record struct MapAtlas(Vector2 Min, Vector2 Max, float PixelsPerMetre, int Width, int Height)
{
    /// <summary>Largest side of the picture in pixels.</summary>
    public const int MaxSide = 4096;

    /// <summary>The picture for the ground area <paramref name="min"/>..<paramref name="max"/> at up to <paramref name="pixelsPerMetre"/>.</summary>
    public static MapAtlas Fit(Vector2 min, Vector2 max, float pixelsPerMetre = 2f)
    {
        var extent = Vector2.Max(max - min, new Vector2(1f));
        var ppm = MathF.Min(pixelsPerMetre, MaxSide / MathF.Max(extent.X, extent.Y));
        var width = Math.Clamp((int)MathF.Ceiling(extent.X * ppm), 1, MaxSide);
        var height = Math.Clamp((int)MathF.Ceiling(extent.Y * ppm), 1, MaxSide);
        // The picture covers whole pixels, so its far edges sit where the last pixel ends.
        return new MapAtlas(min, min + new Vector2(width, height) / ppm, ppm, width, height);
    }

    /// <summary>The pixel of the picture (x right, y down) under the ground point (x, z).</summary>
    public Vector2 ToPixel(float x, float z) => new((x - Min.X) * PixelsPerMetre, (Max.Y - z) * PixelsPerMetre);

    /// <summary>The texture coordinate of the ground point (x, z) in the picture as a render target holds
    /// it: rows from the bottom, so t counts up from the south edge.</summary>
    public Vector2 ToTexCoord(float x, float z) => new((x - Min.X) / (Max.X - Min.X), (z - Min.Y) / (Max.Y - Min.Y));
}
