namespace CityCab.Platform.Rendering;

/// <summary>Primitive shapes the renderer knows how to build. Sizes come from the object's scale.</summary>
public enum MeshShape
{
    /// <summary>A unit cube centred on the origin.</summary>
    Box,
    /// <summary>A cylinder of diameter 1 and height 1 along Y, centred on the origin.</summary>
    Cylinder,
    /// <summary>A sphere of diameter 1.</summary>
    Sphere,
    /// <summary>A cone of base diameter 1 and height 1 along Y, base at y = -0.5.</summary>
    Cone,
    /// <summary>A unit square in the XZ plane facing +Y.</summary>
    Plane,
    /// <summary>A wheel: a cylinder of diameter 1 and width 1 along X.</summary>
    Wheel,
    /// <summary>A torus (ring) in the XY plane, outer diameter 1.</summary>
    Ring,
    /// <summary>A wedge (ramp) rising toward +Z.</summary>
    Wedge,
    /// <summary>A flat chevron arrow on the ground pointing +Z.</summary>
    Chevron,
    /// <summary>A solid arrow pointing +Z, a shaft and a head: 1 wide (the head), 1 long, 1 thick along Y,
    /// centred on the origin.</summary>
    Arrow,
}
