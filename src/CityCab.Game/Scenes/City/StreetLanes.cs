using System.Numerics;

namespace CityCab.Game.Scenes.City;

/// <summary>
/// Where a ground point lies on the street grid's right-hand lanes: the lane of the nearest street on
/// the point's side of its centre line, and near a junction the crossing street's lane as well, since
/// a car on a corner's pavement or just past a junction may stand nearer the crossing street's line
/// than its own. Numbers the lane nodes the way <see cref="RoadGraph"/> does.
/// </summary>
internal static class StreetLanes
{
    public const int Columns = CityLayout.BlocksX + 1;
    public const int Rows = CityLayout.BlocksZ + 1;
    public const float JunctionHalf = CityLayout.RoadWidth / 2;

    /// <summary>How far from a street's centre line (m) a point still counts as beside it: its
    /// carriageway, its pavement and a little more.</summary>
    public const float Reach = CityLayout.RoadWidth / 2 + CityLayout.SidewalkWidth + 1f;

    public static readonly Vector3[] Directions = { Vector3.UnitZ, Vector3.UnitX, -Vector3.UnitZ, -Vector3.UnitX };

    /// <summary>The node of lane direction <paramref name="d"/> at junction (i, j): its entry or exit.</summary>
    public static int Node(int i, int j, int d, bool exit) => ((j * Columns + i) * 4 + d) * 2 + (exit ? 1 : 0);

    /// <summary>The lane of the street whose centre line is nearest the point.</summary>
    public static LaneSegment Nearest(Vector3 point)
    {
        var (i, dx) = NearestStreet(point.X, CityLayout.StreetX, Columns);
        var (j, dz) = NearestStreet(point.Z, CityLayout.StreetZ, Rows);
        return dz < dx ? OnEastWest(point, j) : OnNorthSouth(point, i);
    }

    /// <summary>Writes the lanes beside the point into <paramref name="lanes"/>: the nearest street's
    /// first, then the crossing street's when the point is within <see cref="Reach"/> of it and off the
    /// nearest street's carriageway or inside the junction (a point on a carriageway past a junction is
    /// on its own lane). Returns how many (1 or 2).</summary>
    public static int Near(Vector3 point, Span<LaneSegment> lanes)
    {
        var count = Beside(point, lanes);
        var dx = DistanceToStreet(point.X, CityLayout.StreetX, Columns);
        var dz = DistanceToStreet(point.Z, CityLayout.StreetZ, Rows);
        var (nearest, crossing) = dx <= dz ? (dx, dz) : (dz, dx);
        return nearest <= JunctionHalf && crossing > JunctionHalf ? 1 : count;
    }

    /// <summary>Writes the lanes of the streets beside the point into <paramref name="lanes"/>: the
    /// nearest street's first, then the crossing street's when the point is within
    /// <see cref="Reach"/> of its centre line, wherever the point is. Returns how many (1 or 2).</summary>
    public static int Beside(Vector3 point, Span<LaneSegment> lanes)
    {
        var (i, dx) = NearestStreet(point.X, CityLayout.StreetX, Columns);
        var (j, dz) = NearestStreet(point.Z, CityLayout.StreetZ, Rows);
        var northSouthFirst = dx <= dz;
        lanes[0] = northSouthFirst ? OnNorthSouth(point, i) : OnEastWest(point, j);
        if ((northSouthFirst ? dz : dx) > Reach)
        {
            return 1;
        }

        lanes[1] = northSouthFirst ? OnEastWest(point, j) : OnNorthSouth(point, i);
        return 2;
    }

