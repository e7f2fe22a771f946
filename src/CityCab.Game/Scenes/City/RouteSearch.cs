namespace CityCab.Game.Scenes.City;

/// <summary>
/// The road graph's shortest-way search (Dijkstra over the lanes, turns weighted by their penalty).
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

    /// <summary>The nodes from <paramref name="source"/> to <paramref name="target"/> in driving order, or
    /// null when the target cannot be reached. The list is refilled by the next search.</summary>
    public List<int>? Run(List<RoadEdge>[] edges, int source, int target)
    {
        Array.Fill(cost, float.MaxValue);
        Array.Fill(previous, -1);
        queue.Clear();
        cost[source] = 0;
        queue.Enqueue(source, 0);
        while (queue.TryDequeue(out var node, out var c))
        {
            if (c > cost[node])
            {
                continue;
            }

            if (node == target)
            {
                break;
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
