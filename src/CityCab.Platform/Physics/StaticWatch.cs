using CityCab.Platform.Core;

namespace CityCab.Platform.Physics;

/// <summary>A static trigger's object and the world version it was filed at, kept side by side so
/// the per-step check for moved triggers reads one object each.</summary>
internal readonly record struct StaticWatch(SceneObject Object, long Version);
