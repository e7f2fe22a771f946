/*
 * Finds by reflection which per-frame, physics and drag callbacks a behaviour type overrides, and
 * returns them as flags. Behaviour.ScanCallbacks asks with its runtime type; the engine then tests
 * a bit, as Engine does with Drag before calling OnPointerDrag. Results are cached per type for
 * the whole process.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace CityCab.Platform.Core;

/// <summary>Which engine callbacks a behaviour type overrides, so the engine calls only those.</summary>
[Flags]
internal enum BehaviourCallbacks
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
    Triggers = 8,
    Collisions = 16,
    Drag = 32,
}

internal static class BehaviourCallbackScan
{
    private static readonly ConcurrentDictionary<Type, BehaviourCallbacks> Cache = new();

    /// <summary>
    /// Scan is an argument, so it runs before GetOrAdd; the lookup first spares known types the
    /// reflection.
    /// </summary>
    public static BehaviourCallbacks For([DynamicallyAccessedMembers(BehaviourMethods.Kept)] Type type) =>
        Cache.TryGetValue(type, out var known) ? known : Cache.GetOrAdd(type, Scan(type));

    private static BehaviourCallbacks Scan([DynamicallyAccessedMembers(BehaviourMethods.Kept)] Type type)
    {
        var result = BehaviourCallbacks.None;
        if (Overrides(type, "OnFixedUpdate")) result |= BehaviourCallbacks.FixedUpdate;
        if (Overrides(type, "OnUpdate")) result |= BehaviourCallbacks.Update;
        if (Overrides(type, "OnLateUpdate")) result |= BehaviourCallbacks.LateUpdate;
        // One bit covers all three, so overriding only OnTriggerExit still sets Triggers.
        if (Overrides(type, "OnTriggerEnter") || Overrides(type, "OnTriggerStay") || Overrides(type, "OnTriggerExit"))
        {
            result |= BehaviourCallbacks.Triggers;
        }

        if (Overrides(type, "OnCollisionEnter")) result |= BehaviourCallbacks.Collisions;
        if (Overrides(type, "OnPointerDrag")) result |= BehaviourCallbacks.Drag;
        return result;
    }

    private static bool Overrides([DynamicallyAccessedMembers(BehaviourMethods.Kept)] Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        // An override inherited from a middle class counts, since its base definition still lies
        // in Behaviour; a method hiding the callback with new does not.
        return m is not null && m.GetBaseDefinition().DeclaringType != m.DeclaringType;
    }
}
