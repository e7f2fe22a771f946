using System.Numerics;

namespace CityCab.Game.Scenes.City;

/// <summary>A kerb-side stopping place in the kerb lane: where a cab waits, and the way it faces there.</summary>
public readonly record struct KerbStop(Vector3 Position, Vector3 Heading)
{
    /// <summary>The yaw in degrees that faces <see cref="Heading"/> (0 north, 90 east).</summary>
    public float Yaw => MathF.Atan2(Heading.X, Heading.Z) * (180f / MathF.PI);
}
