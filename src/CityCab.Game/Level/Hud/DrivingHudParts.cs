using CityCab.Platform.Core;

namespace CityCab.Game.Level.Hud;

/// <summary>The behaviours <see cref="DrivingHud.Build"/> made, for scene checks and tests.</summary>
public sealed record DrivingHudParts(
    SceneObject Root,
    ObjectiveTracker Tracker,
    CoinsHud Coins,
    Speedometer Speed,
    TargetArrow Arrow,
    ObjectiveLabel Objective,
    GuidanceToMiniMap? Guidance);
