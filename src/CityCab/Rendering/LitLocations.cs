/*
 * Looks up each uniform's location once, at construction, and keeps the shader so the setters
 * write to that same program. Locations hold for one shader only, so MaterialLibrary makes one
 * instance per shader, and the two must not be mixed.
 */
using System.Numerics;
using Raylib_cs;

namespace CityCab.Rendering;

/// <summary>Uniform locations of the lit shader and small setters for them.</summary>
public sealed unsafe class LitLocations(Shader shader)
{
    /// <summary>
    /// A uniform the shader lacks gives -1, and setting that location does nothing.
    /// </summary>
    public int SunDirection { get; } = Raylib.GetShaderLocation(shader, "sunDirection");
    public int SunColor { get; } = Raylib.GetShaderLocation(shader, "sunColor");
    public int Ambient { get; } = Raylib.GetShaderLocation(shader, "ambientColor");
    public int FogColor { get; } = Raylib.GetShaderLocation(shader, "fogColor");
    public int FogDensity { get; } = Raylib.GetShaderLocation(shader, "fogDensity");
    public int ViewPosition { get; } = Raylib.GetShaderLocation(shader, "viewPosition");
    public int Emissive { get; } = Raylib.GetShaderLocation(shader, "emissive");
    public int Specular { get; } = Raylib.GetShaderLocation(shader, "specular");
    public int Roof { get; } = Raylib.GetShaderLocation(shader, "roof");
    public int ViewRay { get; } = Raylib.GetShaderLocation(shader, "viewRay");

    /// <summary>
    /// The parameter lives on the stack, so its address needs no pinning.
    /// </summary>
    public void SetFloat(int location, float value) =>
        Raylib.SetShaderValue(shader, location, &value, ShaderUniformDataType.Float);

    public void SetVector(int location, Vector3 value) =>
        Raylib.SetShaderValue(shader, location, &value, ShaderUniformDataType.Vec3);
}
