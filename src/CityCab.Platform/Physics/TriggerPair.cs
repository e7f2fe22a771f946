using System.Runtime.CompilerServices;

namespace CityCab.Platform.Physics;

/// <summary>A trigger and a solid collider overlapping it.</summary>
internal readonly struct TriggerPair(Collider trigger, Collider other) : IEquatable<TriggerPair>
{
    public readonly Collider Trigger = trigger;
    public readonly Collider Other = other;

    public bool Equals(TriggerPair o) => ReferenceEquals(Trigger, o.Trigger) && ReferenceEquals(Other, o.Other);

    public override bool Equals(object? obj) => obj is TriggerPair o && Equals(o);

    public override int GetHashCode() =>
        RuntimeHelpers.GetHashCode(Trigger) * 31 + RuntimeHelpers.GetHashCode(Other);
}
