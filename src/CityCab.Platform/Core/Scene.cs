using System.Runtime.InteropServices;
using CityCab.Platform.Animation;
using CityCab.Platform.Physics;
using CityCab.Platform.Rendering;

namespace CityCab.Platform.Core;

/// <summary>
/// A loaded scene: its objects, their behaviours, its physics world, delayed calls, sequences and
/// render settings. A scene is built by its <see cref="ISceneBuilder"/>, then activated; loading
/// another scene destroys every object of this one and ends its delayed calls and sequences.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = new();
    private readonly List<SceneObject> objects = new();
    private readonly List<Behaviour> fixedUpdaters = new();
    private readonly List<Behaviour> updaters = new();
    private readonly List<Behaviour> lateUpdaters = new();
    private readonly List<Behaviour> pendingStarts = new();
    private readonly List<Behaviour> startBatch = new();
    private readonly List<SceneObject> destroyQueue = new();
    private readonly List<Animator> animators = new();
    private readonly Dictionary<string, List<SceneObject>> byTag = new(StringComparer.Ordinal);
    private readonly List<SceneObject> activationQueue = new();
    private bool activating;
    private bool needsCompaction;

    /// <summary>Up to this many objects destroyed in a frame are looked up one by one in the lists.</summary>
    private const int FewDestroyed = 32;
    private readonly List<SceneObject> dying = new();

    internal Scene(Engine engine, int index, string name)
    {
        Engine = engine;
        Index = index;
        Name = name;
        DelayedCalls = new DelayedCalls(engine.Time);
        Sequences = new Sequences(engine.Time);
        Physics = new PhysicsWorld(this);
        Render = new RenderSettings();
    }

    /// <summary>The engine running the scene.</summary>
    public Engine Engine { get; }

    /// <summary>The scene's index (0 menu, 1 level, ...).</summary>
    public int Index { get; }

    /// <summary>The scene's name.</summary>
    public string Name { get; }

    /// <summary>True from activation until the scene is unloaded.</summary>
    public bool IsLive { get; private set; }

    /// <summary>True once the scene was unloaded.</summary>
    public bool IsUnloaded { get; private set; }

    /// <summary>The physics world of the scene.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>The scene's delayed calls.</summary>
    public DelayedCalls DelayedCalls { get; }

    /// <summary>The scene's timed sequences.</summary>
    public Sequences Sequences { get; }

    /// <summary>Sky, ambient light and fog.</summary>
    public RenderSettings Render { get; }

    /// <summary>The root objects in creation order.</summary>
    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>Every object of the scene in creation order.</summary>
    public IReadOnlyList<SceneObject> Objects => objects;

    /// <summary>The live animators.</summary>
    internal List<Animator> Animators => animators;

    /// <summary>Creates an object, active, as a root or as a child of <paramref name="parent"/>.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(this, name);
        objects.Add(o);
        if (parent is null)
        {
            roots.Add(o);
            o.RefreshActive();
        }
        else
        {
            o.SetParent(parent, keepWorldPose: false);
        }

        return o;
    }

    /// <summary>The first active object with <paramref name="tag"/>, or null.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        if (!byTag.TryGetValue(tag, out var list))
        {
            return null;
        }

        foreach (var o in list)
        {
            if (o.ActiveInHierarchy && o.Tag == tag)
            {
                return o;
            }
        }

        return null;
    }

    /// <summary>The first object named <paramref name="name"/>, active or not, or null.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var o in objects)
        {
            if (o.Name == name && !o.IsDestroyed)
            {
                return o;
            }
        }

        return null;
    }

    /// <summary>Every live component of type <typeparamref name="T"/>, in object creation order.</summary>
    public List<T> FindAll<T>() where T : class
    {
        var list = new List<T>();
        FindAll(list);
        return list;
    }

    /// <summary>Fills <paramref name="list"/> (cleared first) with every live component of type
    /// <typeparamref name="T"/>, in object creation order, without allocating.</summary>
    public void FindAll<T>(List<T> list) where T : class
    {
        list.Clear();
        foreach (var o in objects)
        {
            if (o.IsDestroyed)
            {
                continue;
            }

            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T t)
                {
                    list.Add(t);
                }
            }
        }
    }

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

    // ---- engine side ----

    internal void IndexTag(SceneObject o)
    {
        if (!byTag.TryGetValue(o.Tag, out var list))
        {
            list = new List<SceneObject>();
            byTag[o.Tag] = list;
        }

        if (!list.Contains(o))
        {
            list.Add(o);
        }
    }

    internal void AttachRoot(SceneObject o)
    {
        if (!roots.Contains(o))
        {
            roots.Add(o);
        }
    }

    internal void DetachRoot(SceneObject o) => roots.Remove(o);

    internal void OnComponentAdded(Component c)
    {
        if (c is Animator animator)
        {
            animators.Add(animator);
        }

        if (c is not Behaviour b)
        {
            return;
        }

        b.Callbacks = b.ScanCallbacks();
        if ((b.Callbacks & BehaviourCallbacks.FixedUpdate) != 0) fixedUpdaters.Add(b);
        if ((b.Callbacks & BehaviourCallbacks.Update) != 0) updaters.Add(b);
        if ((b.Callbacks & BehaviourCallbacks.LateUpdate) != 0) lateUpdaters.Add(b);
        if (b.Object.ActiveInHierarchy)
        {
            Wake(b);
        }
    }

    internal void OnObjectActivated(SceneObject o)
    {
        if (activating)
        {
            // While the scene is being activated every object is marked active first, so load steps
            // see the whole scene (a tag look-up finds objects created after the one looking).
            activationQueue.Add(o);
            return;
        }

        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b)
            {
                Wake(b);
            }
        }
    }

    internal void OnObjectDeactivated(SceneObject o)
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour { EnabledNotified: true } b)
            {
                b.EnabledNotified = false;
                b.OnDisable();
            }
        }

        Sequences.StopOwnedBy(o);
    }

    internal void OnBehaviourEnabledChanged(Behaviour b)
    {
        if (!b.Object.ActiveInHierarchy)
        {
            return;
        }

        if (b.Enabled)
        {
            Wake(b);
        }
        else if (b.EnabledNotified)
        {
            b.EnabledNotified = false;
            b.OnDisable();
        }
    }

    private void Wake(Behaviour b)
    {
        if (!b.Loaded)
        {
            b.Loaded = true;
            b.OnLoad();
            if (!b.IsAlive || !b.Object.ActiveInHierarchy)
            {
                return;
            }
        }

        if (b.Enabled && !b.EnabledNotified)
        {
            b.EnabledNotified = true;
            b.OnEnable();
            if (!b.Started)
            {
                pendingStarts.Add(b);
            }
        }
    }

    internal void Activate()
    {
        IsLive = true;
        foreach (var o in objects)
        {
            if (o.Tag != "Untagged")
            {
                IndexTag(o);
            }
        }

        activating = true;
        var snapshot = roots.ToArray();
        foreach (var root in snapshot)
        {
            root.RefreshActive();
        }

        activating = false;
        foreach (var o in activationQueue)
        {
            if (o.ActiveInHierarchy)
            {
                OnObjectActivated(o);
            }
        }

        activationQueue.Clear();
    }

    internal void RunPendingStarts()
    {
        while (pendingStarts.Count > 0)
        {
            startBatch.AddRange(pendingStarts);
            pendingStarts.Clear();
            foreach (var b in startBatch)
            {
                if (!b.Started && b.EnabledNotified && b.IsAlive)
                {
                    b.Started = true;
                    b.OnStart();
                }
            }

            startBatch.Clear();
        }
    }

    internal void FixedUpdate() => Run(fixedUpdaters, 0);

    internal void Update() => Run(updaters, 1);

    internal void LateUpdate() => Run(lateUpdaters, 2);

    private static void Run(List<Behaviour> list, int phase)
    {
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var b = list[i];
            if (!b.Started || !b.EnabledNotified)
            {
                continue;
            }

            switch (phase)
            {
                case 0: b.OnFixedUpdate(); break;
                case 1: b.OnUpdate(); break;
                default: b.OnLateUpdate(); break;
            }
        }
    }

    internal void AdvanceAnimators(float dt)
    {
        var count = animators.Count;
        for (var i = 0; i < count; i++)
        {
            var a = animators[i];
            if (a.IsActiveAndEnabled)
            {
                a.Advance(dt);
            }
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

    internal void Unload()
    {
        if (IsUnloaded)
        {
            return;
        }

        DelayedCalls.Clear();
        Sequences.Clear();
        foreach (var root in roots.ToArray())
        {
            root.MarkDestroyed();
        }

        IsLive = false;
        IsUnloaded = true;
        Physics.Dispose();
        roots.Clear();
        objects.Clear();
        fixedUpdaters.Clear();
        updaters.Clear();
        lateUpdaters.Clear();
        pendingStarts.Clear();
        animators.Clear();
        byTag.Clear();
        destroyQueue.Clear();
    }
}
