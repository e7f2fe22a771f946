using System.Numerics;

namespace CityCab.MiniMap;

/// <summary>
/// Maps the world's ground plane onto the mini-map's screen rectangle: the followed point at the
/// centre, <see cref="PixelsPerMetre"/> across, turned by <see cref="TurnDegrees"/> so that heading
/// points up (north, +Z, is up at a turn of 0). Screen y grows downward.
/// </summary>
public readonly struct MiniMapProjection
{
    private readonly float cos;
    private readonly float sin;

    public MiniMapProjection(Vector2 centre, float turnDegrees, float pixelsPerMetre, Vector4 screenRect)
    {
        Centre = centre;
        TurnDegrees = turnDegrees;
        PixelsPerMetre = pixelsPerMetre;
        ScreenRect = screenRect;
        var radians = turnDegrees * MathF.PI / 180f;
        cos = MathF.Cos(radians);
        sin = MathF.Sin(radians);
    }

    /// <summary>The world point (x, z) at the middle of the map.</summary>
    public Vector2 Centre { get; }

    /// <summary>The world heading shown as up, degrees (0 along +Z, positive toward +X).</summary>
    public float TurnDegrees { get; }

    /// <summary>Screen pixels per world metre.</summary>
    public float PixelsPerMetre { get; }

    /// <summary>The map's rectangle on screen (x, y, width, height).</summary>
    public Vector4 ScreenRect { get; }

    /// <summary>The middle of <see cref="ScreenRect"/>.</summary>
    public Vector2 ScreenCentre => new(ScreenRect.X + ScreenRect.Z / 2, ScreenRect.Y + ScreenRect.W / 2);

    /// <summary>The projection showing <paramref name="span"/> metres across the rectangle's width around <paramref name="centre"/>.</summary>
    public static MiniMapProjection For(Vector3 centre, float turnDegrees, float span, Vector4 screenRect) =>
        new(new Vector2(centre.X, centre.Z), turnDegrees, screenRect.Z / MathF.Max(span, 1f), screenRect);

    /// <summary>Where a world point lies on screen.</summary>
    public Vector2 ToScreen(Vector3 world) => ToScreen(world.X, world.Z);

    /// <summary>Where the ground point (x, z) lies on screen.</summary>
    public Vector2 ToScreen(float x, float z)
    {
        var dx = x - Centre.X;
        var dz = z - Centre.Y;
        var across = dx * cos - dz * sin;
        var ahead = dx * sin + dz * cos;
        return ScreenCentre + new Vector2(across, -ahead) * PixelsPerMetre;
    }

    /// <summary>The ground point (x, z) under a screen point.</summary>
    public Vector2 ToWorld(Vector2 screen)
    {
        var d = (screen - ScreenCentre) / PixelsPerMetre;
        var across = d.X;
        var ahead = -d.Y;
        return new Vector2(Centre.X + across * cos + ahead * sin, Centre.Y - across * sin + ahead * cos);
    }

    /// <summary>Screen turn (clockwise degrees from up) of something heading <paramref name="worldYawDegrees"/>.</summary>
    public float ScreenDegrees(float worldYawDegrees) => worldYawDegrees - TurnDegrees;

    /// <summary>
    /// Pulls a screen point outside the rectangle (less <paramref name="inset"/> on every side) back
    /// onto its edge, along the line from the centre. <paramref name="outside"/> tells whether it had to.
    /// </summary>
    public Vector2 ClampToEdge(Vector2 screen, float inset, out bool outside)
    {
        var c = ScreenCentre;
        var halfW = MathF.Max(ScreenRect.Z / 2 - inset, 1f);
        var halfH = MathF.Max(ScreenRect.W / 2 - inset, 1f);
        var d = screen - c;
        var scale = 1f;
        if (MathF.Abs(d.X) > halfW)
        {
            scale = halfW / MathF.Abs(d.X);
        }

        if (MathF.Abs(d.Y) * scale > halfH)
        {
            scale = halfH / MathF.Abs(d.Y);
        }

        outside = scale < 1f;
        return c + d * scale;
    }
}
