using System.Numerics;

namespace CityCab.Game.Scenes.Depot;

/// <summary>Where things stand in the taxi depot's yard (metres; +Z north, +X east, y up).</summary>
public static class DepotLayout
{
    /// <summary>Half the yard's size inside the fence (east-west, north-south).</summary>
    public static readonly Vector2 YardHalf = new(30f, 22f);

    /// <summary>Height of the fence.</summary>
    public const float FenceHeight = 1.6f;

    /// <summary>Where the driver stands when the depot opens, facing north toward the parked cars.</summary>
    public static readonly Vector3 DriverStart = new(3.5f, 0f, 6.5f);

    /// <summary>The garage building's footprint centre and size (west end of the north side).</summary>
    public static readonly Vector3 GarageCentre = new(-20f, 0f, 16f);

    public static readonly Vector3 GarageSize = new(16f, 6f, 10f);

    /// <summary>Z of the parking bays' centres along the north fence; cars park in them nose out (facing south).</summary>
    public const float BayRowZ = 15.5f;

    /// <summary>X of the bay centres, west to east.</summary>
    public static readonly float[] BayX = [-6f, -1f, 4f, 9f, 14f];

    /// <summary>The paramotor buggy stands in the open east of the bays, its wing lying north of it.</summary>
    public static readonly Vector3 BuggySpot = new(22f, 0f, 3f);

    /// <summary>The turning taxi sign by the gate in the south fence.</summary>
    public static readonly Vector3 SignSpot = new(-4f, 0f, -19f);

    /// <summary>The security camera on its mast that watches the driver.</summary>
    public static readonly Vector3 WatchMast = new(-10.5f, 0f, 9.5f);
}
