using System.Numerics;

namespace CityCab.Rendering;

/// <summary>A vertex of a generated shape. <see cref="UAxis"/>/<see cref="VAxis"/> name the local axes
/// (0 x, 1 y, 2 z) whose lengths the texture coordinates stretch with when a shape is baked at a size.</summary>
public readonly record struct MeshVertex(Vector3 Position, Vector3 Normal, Vector2 Uv, byte UAxis, byte VAxis);
