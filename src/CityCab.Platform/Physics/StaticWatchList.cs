namespace CityCab.Platform.Physics;

/// <summary>
/// Static colliders whose objects game code may move (a barrier, a zone carried along): each step
/// the world versions are compared, one object read per collider, and moved ones are handed back to
/// be placed again. Objects marked <see cref="Core.SceneObject.IsStatic"/> never move and are not watched.
/// </summary>
internal sealed class StaticWatchList
{
    private readonly List<ColliderProxy> items = new();
    private readonly List<StaticWatch> watches = new();

    public int Count => items.Count;

    public void Add(ColliderProxy p)
    {
        var o = p.Collider.Object;
        p.PlacedVersion = o.WorldVersion;
        if (o.IsStatic)
        {
            p.ListIndex = -1;
            return;
        }

        p.ListIndex = items.Count;
        items.Add(p);
        watches.Add(new StaticWatch(o, p.PlacedVersion));
    }

    public void Remove(ColliderProxy p)
    {
        var index = p.ListIndex;
        var last = items.Count - 1;
        if (index < 0 || index > last || items[index] != p)
        {
            return;
        }

        if (index != last)
        {
            items[index] = items[last];
            watches[index] = watches[last];
            items[index].ListIndex = index;
        }

        items.RemoveAt(last);
        watches.RemoveAt(last);
        p.ListIndex = -1;
    }

    /// <summary>Adds to <paramref name="moved"/> every watched collider whose object moved since it was placed.</summary>
    public void FindMoved(List<ColliderProxy> moved)
    {
        for (var i = 0; i < watches.Count; i++)
        {
            var w = watches[i];
            var version = w.Object.WorldVersion;
            if (version != w.Version)
            {
                watches[i] = new StaticWatch(w.Object, version);
                items[i].PlacedVersion = version;
                moved.Add(items[i]);
            }
        }
    }

    public void Clear()
    {
        items.Clear();
        watches.Clear();
    }
}
