using System.Numerics;

namespace CityCab.Rendering;

/// <summary>
/// The game's world is left-handed as the player sees it (+X right, +Y up, +Z forward); raylib draws
/// right-handed. Mirroring X maps one onto the other so right stays right on screen. Shapes are
/// symmetric in X, so a mirrored pose (mirror, pose, mirror) keeps their winding.
/// </summary>
public static class RenderSpace
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(-1f, 1f, 1f);

    /// <summary>A world point or direction in raylib's space.</summary>
    public static Vector3 ToRender(Vector3 world) => new(-world.X, world.Y, world.Z);

    /// <summary>A world transform (row vectors, System.Numerics order) as a transform in raylib's space.</summary>
    public static Matrix4x4 ToRender(in Matrix4x4 world) => Mirror * world * Mirror;

    /// <summary>The matrix in the column order raylib takes.</summary>
    public static Matrix4x4 ForRaylib(in Matrix4x4 renderSpace) => Matrix4x4.Transpose(renderSpace);
}
