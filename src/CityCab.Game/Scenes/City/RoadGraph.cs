using System.Numerics;
using CityCab.Platform.Core;

namespace CityCab.Game.Scenes.City;

/// <summary>
/// The city's right-hand lanes as a directed graph. At every junction each lane has an entry node
/// (where it reaches the junction) and an exit node (where it leaves it); street edges join an exit
/// to the next junction's entry, junction edges join an entry to the exits it may turn into (no
/// U-turns). Paths are lists of waypoints on the centre of the right-hand carriageway, with a
/// rounded corner point in each turn, from one ground point to another.
/// </summary>
public sealed partial class RoadGraph
{
    /// <summary>Offset of the path from the street centre line: the middle of the right-hand carriageway.</summary>
    public const float LaneOffset = CityLayout.LaneWidth;

    /// <summary>Extra cost of a turn, in metres, so paths prefer fewer corners.</summary>
    public const float TurnPenalty = 12f;

    private const int Columns = StreetLanes.Columns;
    private const int Rows = StreetLanes.Rows;
    private const float JunctionHalf = StreetLanes.JunctionHalf;

    private static readonly Vector3[] Directions = StreetLanes.Directions;

    private readonly Vector3[] positions = new Vector3[Columns * Rows * 8];
    private readonly List<RoadEdge>[] edges = new List<RoadEdge>[Columns * Rows * 8];
    // The lanes the player may be guided along: the same, and a lane running into the city's edge
    // turns the corner there (the level courses were laid without those turns).
    private readonly List<RoadEdge>[] guideEdges = new List<RoadEdge>[Columns * Rows * 8];
    private readonly RouteSearch search = new(Columns * Rows * 8);

    private RoadGraph()
    {
        for (var n = 0; n < edges.Length; n++)
        {
            edges[n] = new List<RoadEdge>(3);
            guideEdges[n] = new List<RoadEdge>(3);
        }

        for (var j = 0; j < Rows; j++)
        {
            for (var i = 0; i < Columns; i++)
            {
                var c = new Vector3(CityLayout.StreetX(i), 0, CityLayout.StreetZ(j));
                for (var d = 0; d < 4; d++)
                {
                    var dir = Directions[d];
                    positions[Node(i, j, d, exit: false)] = c - dir * JunctionHalf + Right(dir) * LaneOffset;
                    positions[Node(i, j, d, exit: true)] = c + dir * JunctionHalf + Right(dir) * LaneOffset;
                }
            }
        }

        for (var j = 0; j < Rows; j++)
        {
            for (var i = 0; i < Columns; i++)
            {
                for (var d = 0; d < 4; d++)
                {
                    var ahead = HasStreet(i, j, d);
                    if (ahead)
                    {
                        // Along the street to the next junction.
                        var (ni, nj) = Step(i, j, d);
                        AddEdge(Node(i, j, d, true), Node(ni, nj, d, false), null, 0f, guideOnly: false);
                    }

                    // Through this junction, arriving in direction d from the street behind.
                    if (!HasStreet(i, j, (d + 2) % 4))
                    {
                        continue;
                    }

                    for (var e = 0; e < 4; e++)
                    {
                        if (e == (d + 2) % 4 || !HasStreet(i, j, e))
                        {
                            continue;
                        }

                        var from = Node(i, j, d, false);
                        var to = Node(i, j, e, true);
                        Vector3? corner = null;
                        if (e != d)
                        {
                            var c = new Vector3(CityLayout.StreetX(i), 0, CityLayout.StreetZ(j));
                            var sharp = c + Right(Directions[d]) * LaneOffset + Right(Directions[e]) * LaneOffset;
                            corner = 0.25f * positions[from] + 0.5f * sharp + 0.25f * positions[to];
                        }

                        AddEdge(from, to, corner, e == d ? 0f : TurnPenalty, guideOnly: !ahead);
                    }
                }
            }
        }
    }

    /// <summary>The number of nodes (some unused at the city's edge).</summary>
    public int NodeCount => positions.Length;

    /// <summary>Builds the lane graph of the city's street grid.</summary>
    public static RoadGraph Build() => new();

    /// <summary>The right-hand side of travel direction <paramref name="dir"/> on the ground.</summary>
    public static Vector3 Right(Vector3 dir) => new(dir.Z, 0, -dir.X);

    /// <summary>The node's position on the ground.</summary>
    public Vector3 NodePosition(int node) => positions[node];

    /// <summary>The nodes reachable from <paramref name="node"/> in one edge.</summary>
    public IEnumerable<int> Successors(int node)
    {
        foreach (var e in edges[node])
        {
            yield return e.To;
        }
    }

    /// <summary>Snaps a ground point onto the right-hand lane of the nearest street: a point east of a
    /// north-south street's centre line is on its northbound lane, and so on.</summary>
    public LaneSegment Snap(Vector3 point) => StreetLanes.Nearest(point);

    /// <summary>The shortest way by the rules of the road from <paramref name="from"/> to
    /// <paramref name="to"/>: the two points themselves, their snapped lane points and every lane node
    /// and corner point between, in driving order; empty when there is none. A new list each call.</summary>
    public List<Vector3> FindPath(Vector3 from, Vector3 to)
    {
        var path = new List<Vector3>();
        FindPath(from, to, path);
        return path;
    }

