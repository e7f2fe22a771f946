using System.Numerics;
using Raylib_cs;

namespace CityCab.Rendering;

/// <summary>The GPU side of the materials: one lit shader and a generated texture per material.</summary>
public sealed unsafe class MaterialLibrary : IDisposable
{
    private readonly Dictionary<string, int> indexByName = new(StringComparer.OrdinalIgnoreCase);
    private readonly Material[] materials;
    private readonly Texture2D[] textures;
    private float lastSpecular = float.NaN;
    private float lastRoof = float.NaN;
    private float lastEmissive = float.NaN;

    public MaterialLibrary()
    {
        Shader = Raylib.LoadShaderFromMemory(ShaderSources.LitVertex, ShaderSources.LitFragment);
        Locations = new LitLocations(Shader);
        var styles = MaterialStyles.All;
        materials = new Material[styles.Count];
        textures = new Texture2D[styles.Count];
        var surfaces = new SurfaceAtlas.Surface?[styles.Count + 1];
        for (var i = 0; i < styles.Count; i++)
        {
            indexByName[styles[i].Name] = i;
            var surface = PicturePainting.Surface(styles[i].Name);
            textures[i] = TextureUpload.Upload(surface, repeat: true);
            materials[i] = Raylib.LoadMaterialDefault();
            materials[i].Shader = Shader;
            materials[i].Maps[(int)MaterialMapIndex.Albedo].Texture = textures[i];
            if (!styles[i].Transparent)
            {
                surfaces[i] = new SurfaceAtlas.Surface(surface.Width, surface.Height, surface.Data[..(surface.Width * surface.Height * 4)]);
            }
        }

        surfaces[RoofSurface] = PlainSurface(RoofTar);
        var atlas = SurfaceAtlas.Compose(surfaces);
        AtlasTexture = TextureUpload.Upload(atlas.Picture, repeat: false);
        var levelsKept = TextureUpload.KeepLevels(AtlasTexture, SurfaceAtlas.OwnLevels);
        CityShader = Raylib.LoadShaderFromMemory(ShaderSources.CityVertex(surfaces.Length),
            ShaderSources.CityFragment(atlas.Picture.Width, atlas.Picture.Height, 1 << (SurfaceAtlas.OwnLevels - 1), levelsKept));
        CityLocations = new LitLocations(CityShader);
        SetSurfaceTable(atlas);
        var city = Raylib.LoadMaterialDefault();
        city.Shader = CityShader;
        city.Maps[(int)MaterialMapIndex.Albedo].Texture = AtlasTexture;
        CityMaterial = city;

        ShadowTexture = TextureUpload.Upload(BlobShadow(), repeat: false);
        var shadow = Raylib.LoadMaterialDefault();
        shadow.Shader = Shader;
        shadow.Maps[(int)MaterialMapIndex.Albedo].Texture = ShadowTexture;
        ShadowMaterial = shadow;
    }

    /// <summary>Colour of a roof's tar seen from above (tinted like the facade below it).</summary>
    public static readonly Vector3 RoofTar = new(0.42f, 0.42f, 0.45f);

    /// <summary>The atlas surface of the roofs' plain tar; the other surfaces are numbered as the materials.</summary>
    public static int RoofSurface => MaterialStyles.All.Count;

    public Shader Shader { get; }

    /// <summary>The merged city's shader, which reads every solid material from <see cref="AtlasTexture"/>.</summary>
    public Shader CityShader { get; }

    public LitLocations CityLocations { get; }

    /// <summary>The atlas of every solid material's surface.</summary>
    public Texture2D AtlasTexture { get; }

    /// <summary>The material the merged city's solid batches are drawn with.</summary>
    public Material CityMaterial { get; }

    public LitLocations Locations { get; }

    public Texture2D ShadowTexture { get; }

    public Material ShadowMaterial { get; }

    /// <summary>Index of a material by name; unknown names give paint (0).</summary>
    public int IndexOf(string name) => indexByName.TryGetValue(name, out var i) ? i : 0;

    public MaterialStyle Style(int index) => MaterialStyles.All[index];

