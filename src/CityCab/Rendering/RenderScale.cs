namespace CityCab.Rendering;

/// <summary>
/// The size the 3D view is drawn at when it is drawn smaller than the window and stretched to fill
/// it (the interface is still drawn at the window's full size).
/// </summary>
public static class RenderScale
{
    /// <summary>The smallest scale allowed; below it the city turns to mush.</summary>
    public const float Smallest = 0.25f;

    /// <summary>The scale the game draws at unless told otherwise.</summary>
    public const float Default = 1f;

    /// <summary><paramref name="scale"/> kept within <see cref="Smallest"/>..1 (1 for nonsense values).</summary>
    public static float Clamp(float scale) =>
        float.IsFinite(scale) && scale > 0f ? Math.Clamp(scale, Smallest, 1f) : 1f;

    /// <summary>True when a view at <paramref name="scale"/> is drawn straight into the window.</summary>
    public static bool IsFull(float scale) => Clamp(scale) >= 0.999f;

    /// <summary>Pixel size of the 3D view for a window of <paramref name="width"/> x <paramref name="height"/>.</summary>
    public static (int Width, int Height) Target(int width, int height, float scale)
    {
        var s = Clamp(scale);
        return (Math.Max(1, (int)MathF.Round(width * s)), Math.Max(1, (int)MathF.Round(height * s)));
    }

    /// <summary>Reads a scale written as text ("0.75"); null when it is not a number.</summary>
    public static float? Parse(string? text) =>
        float.TryParse(text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var s)
            ? Clamp(s)
            : null;
}
