/*
 * Sorts added components into per-purpose lists and takes each behaviour through load, enable,
 * start and update. Wake does the load and enable steps and queues the behaviour in pendingStarts;
 * RunPendingStarts starts it, and after that Run calls it in each phase it has a callback for. The
 * Started and EnabledNotified flags gate those calls, so a disabled behaviour keeps its place in
 * the update lists and is merely skipped. Activate brings the objects built so far to life in one
 * go, and Unload ends the scene.
 */
using CityCab.Platform.Animation;
using CityCab.Platform.Ui;

namespace CityCab.Platform.Core;

// Lifecycle scheduling: waking, starting and running the behaviours in their update lists.
public sealed partial class Scene
{
    private readonly List<Behaviour> fixedUpdaters = new();
    private readonly List<Behaviour> updaters = new();
    private readonly List<Behaviour> lateUpdaters = new();
    private readonly List<Behaviour> pendingStarts = new();
    private readonly List<Behaviour> startBatch = new();
    private readonly List<SceneObject> activationQueue = new();
    private bool activating;

    /// <summary>Components added to the scene's objects so far: a change tells whoever keeps lists of the
    /// scene's components (the renderer's, say) that an object gained one (components are never removed).</summary>
    public long ComponentsAdded { get; private set; }

    internal void OnComponentAdded(Component c)
    {
        ComponentsAdded++;
        if (c is Animator animator)
        {
            animators.Add(animator);
        }

        if (c is UiCanvas canvas)
        {
            canvases.Add(canvas);
        }

        if (c is not Behaviour b)
        {
            return;
        }

        b.Callbacks = b.ScanCallbacks();
        b.PrepareOperations();
        if ((b.Callbacks & BehaviourCallbacks.FixedUpdate) != 0) fixedUpdaters.Add(b);
        if ((b.Callbacks & BehaviourCallbacks.Update) != 0) updaters.Add(b);
        if ((b.Callbacks & BehaviourCallbacks.LateUpdate) != 0) lateUpdaters.Add(b);
        // On an inactive object the behaviour is only listed here; OnObjectActivated wakes it
        // later.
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
            // EnabledNotified pairs the callbacks: OnDisable goes only to a behaviour that has had
            // OnEnable.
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
        // Nothing is sent while the object is inactive, because Wake reads Enabled again when the
        // object activates.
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
            // OnLoad can destroy or deactivate its own object. OnEnable is then held back, and as
            // Loaded stays true, a later activation goes straight to the enable step.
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
        // Tags are indexed before any OnLoad runs, so FindWithTag already works inside load steps.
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

        // Must be cleared before the replay below; otherwise OnObjectActivated would append to the
        // queue being enumerated instead of waking the behaviours.
        activating = false;
        foreach (var o in activationQueue)
        {
            // An earlier object's OnLoad may have deactivated this one since it was queued.
            if (o.ActiveInHierarchy)
            {
                OnObjectActivated(o);
            }
        }

        activationQueue.Clear();
    }

    internal void RunPendingStarts()
    {
        // An OnStart can wake further behaviours. They land in pendingStarts while startBatch is
        // enumerated, and the next round starts them within this same call: if A's start creates
        // B, round two starts B.
        while (pendingStarts.Count > 0)
        {
            startBatch.AddRange(pendingStarts);
            pendingStarts.Clear();
            foreach (var b in startBatch)
            {
                // A behaviour disabled before its start is dropped here, and Wake queues it again
                // on re-enabling. One toggled off and on may be queued twice; Started stops the
                // second start.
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
        // The count is taken once, so behaviours added during the pass wait for the next one. The
        // list must not shrink meanwhile; destroyed entries are removed in ProcessDestroys.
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
        canvases.Clear();
        byTag.Clear();
        destroyQueue.Clear();
    }
}
