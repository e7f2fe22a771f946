using CityCab.Platform.Core;
using CityCab.Ui;
using Raylib_cs;
using MapComponent = CityCab.Platform.MiniMap.MiniMap;

namespace CityCab.MiniMap;

/// <summary>
/// The mini-map as the window draws it. <see cref="OnSceneActivated"/> gathers the new scene's static
/// city once; the first <see cref="Draw"/> after it paints that city into a texture; every frame
/// after cuts the region around the map's target from it.
/// </summary>
public static class MiniMapView
{
    private static Scene? scene;
    private static MapGeometry? pending;
    private static MapTexture? texture;

    /// <summary>The city picture of the active scene, once painted.</summary>
    public static MapTexture? Texture => texture;

    /// <summary>Call when a scene is activated: drops the old picture and gathers the scene's
    /// static shapes (only scenes with a mini-map).</summary>
    public static void OnSceneActivated(Scene activated)
    {
        texture?.Dispose();
        texture = null;
        scene = activated;
        pending = HasMap(activated) ? MapGeometry.Collect(activated) : null;
    }

    /// <summary>Draws <paramref name="map"/> into <paramref name="screenRect"/> (window pixels), during the interface pass,
    /// its shapes and letters from <paramref name="ui"/>.</summary>
    public static void Draw(Scene current, MapComponent map, Rectangle screenRect, UiAtlas ui)
    {
        if (!map.IsActiveAndEnabled || screenRect.Width < 8 || screenRect.Height < 8)
        {
            return;
        }

        if (!ReferenceEquals(current, scene))
        {
            OnSceneActivated(current);
        }

        if (pending is not null)
        {
            texture = MapTexture.Render(pending);
            pending = null;
        }

        if (texture is not null)
        {
            MiniMapPainter.Draw(texture, map, screenRect, ui);
        }
    }

    /// <summary>True when <see cref="Draw"/> will paint the city over all of <paramref name="area"/> this
    /// frame (window pixels): the interface leaves out what it would hide.</summary>
    public static bool Covers(Scene current, MapComponent map, Rectangle screenRect, Rectangle area) =>
        WillPaint(current, map, screenRect)
        && InsideRounded(screenRect, MathF.Min(screenRect.Width, screenRect.Height) * MiniMapPainter.CornerShare, area);

    /// <summary>True when <see cref="Draw"/> will paint the city, opaque, into <paramref name="screenRect"/>
    /// this frame, its corners rounded with <see cref="Roundness"/>.</summary>
    public static bool WillPaint(Scene current, MapComponent map, Rectangle screenRect) =>
        map.IsActiveAndEnabled && screenRect.Width >= 8 && screenRect.Height >= 8
        && ReferenceEquals(current, scene) && (texture is not null || pending is not null);

    /// <summary>The rounding of the city picture's corners, as a share of half its shorter side.</summary>
    public const float Roundness = MiniMapPainter.CornerShare * 2f;

    /// <summary>True when <paramref name="area"/> lies wholly inside <paramref name="rect"/> with its corners
    /// rounded to <paramref name="radius"/>.</summary>
    public static bool InsideRounded(Rectangle rect, float radius, Rectangle area) =>
        Inside(rect, radius, area.X, area.Y) && Inside(rect, radius, area.X + area.Width, area.Y)
        && Inside(rect, radius, area.X, area.Y + area.Height) && Inside(rect, radius, area.X + area.Width, area.Y + area.Height);

    // Whether a point lies inside the rectangle with corners rounded to radius r.
    private static bool Inside(Rectangle rect, float r, float x, float y)
    {
        if (x < rect.X || y < rect.Y || x > rect.X + rect.Width || y > rect.Y + rect.Height)
        {
            return false;
        }

        var cx = Math.Clamp(x, rect.X + r, rect.X + rect.Width - r);
        var cy = Math.Clamp(y, rect.Y + r, rect.Y + rect.Height - r);
        return (x - cx) * (x - cx) + (y - cy) * (y - cy) <= r * r;
    }

    /// <summary>Frees the picture (before the window closes).</summary>
    public static void Unload()
    {
        texture?.Dispose();
        texture = null;
        pending = null;
        scene = null;
    }

    private static bool HasMap(Scene s)
    {
        foreach (var o in s.Objects)
        {
            if (o.GetComponent<MapComponent>() is not null)
            {
                return true;
            }
        }

        return false;
    }
}
