using System.Numerics;

namespace CityCab.Platform.Rendering;

/// <summary>How a sky lights the world under it: the ambient light, the fog, and how strong and in
/// what tint the sun's light reaches the ground (multipliers of the sun light's own colour and
/// intensity).</summary>
public sealed record SkyLighting(Vector3 Ambient, Vector3 Fog, float FogDensity, float SunStrength, Vector3 SunTint);
