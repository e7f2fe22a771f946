namespace CityCab.Platform.Physics;

/// <summary>An inclusive block of cells of the trigger grid (X and Z).</summary>
internal readonly record struct GridRange(int MinX, int MinZ, int MaxX, int MaxZ);
