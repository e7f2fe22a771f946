using System.Numerics;

namespace CityCab.Game.Scenes.Level;

/// <summary>
/// The way through one level, for the route markers, the tests and an autopilot: where the car
/// starts and the goals in the order they are to be reached, each with the lane path leading to it
/// from the goal before (or from the start).
/// </summary>
public sealed class LevelRoute
{
    internal LevelRoute(int level, Vector3 start, float startYaw, IReadOnlyList<LevelGoal> goals,
        IReadOnlyList<IReadOnlyList<Vector3>> legs, float timeLimit)
    {
        Level = level;
        Start = start;
        StartYaw = startYaw;
        Goals = goals;
        Legs = legs;
        TimeLimit = timeLimit;
    }

    /// <summary>The level number, 1 to 20.</summary>
    public int Level { get; }

    /// <summary>Where the car starts, on the ground.</summary>
    public Vector3 Start { get; }

    /// <summary>The yaw the car faces at the start, in degrees.</summary>
    public float StartYaw { get; }

    /// <summary>The goals in driving order.</summary>
    public IReadOnlyList<LevelGoal> Goals { get; }

    /// <summary>Leg k is the lane path from the start (k = 0) or goal k - 1 to goal k.</summary>
    public IReadOnlyList<IReadOnlyList<Vector3>> Legs { get; }

    /// <summary>The level's countdown in seconds.</summary>
    public float TimeLimit { get; }

    /// <summary>The whole way as one list of waypoints.</summary>
    public List<Vector3> Waypoints()
    {
        var all = new List<Vector3>();
        foreach (var leg in Legs)
        {
            foreach (var p in leg)
            {
                if (all.Count == 0 || Vector3.DistanceSquared(all[^1], p) > 0.01f)
                {
                    all.Add(p);
                }
            }
        }

        return all;
    }

    /// <summary>The length of the whole way in metres.</summary>
    public float Length
    {
        get
        {
            var sum = 0f;
            foreach (var leg in Legs)
            {
                sum += City.RoadGraph.PathLength(leg);
            }

            return sum;
        }
    }
}
