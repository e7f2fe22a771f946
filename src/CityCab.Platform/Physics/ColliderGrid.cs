namespace CityCab.Platform.Physics;

/// <summary>
/// Static colliders filed by the ground cells (X, Z) their bounds cover, so a moving collider finds
/// the zones near it, and a ray the walls and streets along it, without testing the whole level.
/// </summary>
internal sealed class ColliderGrid
{
    private const float CellSize = 16f;
    private const int MaxCellsPerCollider = 256;

    private readonly Dictionary<long, List<ColliderProxy>> cells = new();
    private readonly List<ColliderProxy> oversized = new();
    // Lists of emptied cells, for the next cells filled. Made at full size with the grid and never
    // grown: a moved zone's cells come back at once, and lists beyond it are left to the collector.
    private readonly Stack<List<ColliderProxy>> spareLists = new(MaxCellsPerCollider);
    private int stamp;

    /// <summary>Files the collider by its captured bounds.</summary>
    public void Add(ColliderProxy p)
    {
        var range = RangeOf(p.Bounds);
        p.Cells = range;
        if (CellCount(range) > MaxCellsPerCollider)
        {
            oversized.Add(p);
            return;
        }

        for (var x = range.MinX; x <= range.MaxX; x++)
        {
            for (var z = range.MinZ; z <= range.MaxZ; z++)
            {
                var key = Key(x, z);
                if (!cells.TryGetValue(key, out var list))
                {
                    list = spareLists.Count > 0 ? spareLists.Pop() : new List<ColliderProxy>(4);
                    cells[key] = list;
                }

                list.Add(p);
            }
        }
    }

    public void Remove(ColliderProxy p)
    {
        var range = p.Cells;
        if (CellCount(range) > MaxCellsPerCollider)
        {
            oversized.Remove(p);
            return;
        }

        for (var x = range.MinX; x <= range.MaxX; x++)
        {
            for (var z = range.MinZ; z <= range.MaxZ; z++)
            {
                var key = Key(x, z);
                if (cells.TryGetValue(key, out var list))
                {
                    list.Remove(p);
                    if (list.Count == 0)
                    {
                        cells.Remove(key);
                        if (spareLists.Count < MaxCellsPerCollider)
                        {
                            spareLists.Push(list);
                        }
                    }
                }
            }
        }
    }

    /// <summary>Adds to <paramref name="into"/> each collider whose cells meet <paramref name="bounds"/>, once.</summary>
    public void Query(in Bounds bounds, List<ColliderProxy> into)
    {
        var s = ++stamp;
        for (var i = 0; i < oversized.Count; i++)
        {
            var p = oversized[i];
            p.QueryStamp = s;
            into.Add(p);
        }

        var range = RangeOf(bounds);
        for (var x = range.MinX; x <= range.MaxX; x++)
        {
            for (var z = range.MinZ; z <= range.MaxZ; z++)
            {
                if (!cells.TryGetValue(Key(x, z), out var list))
                {
                    continue;
                }

                for (var i = 0; i < list.Count; i++)
                {
                    var p = list[i];
                    if (p.QueryStamp != s)
                    {
                        p.QueryStamp = s;
                        into.Add(p);
                    }
                }
            }
        }
    }

    public void Clear()
    {
        cells.Clear();
        oversized.Clear();
    }

    private static GridRange RangeOf(in Bounds b) => new(
        Cell(b.Min.X), Cell(b.Min.Z), Cell(b.Max.X), Cell(b.Max.Z));

    private static int Cell(float v) => (int)Math.Clamp(MathF.Floor(v / CellSize), -1_000_000f, 1_000_000f);

    private static long CellCount(GridRange r) => (long)(r.MaxX - r.MinX + 1) * (r.MaxZ - r.MinZ + 1);

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;
}
