using System.Numerics;
using CityCab.Platform.Core;

namespace CityCab.Platform.Rendering;

/// <summary>
/// Something the renderer draws for its object: a primitive <see cref="Shape"/> scaled by the
/// object's scale, in a <see cref="Material"/> tinted by <see cref="Color"/>. Static objects may be
/// merged into batches by the renderer.
/// </summary>
public sealed class Renderable : Behaviour
{
    public MeshShape Shape { get; set; } = MeshShape.Box;

    /// <summary>Named material the renderer generates ("paint", "glass", "road", "building", ...).</summary>
    public string Material { get; set; } = "paint";

    /// <summary>Tint, linear RGBA 0..1.</summary>
    public Vector4 Color { get; set; } = Vector4.One;

    /// <summary>Glows regardless of light (lamps, markers, brake lights).</summary>
    public float Emissive { get; set; }

    /// <summary>Offset of the shape in the object's space.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>Size of the shape in the object's space (multiplied by the object's scale).</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Extra rotation of the shape in the object's space.</summary>
    public Quaternion Rotation { get; set; } = Quaternion.Identity;

    /// <summary>Casts a blob shadow on the ground.</summary>
    public bool CastsShadow { get; set; }

    /// <summary>A small part of something larger (a roof's rim, the plant on a roof) that a renderer
    /// may leave out far away, where it is a pixel or two and the whole still reads the same.</summary>
    public bool FineDetail { get; set; }
}
