/*
 * Holds the fixed colours shared by the two stages of the mini-map and works out a colour for each
 * city shape. MapTexture clears its picture with Outside and asks Of for every shape, while
 * MiniMapPainter takes the frame, route, goal and car colours each frame. Ground kinds get one
 * flat colour; buildings and other pieces blend their own colour with a neutral tone.
 */
using System.Numerics;
using Raylib_cs;

namespace CityCab.MiniMap;

/// <summary>The mini-map's colours.</summary>
public static class MapPalette
{
    public static readonly Color Outside = new(52, 66, 50, 255);
    public static readonly Color Grass = new(92, 138, 76, 255);
    public static readonly Color Water = new(58, 118, 188, 255);
    public static readonly Color Sidewalk = new(168, 168, 162, 255);
    public static readonly Color Road = new(62, 64, 72, 255);
    public static readonly Color BuildingShadow = new(0, 0, 0, 70);
    public static readonly Color Frame = new(18, 20, 30, 235);
    public static readonly Color FrameEdge = new(236, 238, 244, 220);
    public static readonly Color Route = new(64, 170, 255, 235);
    public static readonly Color RouteEdge = new(16, 40, 90, 200);
    public static readonly Color Goal = new(255, 196, 40, 255);
    public static readonly Color GoalRing = new(255, 120, 30, 255);
    public static readonly Color Car = new(255, 255, 255, 255);
    public static readonly Color CarEdge = new(20, 24, 34, 255);
    public static readonly Color North = new(226, 60, 50, 255);

    /// <summary>The colour of a shape on the map.</summary>
    public static Color Of(in MapFeature f) => f.Kind switch
    {
        MapFeatureKind.Grass => Grass,
        MapFeatureKind.Water => Water,
        MapFeatureKind.Sidewalk => Sidewalk,
        MapFeatureKind.Road => Road,
        MapFeatureKind.Building => Building(f),
        _ => Mix(f.Color, new Vector4(0.55f, 0.55f, 0.52f, 1f), 0.35f, 0.9f),
    };

    // Buildings keep a hint of their facade colour; taller ones read lighter, as if lit from above.
    private static Color Building(in MapFeature f)
    {
        // A top at 30 m gives lift 0.5 and brightness 0.9; from 60 m up the brightness stays at 1.
        var lift = Math.Clamp(f.Top / 60f, 0f, 1f);
        return Mix(f.Color, new Vector4(0.78f, 0.76f, 0.72f, 1f), 0.45f, 0.8f + 0.2f * lift);
    }

    private static Color Mix(Vector4 own, Vector4 neutral, float towardNeutral, float brightness)
    {
        // The blended alpha is dropped and 255 written instead, so a see-through material still
        // covers what was drawn below it.
        var c = Vector4.Lerp(own, neutral, towardNeutral) * brightness;
        return new Color(
            (byte)Math.Clamp(c.X * 255f, 0f, 255f),
            (byte)Math.Clamp(c.Y * 255f, 0f, 255f),
            (byte)Math.Clamp(c.Z * 255f, 0f, 255f),
            (byte)255);
    }
}
