using System.Numerics;

namespace CityCab.Platform.Rendering;

/// <summary>A generated sky: a vertical gradient with sun and clouds, and optionally the light it
/// gives the world under it (<see cref="Lighting"/>: a scene that picks this sky takes it on).</summary>
public sealed record SkyMaterial(string Name, Vector3 Zenith, Vector3 Horizon, Vector3 Ground,
    Vector3 SunColor, float Cloudiness, bool Stars = false, SkyLighting? Lighting = null);
