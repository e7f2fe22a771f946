using System.Numerics;

namespace CityCab.Platform.Physics;

/// <summary>A new solid contact: the other collider, a contact point, the normal toward this body and
/// the relative speed along it.</summary>
public readonly record struct Collision(Collider Other, Vector3 Point, Vector3 Normal, float RelativeSpeed);
