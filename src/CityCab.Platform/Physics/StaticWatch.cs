using CityCab.Platform.Core;

namespace CityCab.Platform.Physics;

/// <summary>A static collider's object and the world version it was placed at, kept side by side so
/// the per-step check for moved colliders reads one object each.</summary>
internal readonly record struct StaticWatch(SceneObject Object, long Version);
