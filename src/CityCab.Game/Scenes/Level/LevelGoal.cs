using System.Numerics;

namespace CityCab.Game.Scenes.Level;

/// <summary>One goal of a level: what to do, where (on the ground), the way to face there, and the
/// name of the scene object of its zone.</summary>
public sealed record LevelGoal(GoalKind Kind, Vector3 Position, Vector3 Heading, string ZoneName);