    /// <summary>The way of <see cref="FindPath(Vector3, Vector3)"/> written into <paramref name="path"/>
    /// (cleared first). Each end may go onto any lane beside it (<see cref="StreetLanes.Near"/>): the
    /// pair that gives the shortest way, counting the steps onto and off the lanes, is taken, so a point
    /// on a corner is not sent round the block for standing nearer the crossing street. Allocates
    /// nothing once the search's buffers and the list have grown.</summary>
    public void FindPath(Vector3 from, Vector3 to, List<Vector3> path)
    {
        path.Clear();
        Span<LaneSegment> starts = stackalloc LaneSegment[2];
        Span<LaneSegment> goals = stackalloc LaneSegment[2];
        var startCount = StreetLanes.Near(from, starts);
        var goalCount = StreetLanes.Near(to, goals);

        // One search at a time uses the shared buffers (scenes on other threads share a graph).
        lock (search)
        {
            var best = float.MaxValue;
            var (bestStart, bestGoal, bestDirect) = (-1, -1, false);
            for (var s = 0; s < startCount; s++)
            {
                var start = starts[s];
                var onto = FlatDistance(from, start.Point);
                search.Run(edges, start.EndNode);
                for (var g = 0; g < goalCount; g++)
                {
                    var goal = goals[g];
                    var off = FlatDistance(goal.Point, to);
                    var direct = start.StartNode == goal.StartNode && Vector3.Dot(goal.Point - start.Point, start.Heading) >= 0;
                    var between = search.CostTo(goal.StartNode);
                    var cost = direct
                        ? onto + Vector3.Distance(start.Point, goal.Point) + off
                        : between == float.MaxValue
                            ? float.MaxValue
                            : onto + Vector3.Distance(start.Point, positions[start.EndNode]) + between
                                + Vector3.Distance(positions[goal.StartNode], goal.Point) + off;
                    if (cost < best)
                    {
                        best = cost;
                        (bestStart, bestGoal, bestDirect) = (s, g, direct);
                    }
                }
            }

            if (bestStart < 0)
            {
                return;
            }

            AddPoint(path, MathUtil.Flat(from));
            AddPoint(path, starts[bestStart].Point);
            if (!bestDirect)
            {
                AddLanes(path, starts[bestStart].EndNode, goals[bestGoal].StartNode);
            }

            AddPoint(path, goals[bestGoal].Point);
            AddPoint(path, MathUtil.Flat(to));
        }
    }

    /// <summary>A way finder with a list of its own, refilled by each of its searches: for callers that
    /// copy the way at once (the mini-map, the autoplay driver), so a search allocates nothing.</summary>
    public Func<Vector3, Vector3, List<Vector3>> ReusingFinder()
    {
        var path = new List<Vector3>(512);
        return (from, to) =>
        {
            FindPath(from, to, path);
            return path;
        };
    }

    /// <summary>The length of a polyline on the ground.</summary>
    public static float PathLength(IReadOnlyList<Vector3> path)
    {
        var length = 0f;
        for (var k = 1; k < path.Count; k++)
        {
            length += Vector3.Distance(path[k - 1], path[k]);
        }

        return length;
    }

    /// <summary>The number of turns at junctions in a path from <see cref="FindPath(Vector3, Vector3)"/> (changes of
    /// direction between the straight stretches).</summary>
    public static int CountTurns(IReadOnlyList<Vector3> path)
    {
        var turns = 0;
        var previous = Vector3.Zero;
        for (var k = 1; k < path.Count; k++)
        {
            var step = path[k] - path[k - 1];
            if (step.Length() < 6f)
            {
                continue; // a piece of a corner, or a step into a lane
            }

            var dir = Vector3.Normalize(step);
            if (previous != Vector3.Zero && Vector3.Dot(previous, dir) < 0.5f)
            {
                turns++;
            }

            previous = dir;
        }

        return turns;
    }

    private RoadEdge EdgeBetween(int from, int to)
    {
        foreach (var e in guideEdges[from])
        {
            if (e.To == to)
            {
                return e;
            }
        }

        throw new InvalidOperationException("no edge");
    }

    private void AddEdge(int from, int to, Vector3? corner, float penalty, bool guideOnly)
    {
        var length = corner is { } c
            ? Vector3.Distance(positions[from], c) + Vector3.Distance(c, positions[to])
            : Vector3.Distance(positions[from], positions[to]);
        var edge = new RoadEdge(to, length, penalty, corner);
        guideEdges[from].Add(edge);
        if (!guideOnly)
        {
            edges[from].Add(edge);
        }
    }

    private static void AddPoint(List<Vector3> path, Vector3 p)
    {
        if (path.Count == 0 || Vector3.DistanceSquared(path[^1], p) > 0.01f)
        {
            path.Add(p);
        }
    }

    // The lane nodes and corner points of the searched way from node source to node target.
    private void AddLanes(List<Vector3> path, int source, int target)
    {
        if (search.Source != source)
        {
            search.Run(edges, source);
        }

        AddNodes(path, search.PathTo(target)!);
    }

    // The lane nodes and corner points of a searched way.
    private void AddNodes(List<Vector3> path, List<int> nodes)
    {
        for (var k = 0; k < nodes.Count; k++)
        {
            if (k > 0 && EdgeBetween(nodes[k - 1], nodes[k]).Corner is { } corner)
            {
                AddPoint(path, corner);
            }

            AddPoint(path, positions[nodes[k]]);
        }
    }


    private static float FlatDistance(Vector3 a, Vector3 b) => Vector3.Distance(MathUtil.Flat(a), MathUtil.Flat(b));

    private static int Junction(int node) => node / 8;

    private static int Node(int i, int j, int d, bool exit) => StreetLanes.Node(i, j, d, exit);

    private static (int I, int J) Step(int i, int j, int d) => d switch
    {
        0 => (i, j + 1),
        1 => (i + 1, j),
        2 => (i, j - 1),
        _ => (i - 1, j),
    };

    private static bool HasStreet(int i, int j, int d)
    {
        var (ni, nj) = Step(i, j, d);
        return ni >= 0 && ni < Columns && nj >= 0 && nj < Rows;
    }

}
