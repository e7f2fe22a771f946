using System.Numerics;
using CityCab.Rendering;

namespace CityCab.Ui;

/// <summary>Paints the on-screen driving controls' pictures: the steering and brake arrows, the
/// handbrake sign and the reset arrow, white on a dark outline so they read on any plate.</summary>
public static class ControlIconPainter
{
    private static readonly Vector4 Outline = new(0.08f, 0.08f, 0.1f, 0.85f);
    private static readonly Vector4 White = Vector4.One;

    /// <summary>An arrow pointing <paramref name="turns"/> quarter turns clockwise from up.</summary>
    public static void Arrow(PixelCanvas c, int turns)
    {
        Vector2[] outline =
        [
            new(0.5f, 0.06f), new(0.9f, 0.5f), new(0.66f, 0.5f), new(0.66f, 0.94f), new(0.34f, 0.94f), new(0.34f, 0.5f), new(0.1f, 0.5f),
        ];
        Vector2[] body =
        [
            new(0.5f, 0.12f), new(0.8f, 0.46f), new(0.62f, 0.46f), new(0.62f, 0.9f), new(0.38f, 0.9f), new(0.38f, 0.46f), new(0.2f, 0.46f),
        ];
        c.Polygon(Outline, Turn(outline, turns));
        c.Polygon(White, Turn(body, turns));
    }

    /// <summary>The parking-brake sign: a P in a ring between two brackets.</summary>
    public static void Handbrake(PixelCanvas c)
    {
        c.Ring(0.5f, 0.5f, 0.27f, 0.37f, Outline);
        c.Ring(0.5f, 0.5f, 0.29f, 0.35f, White);
        foreach (var (from, to) in new[] { (2.3f, 3.98f), (5.45f, 0.84f) })
        {
            c.Ring(0.5f, 0.5f, 0.4f, 0.48f, Outline, from, to);
            c.Ring(0.5f, 0.5f, 0.415f, 0.465f, White, from + 0.03f, to - 0.03f);
        }

        c.Capsule(0.44f, 0.36f, 0.44f, 0.65f, 0.045f, Outline);
        c.Capsule(0.44f, 0.36f, 0.44f, 0.65f, 0.03f, White);
        c.Ring(0.5f, 0.445f, 0.045f, 0.115f, Outline, 4.71f, 1.57f);
        c.Ring(0.5f, 0.445f, 0.06f, 0.1f, White, 4.71f, 1.57f);
        c.Capsule(0.44f, 0.36f, 0.5f, 0.36f, 0.03f, White);
        c.Capsule(0.44f, 0.53f, 0.5f, 0.53f, 0.03f, White);
    }

    /// <summary>A circling arrow: put the car back on its wheels.</summary>
    public static void Reset(PixelCanvas c)
    {
        c.Ring(0.5f, 0.52f, 0.23f, 0.37f, Outline, 5.9f, 4.45f);
        c.Ring(0.5f, 0.52f, 0.25f, 0.35f, White, 5.95f, 4.4f);
        // The arrow head at the top of the circle, pointing right (clockwise).
        c.Polygon(Outline, new(0.5f, 0.02f), new(0.74f, 0.22f), new(0.5f, 0.42f));
        c.Polygon(White, new(0.52f, 0.07f), new(0.7f, 0.22f), new(0.52f, 0.37f));
    }

    /// <summary>The on-screen steering wheel: a light rim and spokes that read over a dark street.</summary>
    public static void Wheel(PixelCanvas c)
    {
        var rim = new Vector4(0.9f, 0.91f, 0.94f, 1);
        c.Ring(0.5f, 0.5f, 0.35f, 0.47f, Outline);
        c.Ring(0.5f, 0.5f, 0.37f, 0.45f, rim);
        c.Capsule(0.12f, 0.52f, 0.88f, 0.52f, 0.055f, Outline);
        c.Capsule(0.5f, 0.52f, 0.5f, 0.9f, 0.055f, Outline);
        c.Capsule(0.14f, 0.52f, 0.86f, 0.52f, 0.04f, rim);
        c.Capsule(0.5f, 0.52f, 0.5f, 0.88f, 0.04f, rim);
        c.Circle(0.5f, 0.52f, 0.13f, Outline);
        c.Circle(0.5f, 0.52f, 0.11f, rim);
        c.Circle(0.5f, 0.52f, 0.05f, new Vector4(0.95f, 0.75f, 0.15f, 1));
    }

    private static Vector2[] Turn(Vector2[] points, int turns)
    {
        var result = new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var p = points[i] - new Vector2(0.5f);
            for (var t = 0; t < (turns % 4 + 4) % 4; t++)
            {
                p = new Vector2(-p.Y, p.X); // a quarter turn clockwise on screen (y grows downward)
            }

            result[i] = p + new Vector2(0.5f);
        }

        return result;
    }
}
