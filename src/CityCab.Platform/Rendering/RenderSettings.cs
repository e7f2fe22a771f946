using System.Numerics;

namespace CityCab.Platform.Rendering;

/// <summary>A scene's sky, ambient light and fog.</summary>
public sealed class RenderSettings
{
    /// <summary>The sky material drawn behind everything.</summary>
    public SkyMaterial? Skybox { get; set; }

    /// <summary>Ambient light colour (linear 0..1).</summary>
    public Vector3 AmbientColor { get; set; } = new(0.35f, 0.38f, 0.45f);

    /// <summary>Fog colour; fog is off when <see cref="FogDensity"/> is 0.</summary>
    public Vector3 FogColor { get; set; } = new(0.7f, 0.75f, 0.85f);

    /// <summary>Exponential fog density per metre.</summary>
    public float FogDensity { get; set; } = 0.004f;
}
