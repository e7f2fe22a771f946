using System.Numerics;

namespace CityCab.Game.Scenes.City;

/// <summary>A point snapped onto the right-hand lane of a street between two junctions: the lane's
/// start and end nodes and the snapped point.</summary>
public readonly record struct LaneSegment(int StartNode, int EndNode, Vector3 Point, Vector3 Heading);
