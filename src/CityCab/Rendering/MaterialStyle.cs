namespace CityCab.Rendering;

/// <summary>How the texture of a material is laid on a shape.</summary>
public enum UvMode
{
    /// <summary>The texture spans each face once.</summary>
    Stretch,
    /// <summary>The texture repeats every <see cref="MaterialStyle.Tile"/> metres along both face axes.</summary>
    World,
    /// <summary>Roads: across the short side once, repeating along the long side.</summary>
    Road,
    /// <summary>Zebra crossings: repeating along the long side, across the short side once.</summary>
    Crossing,
}

/// <summary>A named surface the renderer generates: texture, tiling and shading.</summary>
/// <param name="Name">Material name as scenes write it.</param>
/// <param name="Uv">How texture coordinates are laid.</param>
/// <param name="Tile">Metres per texture repeat for world-laid materials.</param>
/// <param name="Specular">Strength of the sun's highlight.</param>
/// <param name="Roof">Up-facing faces are drawn as a plain roof instead of the texture.</param>
/// <param name="Transparent">Drawn after the solid surfaces, blended.</param>
/// <param name="Glow">Least emission of the material (lamps).</param>
public sealed record MaterialStyle(string Name, UvMode Uv, float Tile, float Specular, bool Roof = false,
    bool Transparent = false, float Glow = 0f);
