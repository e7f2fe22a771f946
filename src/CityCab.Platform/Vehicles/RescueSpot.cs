using System.Numerics;

namespace CityCab.Platform.Vehicles;

/// <summary>Where a rescued car is put back: a point on a lane and the way to face along it.</summary>
/// <param name="Point">A point on the lane's centre line.</param>
/// <param name="Heading">The lane's direction of travel on the ground.</param>
public readonly record struct RescueSpot(Vector3 Point, Vector3 Heading);
