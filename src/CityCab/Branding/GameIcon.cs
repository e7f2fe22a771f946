using System.Numerics;
using CityCab.Rendering;

namespace CityCab.Branding;

/// <summary>The game's icon, painted by code: a yellow cab seen from the side, with its roof sign and
/// chequered band, on a dark rounded tile. Used for the window and the desktop entry.</summary>
public static class GameIcon
{
    /// <summary>Side of the icon the window uses, in pixels.</summary>
    public const int WindowSize = 64;

    /// <summary>Side of the icon written for desktop launchers, in pixels.</summary>
    public const int FileSize = 256;

    private static readonly Vector4 Tile = new(0.11f, 0.13f, 0.19f, 1);
    private static readonly Vector4 TileEdge = new(0.2f, 0.24f, 0.34f, 1);
    private static readonly Vector4 Yellow = new(0.98f, 0.78f, 0.12f, 1);
    private static readonly Vector4 YellowShade = new(0.85f, 0.6f, 0.05f, 1);
    private static readonly Vector4 Glass = new(0.55f, 0.78f, 0.95f, 1);
    private static readonly Vector4 Tyre = new(0.06f, 0.06f, 0.07f, 1);
    private static readonly Vector4 Hub = new(0.75f, 0.77f, 0.8f, 1);
    private static readonly Vector4 Black = new(0.05f, 0.05f, 0.06f, 1);
    private static readonly Vector4 White = Vector4.One;

    /// <summary>Paints the icon at <paramref name="size"/> x <paramref name="size"/> pixels.</summary>
    public static PixelCanvas Paint(int size)
    {
        var c = new PixelCanvas(size, size);
        c.RoundRect(0.02f, 0.02f, 0.96f, 0.96f, 0.2f, TileEdge);
        c.RoundRect(0.05f, 0.05f, 0.9f, 0.9f, 0.17f, Tile);

        // The road under the cab.
        c.RoundRect(0.1f, 0.74f, 0.8f, 0.05f, 0.02f, new Vector4(0.3f, 0.33f, 0.4f, 1));

        // Body, cabin and windows.
        c.RoundRect(0.12f, 0.46f, 0.76f, 0.22f, 0.07f, Yellow);
        c.RoundRect(0.12f, 0.6f, 0.76f, 0.08f, 0.04f, YellowShade);
        c.Polygon(Yellow, new(0.27f, 0.48f), new(0.36f, 0.3f), new(0.64f, 0.3f), new(0.75f, 0.48f));
        c.Polygon(Glass, new(0.31f, 0.47f), new(0.38f, 0.34f), new(0.49f, 0.34f), new(0.49f, 0.47f));
        c.Polygon(Glass, new(0.52f, 0.47f), new(0.52f, 0.34f), new(0.62f, 0.34f), new(0.7f, 0.47f));

        // The chequered band along the doors.
        const int squares = 9;
        for (var i = 0; i < squares; i++)
        {
            var x = 0.16f + i * (0.68f / squares);
            c.RoundRect(x, 0.53f, 0.68f / squares, 0.035f, 0.002f, i % 2 == 0 ? Black : White);
            c.RoundRect(x, 0.565f, 0.68f / squares, 0.035f, 0.002f, i % 2 == 0 ? White : Black);
        }

        // Roof sign.
        c.RoundRect(0.42f, 0.22f, 0.16f, 0.08f, 0.02f, Black);
        c.RoundRect(0.435f, 0.232f, 0.13f, 0.056f, 0.015f, Yellow);

        // Wheels.
        foreach (var x in new[] { 0.3f, 0.7f })
        {
            c.Circle(x, 0.68f, 0.1f, Tyre);
            c.Circle(x, 0.68f, 0.045f, Hub);
        }

        // Head and tail lights.
        c.RoundRect(0.85f, 0.5f, 0.035f, 0.05f, 0.01f, new Vector4(1, 0.97f, 0.8f, 1));
        c.RoundRect(0.115f, 0.5f, 0.03f, 0.05f, 0.01f, new Vector4(0.9f, 0.15f, 0.12f, 1));
        return c;
    }
}
