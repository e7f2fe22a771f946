namespace CityCab.Game.Scenes.Level;

/// <summary>The handlers the level's interface controls call, bound to the scene's level controller.</summary>
internal sealed record LevelWiring(Action Pause, Action OpenSettings, Action HideHints);
