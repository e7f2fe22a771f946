using System.Numerics;

namespace CityCab.Game.Scenes.City;

/// <summary>A lane of the road graph from one node to <see cref="To"/>: its length, the cost added for
/// turning into it, and the corner point it bends round, if any.</summary>
internal readonly record struct RoadEdge(int To, float Length, float Penalty, Vector3? Corner);
