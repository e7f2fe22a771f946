namespace CityCab.Game.Replays;

/// <summary>Where the car was at one point of a recorded run: position and heading (degrees about the vertical).</summary>
public readonly record struct GhostPose(float X, float Y, float Z, float Yaw);
