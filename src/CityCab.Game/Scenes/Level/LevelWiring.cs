namespace CityCab.Game.Scenes.Level;

/// <summary>The handlers the level's interface controls call, bound to the scene's level controller, and
/// the city's way finder for the mini-map's route (its list is refilled by its next search: copy what
/// you keep).</summary>
internal sealed record LevelWiring(Action Pause, Action OpenSettings, Action HideHints,
    Func<System.Numerics.Vector3, System.Numerics.Vector3, List<System.Numerics.Vector3>> FindPath);
