using System.Numerics;
using Raylib_cs;

namespace CityCab.MiniMap;

/// <summary>The city drawn once from above into a render texture, cut from every frame by the mini-map.</summary>
public sealed class MapTexture : IDisposable
{
    // OpenGL's blend factors and equation.
    private const int One = 1;
    private const int SrcAlpha = 0x0302;
    private const int OneMinusSrcAlpha = 0x0303;
    private const int FuncAdd = 0x8006;

    private RenderTexture2D target;

    private MapTexture(MapAtlas atlas, RenderTexture2D target)
    {
        Atlas = atlas;
        this.target = target;
    }

    /// <summary>Where the picture lies in the world.</summary>
    public MapAtlas Atlas { get; }

    /// <summary>The picture (rows from the bottom, as render targets hold them).</summary>
    public Texture2D Texture => target.Texture;

    /// <summary>Draws <paramref name="geometry"/> into a new texture. Needs the window's drawing context.</summary>
    public static MapTexture Render(MapGeometry geometry)
    {
        var atlas = MapAtlas.Fit(geometry.Min, geometry.Max);
        var target = Raylib.LoadRenderTexture(atlas.Width, atlas.Height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(MapPalette.Outside);
        // The picture stays opaque where translucent shadows fall (plain blending would thin its alpha
        // there), so the interface can leave out whatever lies under the map.
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, FuncAdd, FuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        var features = geometry.Features;
        for (var i = 0; i < features.Count; i++)
        {
            Draw(atlas, features[i]);
        }

        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        return new MapTexture(atlas, target);
    }

    private static void Draw(in MapAtlas atlas, in MapFeature f)
    {
        var centre = atlas.ToPixel(f.Centre.X, f.Centre.Y);
        var size = f.Size * atlas.PixelsPerMetre;
        var color = MapPalette.Of(f);
        if (f.Kind == MapFeatureKind.Building)
        {
            // A soft shadow to the south-east gives the blocks some height.
            var shift = MathF.Min(1f + f.Top * 0.06f, 4f) * atlas.PixelsPerMetre;
            Shape(f, centre + new Vector2(shift, shift), size, MapPalette.BuildingShadow);
        }

        Shape(f, centre, size, color);
    }

    private static void Shape(in MapFeature f, Vector2 centre, Vector2 size, Color color)
    {
        if (f.Round)
        {
            Raylib.DrawEllipse((int)centre.X, (int)centre.Y, MathF.Max(size.X / 2, 0.5f), MathF.Max(size.Y / 2, 0.5f), color);
            return;
        }

        var rect = new Rectangle(centre.X, centre.Y, MathF.Max(size.X, 1f), MathF.Max(size.Y, 1f));
        Raylib.DrawRectanglePro(rect, new Vector2(rect.Width / 2, rect.Height / 2), f.Yaw, color);
    }

    public void Dispose()
    {
        if (target.Id != 0)
        {
            Raylib.UnloadRenderTexture(target);
            target = default;
        }
    }
}