    /// <summary>Writes the lanes a car at the point could drive off along into
    /// <paramref name="lanes"/>, each at the place along it nearest the point: both lanes of the street
    /// it stands beside (within <see cref="Reach"/> of one street's line); both of each street by a
    /// junction or on open ground away from every street (a plaza), the nearest north-south street's
    /// first. For a point inside a junction each is the lane leaving the junction its way. Returns
    /// how many (2 or 4).</summary>
    public static int Around(Vector3 point, Span<LaneSegment> lanes)
    {
        var (i, dx) = NearestStreet(point.X, CityLayout.StreetX, Columns);
        var (j, dz) = NearestStreet(point.Z, CityLayout.StreetZ, Rows);
        var count = 0;
        var oneStreet = (dx <= Reach) != (dz <= Reach);
        if (!oneStreet || dx <= Reach)
        {
            lanes[count++] = NorthSouthLane(point.Z, i, SegmentIndex(point.Z + JunctionHalf, CityLayout.StreetZ, Rows), north: true);
            lanes[count++] = NorthSouthLane(point.Z, i, SegmentIndex(point.Z - JunctionHalf, CityLayout.StreetZ, Rows), north: false);
        }

        if (!oneStreet || dz <= Reach)
        {
            lanes[count++] = EastWestLane(point.X, j, SegmentIndex(point.X - JunctionHalf, CityLayout.StreetX, Columns), west: true);
            lanes[count++] = EastWestLane(point.X, j, SegmentIndex(point.X + JunctionHalf, CityLayout.StreetX, Columns), west: false);
        }

        return count;
    }

    /// <summary>The other lane of <paramref name="lane"/>'s street, at the same place along it.</summary>
    public static LaneSegment Opposite(LaneSegment lane) =>
        Nearest(lane.Point - RoadGraph.Right(lane.Heading) * (2f * RoadGraph.LaneOffset));

    // The lane on the point's side of north-south street i, between the junctions the point lies between.
    private static LaneSegment OnNorthSouth(Vector3 point, int i) =>
        NorthSouthLane(point.Z, i, SegmentIndex(point.Z, CityLayout.StreetZ, Rows), north: point.X >= CityLayout.StreetX(i));

    // The lane on the point's side of east-west street j, between the junctions the point lies between.
    private static LaneSegment OnEastWest(Vector3 point, int j) =>
        EastWestLane(point.X, j, SegmentIndex(point.X, CityLayout.StreetX, Columns), west: point.Z >= CityLayout.StreetZ(j));

    // The northbound or southbound lane of street i between junctions j and j + 1, at place z along it.
    private static LaneSegment NorthSouthLane(float z, int i, int j, bool north)
    {
        z = Math.Clamp(z, CityLayout.StreetZ(j) + JunctionHalf, CityLayout.StreetZ(j + 1) - JunctionHalf);
        var x = CityLayout.StreetX(i);
        return north
            ? new LaneSegment(Node(i, j, 0, true), Node(i, j + 1, 0, false), new Vector3(x + RoadGraph.LaneOffset, 0, z), Directions[0])
            : new LaneSegment(Node(i, j + 1, 2, true), Node(i, j, 2, false), new Vector3(x - RoadGraph.LaneOffset, 0, z), Directions[2]);
    }

    // The westbound or eastbound lane of street j between junctions i and i + 1, at place x along it.
    private static LaneSegment EastWestLane(float x, int j, int i, bool west)
    {
        x = Math.Clamp(x, CityLayout.StreetX(i) + JunctionHalf, CityLayout.StreetX(i + 1) - JunctionHalf);
        var z = CityLayout.StreetZ(j);
        return west
            ? new LaneSegment(Node(i + 1, j, 3, true), Node(i, j, 3, false), new Vector3(x, 0, z + RoadGraph.LaneOffset), Directions[3])
            : new LaneSegment(Node(i, j, 1, true), Node(i + 1, j, 1, false), new Vector3(x, 0, z - RoadGraph.LaneOffset), Directions[1]);
    }

    private static (int Street, float Distance) NearestStreet(float coordinate, Func<int, float> street, int count)
    {
        var best = 0;
        var bestDistance = float.MaxValue;
        for (var k = 0; k < count; k++)
        {
            var d = MathF.Abs(coordinate - street(k));
            if (d < bestDistance)
            {
                bestDistance = d;
                best = k;
            }
        }

        return (best, bestDistance);
    }

    private static float DistanceToStreet(float coordinate, Func<int, float> street, int count) =>
        NearestStreet(coordinate, street, count).Distance;

    private static int SegmentIndex(float coordinate, Func<int, float> street, int count)
    {
        for (var k = 0; k < count - 2; k++)
        {
            if (coordinate < street(k + 1))
            {
                return k;
            }
        }

        return count - 2;
    }
}
