namespace CityCab.Game.Scenes.City;

/// <summary>
/// The road graph's shortest-way search (Dijkstra over the lanes, turns weighted by their penalty).
/// A search from one node reaches every lane; the cost and the way to any node are then read off.
/// Keeps its costs, links, queue and result between searches: a search allocates nothing once they
/// have grown. One search at a time.
/// </summary>
internal sealed class RouteSearch(int nodeCount)
{
    private readonly float[] cost = new float[nodeCount];
    private readonly int[] previous = new int[nodeCount];
    // Each lane is queued at most once per search (a node has at most three ways out).
    private readonly PriorityQueue<int, float> queue = new(nodeCount * 3);
    private readonly List<int> nodes = new(nodeCount);

    /// <summary>The node the last search started from, or -1 before the first.</summary>
    public int Source { get; private set; } = -1;

    /// <summary>Finds the cheapest way from <paramref name="source"/> to every node.</summary>
    public void Run(List<RoadEdge>[] edges, int source)
    {
        Source = source;
        Start();
        cost[source] = 0;
        queue.Enqueue(source, 0);
        Spread(edges);
    }

    /// <summary>Finds the cheapest way to every node from any of <paramref name="sources"/>, each
    /// starting at its own cost (what getting onto it costs); a way found leads back to one of them.</summary>
    public void Run(List<RoadEdge>[] edges, ReadOnlySpan<int> sources, ReadOnlySpan<float> startCosts)
    {
        Source = -1;
        Start();
        for (var s = 0; s < sources.Length; s++)
        {
            if (startCosts[s] < cost[sources[s]])
            {
                cost[sources[s]] = startCosts[s];
                queue.Enqueue(sources[s], startCosts[s]);
            }
        }

        Spread(edges);
    }

    private void Start()
    {
        Array.Fill(cost, float.MaxValue);
        Array.Fill(previous, -1);
        queue.Clear();
    }

    private void Spread(List<RoadEdge>[] edges)
    {
        while (queue.TryDequeue(out var node, out var c))
        {
            if (c > cost[node])
            {
                continue;
            }

            var lanes = edges[node];
            for (var k = 0; k < lanes.Count; k++)
            {
                var e = lanes[k];
                var next = c + e.Length + e.Penalty;
                if (next < cost[e.To])
                {
                    cost[e.To] = next;
                    previous[e.To] = node;
                    queue.Enqueue(e.To, next);
                }
            }
        }
    }

    /// <summary>The last search's cost to <paramref name="target"/> (lengths and turn penalties), or
    /// <see cref="float.MaxValue"/> when it cannot be reached.</summary>
    public float CostTo(int target) => cost[target];

    /// <summary>The nodes from the last search's source to <paramref name="target"/> in driving order, or
    /// null when the target cannot be reached. The list is refilled by the next call.</summary>
    public List<int>? PathTo(int target)
    {
        if (cost[target] == float.MaxValue)
        {
            return null;
        }

        nodes.Clear();
        for (var n = target; n >= 0; n = previous[n])
        {
            nodes.Add(n);
        }

        nodes.Reverse();
        return nodes;
    }
}
