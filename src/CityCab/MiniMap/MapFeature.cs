using System.Numerics;

namespace CityCab.MiniMap;

/// <summary>One shape of the city seen from above: a turned rectangle or an ellipse on the ground.</summary>
/// <param name="Centre">Middle of the footprint (x, z).</param>
/// <param name="Size">Width along the shape's own x and depth along its own z (m).</param>
/// <param name="Yaw">Turn of the shape, degrees (positive turns +Z toward +X).</param>
/// <param name="Top">Height of the shape's top (m): lower shapes are drawn first.</param>
/// <param name="Round">A cylinder, sphere or cone standing upright: drawn as an ellipse.</param>
public readonly record struct MapFeature(MapFeatureKind Kind, Vector2 Centre, Vector2 Size, float Yaw, float Top, Vector4 Color, bool Round);