    /// <summary>The raylib material of <paramref name="index"/> tinted <paramref name="tint"/>.</summary>
    public Material Get(int index, Vector4 tint)
    {
        var m = materials[index];
        m.Maps[(int)MaterialMapIndex.Albedo].Color = ColorOf(tint);
        return m;
    }

    /// <summary>Sets the per-material uniforms before drawing shapes of <paramref name="index"/>.</summary>
    public void Apply(int index, float emissive)
    {
        var style = MaterialStyles.All[index];
        Apply(style.Specular, style.Roof ? 1f : 0f, MathF.Max(style.Glow, emissive));
    }

    /// <summary>Sets the shading uniforms, skipping those that already hold the value.</summary>
    public void Apply(float specular, float roof, float emissive)
    {
        if (specular != lastSpecular)
        {
            Locations.SetFloat(Locations.Specular, lastSpecular = specular);
        }

        if (roof != lastRoof)
        {
            Locations.SetFloat(Locations.Roof, lastRoof = roof);
        }

        if (emissive != lastEmissive)
        {
            Locations.SetFloat(Locations.Emissive, lastEmissive = emissive);
        }
    }

    /// <summary>Forgets the uniform values set, so the next <see cref="Apply(int, float)"/> sets them all.</summary>
    public void ResetShading() => lastSpecular = lastRoof = lastEmissive = float.NaN;

    public static Color ColorOf(Vector4 c)
    {
        c = Vector4.Clamp(c, Vector4.Zero, Vector4.One) * 255f;
        return new Color((byte)c.X, (byte)c.Y, (byte)c.Z, (byte)c.W);
    }

    /// <summary>The atlas surface a merged vertex of <paramref name="material"/> reads, facing along <paramref name="normalY"/>.</summary>
    public static int SurfaceOf(int material, float normalY) =>
        MaterialStyles.All[material].Roof && normalY > 0.7f ? RoofSurface : material;

    private void SetSurfaceTable(SurfaceAtlas atlas)
    {
        var rects = atlas.Tiles;
        var specular = new float[rects.Length];
        for (var i = 0; i < MaterialStyles.All.Count; i++)
        {
            specular[i] = MaterialStyles.All[i].Specular;
        }

        specular[RoofSurface] = MaterialStyles.Find("building").Specular;
        fixed (Vector4* r = rects)
        {
            Raylib.SetShaderValueV(CityShader, Raylib.GetShaderLocation(CityShader, "surfaceRects"), r, ShaderUniformDataType.Vec4, rects.Length);
        }

        fixed (float* f = specular)
        {
            Raylib.SetShaderValueV(CityShader, Raylib.GetShaderLocation(CityShader, "surfaceSpecular"), f, ShaderUniformDataType.Float, specular.Length);
        }
    }

    private static SurfaceAtlas.Surface PlainSurface(Vector3 color)
    {
        const int size = 64;
        var rgba = new byte[size * size * 4];
        var c = Vector3.Clamp(color, Vector3.Zero, Vector3.One) * 255f + new Vector3(0.5f);
        for (var p = 0; p < rgba.Length; p += 4)
        {
            (rgba[p], rgba[p + 1], rgba[p + 2], rgba[p + 3]) = ((byte)c.X, (byte)c.Y, (byte)c.Z, 255);
        }

        return new SurfaceAtlas.Surface(size, size, rgba);
    }

    private static PixelCanvas BlobShadow()
    {
        const int size = 64;
        var c = new PixelCanvas(size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = (x + 0.5f) / size * 2 - 1;
                var dy = (y + 0.5f) / size * 2 - 1;
                var d = MathF.Sqrt(dx * dx + dy * dy);
                var a = Math.Clamp(1f - d, 0f, 1f);
                c.Set(x, y, new Vector4(1, 1, 1, a * a * (3 - 2 * a)));
            }
        }

        return c;
    }

    public void Dispose()
    {
        foreach (var t in textures)
        {
            Raylib.UnloadTexture(t);
        }

        Raylib.UnloadTexture(ShadowTexture);
        Raylib.UnloadTexture(AtlasTexture);
        Raylib.UnloadShader(Shader);
        Raylib.UnloadShader(CityShader);
    }
}
