using System.Numerics;

namespace CityCab.Game.Scenes.Level;

/// <summary>The handlers the level's interface controls call, bound to the scene's level controller, and
/// the city's way finder for the mini-map's route and the arrows (from a car's position and heading to
/// a goal). The finder's list is refilled by its next search: copy what you keep.</summary>
internal sealed record LevelWiring(Action Pause, Action OpenSettings, Action HideHints,
    Func<Vector3, Vector3, Vector3, List<Vector3>> FindPathFacing);
