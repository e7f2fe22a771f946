using System.Runtime.CompilerServices;
using CityCab.Platform.Core;

namespace CityCab.Platform.Physics;

/// <summary>
/// A trigger's owner and a solid's owner overlapping: the rigid body's object for colliders on a body,
/// else the collider's own object. However many colliders of one body touch one zone, they are one pair.
/// </summary>
internal readonly struct TriggerPair(SceneObject trigger, SceneObject other) : IEquatable<TriggerPair>
{
    public readonly SceneObject Trigger = trigger;
    public readonly SceneObject Other = other;

    public bool Equals(TriggerPair o) => ReferenceEquals(Trigger, o.Trigger) && ReferenceEquals(Other, o.Other);

    public override bool Equals(object? obj) => obj is TriggerPair o && Equals(o);

    public override int GetHashCode() =>
        RuntimeHelpers.GetHashCode(Trigger) * 31 + RuntimeHelpers.GetHashCode(Other);
}
