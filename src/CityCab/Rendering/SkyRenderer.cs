/*
 * Paints the sky by drawing a dome mesh centred on the camera, with a shader that gets its colours
 * and sun direction as uniforms. The constructor uploads the dome, fills a texture of cloud cells
 * on the GPU and binds it to the dome's material, so it needs an open graphics context. Each Draw
 * call sends the uniforms again, so the sky material can differ between calls. Dispose frees the
 * GPU objects, and Draw must not be called after it.
 */
using System.Numerics;
using CityCab.Platform.Rendering;
using Raylib_cs;

namespace CityCab.Rendering;

/// <summary>Draws a scene's generated sky (gradient, sun, clouds, stars) behind everything.</summary>
public sealed unsafe class SkyRenderer : IDisposable
{
    private readonly Shader shader;
    private readonly Mesh dome;
    private readonly Material material;
    private readonly RenderTexture2D cells;
    /// <summary>
    /// Uniform locations, looked up once; raylib gives -1 for a name the shader lacks, and setting
    /// that one then does nothing.
    /// </summary>
    private readonly int zenith;
    private readonly int horizon;
    private readonly int ground;
    private readonly int sunColor;
    private readonly int sunDirection;
    private readonly int cloudiness;
    private readonly int stars;

    public SkyRenderer(IndexedShape domeShape)
    {
        shader = Raylib.LoadShaderFromMemory(ShaderSources.SkyVertex, ShaderSources.SkyFragment);
        dome = MeshUpload.Shape(domeShape);
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        cells = CloudCells();
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = cells.Texture;
        // DrawMesh binds the albedo map to the sampler at this slot, so the slot must point at
        // "cells". Locs is a pointer, so the copy already stored in the material sees the change.
        shader.Locs[(int)ShaderLocationIndex.MapAlbedo] = Raylib.GetShaderLocation(shader, "cells");
        zenith = Raylib.GetShaderLocation(shader, "zenith");
        horizon = Raylib.GetShaderLocation(shader, "horizon");
        ground = Raylib.GetShaderLocation(shader, "ground");
        sunColor = Raylib.GetShaderLocation(shader, "sunColor");
        sunDirection = Raylib.GetShaderLocation(shader, "sunDirection");
        cloudiness = Raylib.GetShaderLocation(shader, "cloudiness");
        stars = Raylib.GetShaderLocation(shader, "stars");
    }

    /// <summary>The sky drawn when a scene names none: a clear day fading into its fog.</summary>
    public static SkyMaterial DefaultFor(RenderSettings settings) =>
        new("default", new Vector3(0.25f, 0.48f, 0.85f), settings.FogColor, new Vector3(0.3f, 0.32f, 0.35f), Vector3.One, 0.3f);

    /// <summary>Draws the sky round a camera at <paramref name="renderCameraPosition"/> (raylib space).</summary>
    public void Draw(SkyMaterial sky, Vector3 renderCameraPosition, Vector3 renderSunDirection)
    {
        Set(zenith, sky.Zenith);
        Set(horizon, sky.Horizon);
        Set(ground, sky.Ground);
        Set(sunColor, sky.SunColor);
        Set(sunDirection, renderSunDirection);
        var c = sky.Cloudiness;
        Raylib.SetShaderValue(shader, cloudiness, &c, ShaderUniformDataType.Float);
        var s = sky.Stars ? 1f : 0f;
        Raylib.SetShaderValue(shader, stars, &s, ShaderUniformDataType.Float);
        // The camera is inside the dome, so its faces must show whichever way they are wound.
        Rlgl.DisableBackfaceCulling();
        // Without depth writes, geometry drawn later is not hidden by a dome scaled to only 20.
        Rlgl.DisableDepthMask();
        // Scale comes first: with the camera at (5, 2, 0), dome point (0, 1, 0) lands at (5, 22,
        // 0).
        var model = Matrix4x4.CreateScale(20f) * Matrix4x4.CreateTranslation(renderCameraPosition);
        Raylib.DrawMesh(dome, material, RenderSpace.ForRaylib(model));
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>The table of cloud cell values, filled once by the GPU with the same hash the sky used
    /// to work out per pixel, so the clouds look as before.</summary>
    private static RenderTexture2D CloudCells()
    {
        var table = Raylib.LoadRenderTexture(ShaderSources.SkyCells, ShaderSources.SkyCells);
        var fill = Raylib.LoadShaderFromMemory(null, ShaderSources.SkyCellsFragment);
        Raylib.BeginTextureMode(table);
        // Blending would mix the shader's output with the target by its alpha; the table needs the
        // values as written.
        Rlgl.DisableColorBlend();
        Raylib.BeginShaderMode(fill);
        Raylib.DrawRectangle(0, 0, ShaderSources.SkyCells, ShaderSources.SkyCells, Color.White);
        Raylib.EndShaderMode();
        // EndShaderMode flushes the queued rectangle, so blending may return only after it.
        Rlgl.EnableColorBlend();
        Raylib.EndTextureMode();
        Raylib.UnloadShader(fill);
        Raylib.SetTextureFilter(table.Texture, TextureFilter.Bilinear);
        // Coordinates past the edge wrap round: 1.25 reads the same place as 0.25.
        Raylib.SetTextureWrap(table.Texture, TextureWrap.Repeat);
        return table;
    }

    private void Set(int location, Vector3 v) => Raylib.SetShaderValue(shader, location, &v, ShaderUniformDataType.Vec3);

    public void Dispose()
    {
        Raylib.UnloadMesh(dome);
        Raylib.UnloadShader(shader);
        Raylib.UnloadRenderTexture(cells);
    }
}
