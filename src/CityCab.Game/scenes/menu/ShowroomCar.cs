using CityCab.Platform.Core;

namespace CityCab.Game.Scenes.Menu;

/// <summary>A car as the garage shows it: its name, its price and its three bars (0..1), and how to
/// build its display model under a given object.</summary>
internal sealed record ShowroomCar(string Name, int Price, float SpeedBar, float BrakeBar, float HandlingBar,
    Action<Scene, SceneObject> BuildModel);
