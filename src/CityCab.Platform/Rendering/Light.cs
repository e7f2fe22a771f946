using System.Numerics;
using CityCab.Platform.Core;

namespace CityCab.Platform.Rendering;

/// <summary>A directional light shining along its object's forward axis; on while active and enabled.</summary>
public sealed class Light : Behaviour
{
    public Vector3 Color { get; set; } = Vector3.One;

    public float Intensity { get; set; } = 1f;
}
