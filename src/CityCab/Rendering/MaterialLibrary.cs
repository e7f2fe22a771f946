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
        for (var i = 0; i < styles.Count; i++)
        {
            indexByName[styles[i].Name] = i;
            textures[i] = TextureUpload.Upload(PicturePainting.Surface(styles[i].Name), repeat: true);
            materials[i] = Raylib.LoadMaterialDefault();
            materials[i].Shader = Shader;
            materials[i].Maps[(int)MaterialMapIndex.Albedo].Texture = textures[i];
        }

        ShadowTexture = TextureUpload.Upload(BlobShadow(), repeat: false);
        var shadow = Raylib.LoadMaterialDefault();
        shadow.Shader = Shader;
        shadow.Maps[(int)MaterialMapIndex.Albedo].Texture = ShadowTexture;
        ShadowMaterial = shadow;
    }

    public Shader Shader { get; }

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
        Raylib.UnloadShader(Shader);
    }
}
