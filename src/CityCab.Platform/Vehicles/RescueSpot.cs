using System.Numerics;

namespace CityCab.Platform.Vehicles;

/// <summary>Where a rescued car is put back: a point on a lane, the way to face along it and how far
/// the car may be slid along it, back and ahead, to find room.</summary>
/// <param name="Point">A point on the lane's centre line.</param>
/// <param name="Heading">The lane's direction of travel on the ground.</param>
/// <param name="Behind">Metres of lane behind the point the car may be slid back to.</param>
/// <param name="Ahead">Metres of lane ahead of the point the car may be slid on to.</param>
public readonly record struct RescueSpot(Vector3 Point, Vector3 Heading, float Behind = float.MaxValue, float Ahead = float.MaxValue);
