using System.Runtime.InteropServices;

namespace CityCab.Platform.Core;

// The destroy queue: objects destroyed during a frame go at its end, with their children.
public sealed partial class Scene
{
    // Both lists are made with room for a busy frame (coins, a ring and its parts), so destroying
    // things during play does not grow them.
    private readonly List<SceneObject> destroyQueue = new(FewDestroyed);
    private bool needsCompaction;

    /// <summary>Up to this many objects destroyed in a frame are looked up one by one in the lists.</summary>
    private const int FewDestroyed = 32;
    private readonly List<SceneObject> dying = new(4 * FewDestroyed);

    /// <summary>True when <paramref name="obj"/> (or an ancestor) is queued for destruction this frame.</summary>
    public bool IsDestroyQueued(SceneObject obj)
    {
        foreach (var queued in destroyQueue)
        {
            if (obj.IsSelfOrDescendantOf(queued))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Queues <paramref name="obj"/> and its children for destruction at the end of the frame.</summary>
    public void Destroy(SceneObject obj)
    {
        if (!obj.IsDestroyed && !destroyQueue.Contains(obj))
        {
            destroyQueue.Add(obj);
        }
    }

    internal void ProcessDestroys()
    {
        if (destroyQueue.Count == 0 && !needsCompaction)
        {
            return;
        }

        dying.Clear();
        for (var i = 0; i < destroyQueue.Count; i++)
        {
            var o = destroyQueue[i];
            if (o.IsDestroyed)
            {
                continue;
            }

            GatherSubtree(o);
            o.DetachFromParentForDestroy();
            roots.Remove(o);
            o.MarkDestroyed();
        }

        destroyQueue.Clear();
        if (needsCompaction || dying.Count > FewDestroyed)
        {
            RemoveDestroyed(objects);
            foreach (var list in byTag.Values)
            {
                RemoveDestroyed(list);
            }
        }
        else
        {
            // A coin or a ring: find just those in the long lists, comparing references only,
            // rather than reading every object of the level.
            for (var i = 0; i < dying.Count; i++)
            {
                var o = dying[i];
                RemoveReference(objects, o);
                if (byTag.TryGetValue(o.Tag, out var tagged))
                {
                    RemoveReference(tagged, o);
                }
            }
        }

        needsCompaction = false;
        dying.Clear();
        RemoveDead(fixedUpdaters);
        RemoveDead(updaters);
        RemoveDead(lateUpdaters);
        RemoveDead(animators);
        RemoveDead(canvases);
    }

    /// <summary>Adds <paramref name="o"/> and the objects below it that are still alive to <see cref="dying"/>.</summary>
    private void GatherSubtree(SceneObject o)
    {
        if (o.IsDestroyed)
        {
            return;
        }

        dying.Add(o);
        for (var i = 0; i < o.ChildCount; i++)
        {
            GatherSubtree(o.GetChild(i));
        }
    }

    /// <summary>Removes <paramref name="o"/> from <paramref name="list"/>, keeping the order.</summary>
    private static void RemoveReference(List<SceneObject> list, SceneObject o)
    {
        var items = CollectionsMarshal.AsSpan(list);
        for (var i = items.Length - 1; i >= 0; i--)
        {
            if (ReferenceEquals(items[i], o))
            {
                list.RemoveAt(i);
                return;
            }
        }
    }

    /// <summary>Drops destroyed objects in one pass, keeping the order (a level holds thousands).</summary>
    private static void RemoveDestroyed(List<SceneObject> list)
    {
        var items = CollectionsMarshal.AsSpan(list);
        var kept = 0;
        for (var i = 0; i < items.Length; i++)
        {
            var o = items[i];
            if (!o.IsDestroyed)
            {
                items[kept++] = o;
            }
        }

        if (kept < items.Length)
        {
            list.RemoveRange(kept, items.Length - kept);
        }
    }

    /// <summary>Drops components of destroyed objects in one pass, keeping the order.</summary>
    private static void RemoveDead<T>(List<T> list) where T : Component
    {
        var items = CollectionsMarshal.AsSpan(list);
        var kept = 0;
        for (var i = 0; i < items.Length; i++)
        {
            var c = items[i];
            if (c.IsAlive)
            {
                items[kept++] = c;
            }
        }

        if (kept < items.Length)
        {
            list.RemoveRange(kept, items.Length - kept);
        }
    }
}
