using System.Numerics;

namespace CityCab.Platform.Rendering;

/// <summary>Colours written as 0..255 components, the way the models and the interface give them.</summary>
public static class Colours
{
    /// <summary>An opaque colour from 0..255 red, green and blue.</summary>
    public static Vector4 Rgb(int r, int g, int b) => Rgba(r, g, b, 255);

    /// <summary>A colour from 0..255 red, green, blue and alpha.</summary>
    public static Vector4 Rgba(int r, int g, int b, int a) => new(r / 255f, g / 255f, b / 255f, a / 255f);
}
