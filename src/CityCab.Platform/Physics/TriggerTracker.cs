using CityCab.Platform.Core;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace CityCab.Platform.Physics;

/// <summary>
/// Finds which solids are inside which triggers after each step and reports enter, stay and exit.
/// Reports are per body: all colliders of one rigid body (or of one object without a body) count as
/// one, so a car of several boxes enters a zone once and stays once per step. Only moving colliders
/// (those on bodies) look for overlaps: a solid collider on a body asks the grid of static triggers;
/// a trigger on a body asks the simulation's tree of solid shapes. A pair that is gone (moved apart,
/// or one side disabled or destroyed) reports its exit at the next step.
/// </summary>
internal sealed class TriggerTracker
{
    private const int Room = 64;

    private readonly PhysicsWorld physics;
    private readonly ColliderGrid grid = new();
    private readonly StaticWatchList statics = new();
    private readonly List<ColliderProxy> moved = new();
    private readonly List<ColliderProxy> moving = new();
    // Sized for the busiest moment of a level, so a car driving into zones never grows them.
    private readonly List<ColliderProxy> candidates = new(Room);
    private readonly List<IDynamicTreeProxy> treeHits = new(Room);
    private List<TriggerContact> current = new(Room);
    private List<TriggerContact> previous = new(Room);
    private Dictionary<TriggerPair, int> currentIndex = new(Room);
    private Dictionary<TriggerPair, int> previousIndex = new(Room);

    public TriggerTracker(PhysicsWorld physics) => this.physics = physics;

    /// <summary>Pairs found inside each other at the last step.</summary>
    public int PairCount => current.Count;

    public void AddStatic(ColliderProxy p)
    {
        statics.Add(p);
        p.Capture();
        grid.Add(p);
    }

    public void RemoveStatic(ColliderProxy p)
    {
        grid.Remove(p);
        statics.Remove(p);
    }

    public void AddMoving(ColliderProxy p)
    {
        p.ListIndex = moving.Count;
        moving.Add(p);
    }

    public void RemoveMoving(ColliderProxy p) => RemoveAt(moving, p);

    public void Clear()
    {
        grid.Clear();
        statics.Clear();
        moving.Clear();
        current.Clear();
        previous.Clear();
        currentIndex.Clear();
        previousIndex.Clear();
    }

    /// <summary>Finds this step's overlaps and reports the changes.</summary>
    public void Update()
    {
        RegridMovedTriggers();
        (previous, current) = (current, previous);
        (previousIndex, currentIndex) = (currentIndex, previousIndex);
        current.Clear();
        currentIndex.Clear();
        for (var i = 0; i < moving.Count; i++)
        {
            var m = moving[i];
            m.Capture();
            if (m.IsTrigger)
            {
                FindSolidsIn(m);
            }
            else
            {
                FindTriggersAround(m);
            }
        }

        for (var i = 0; i < previous.Count; i++)
        {
            var contact = previous[i];
            if (!currentIndex.ContainsKey(contact.Pair))
            {
                Report(contact, TriggerEvent.Exit);
            }
        }

        for (var i = 0; i < current.Count; i++)
        {
            var contact = current[i];
            Report(contact, previousIndex.ContainsKey(contact.Pair) ? TriggerEvent.Stay : TriggerEvent.Enter);
        }
    }

    /// <summary>Files again the static triggers whose objects game code moved.</summary>
    private void RegridMovedTriggers()
    {
        moved.Clear();
        statics.FindMoved(moved);
        for (var i = 0; i < moved.Count; i++)
        {
            var p = moved[i];
            grid.Remove(p);
            p.Capture();
            grid.Add(p);
        }

        moved.Clear();
    }

    private void FindTriggersAround(ColliderProxy solid)
    {
        candidates.Clear();
        grid.Query(solid.Bounds, candidates);
        for (var i = 0; i < candidates.Count; i++)
        {
            var trigger = candidates[i];
            if (trigger.Bounds.Intersects(solid.Bounds) && Overlaps(trigger, solid))
            {
                AddPair(trigger.Collider, solid.Collider);
            }
        }

        candidates.Clear();
    }

    private void FindSolidsIn(ColliderProxy trigger)
    {
        var b = trigger.Bounds;
        var box = new JBoundingBox(b.Min.ToJ(), b.Max.ToJ());
        treeHits.Clear();
        physics.Library.DynamicTree.Query(treeHits, box);
        for (var i = 0; i < treeHits.Count; i++)
        {
            if (treeHits[i] is not RigidBodyShape shape || PhysicsWorld.ProxyOf(shape) is not { } solid)
            {
                continue;
            }

            if (solid.Body is not null && solid.Body == trigger.Body)
            {
                continue;
            }

            solid.Capture();
            if (Overlaps(trigger, solid))
            {
                AddPair(trigger.Collider, solid.Collider);
            }
        }

        treeHits.Clear();
    }

    private void AddPair(Collider trigger, Collider other)
    {
        var pair = new TriggerPair(trigger.BodyObject, other.BodyObject);
        if (!currentIndex.TryGetValue(pair, out var index))
        {
            currentIndex.Add(pair, current.Count);
            current.Add(new TriggerContact(pair, trigger, other));
            return;
        }

        // A side is spoken for by the collider on the body's own object when that one is inside too.
        var contact = current[index];
        if (trigger.Object == pair.Trigger)
        {
            contact.Trigger = trigger;
        }

        if (other.Object == pair.Other)
        {
            contact.Other = other;
        }

        current[index] = contact;
    }

    private static bool Overlaps(ColliderProxy a, ColliderProxy b) =>
        NarrowPhase.Overlap(a.Support, b.Support, a.Rotation, b.Rotation, a.Center, b.Center);

    /// <summary>Tells each side's body object, and the reporting collider's own object below it.</summary>
    private static void Report(in TriggerContact contact, TriggerEvent e)
    {
        var trigger = contact.Trigger;
        var other = contact.Other;
        Send(contact.Pair.Trigger, other, e);
        if (trigger.Object != contact.Pair.Trigger)
        {
            Send(trigger.Object, other, e);
        }

        Send(contact.Pair.Other, trigger, e);
        if (other.Object != contact.Pair.Other)
        {
            Send(other.Object, trigger, e);
        }
    }

    private static void Send(SceneObject target, Collider other, TriggerEvent e)
    {
        if (!target.ActiveInHierarchy)
        {
            return;
        }

        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour { EnabledNotified: true, Started: true } b
                || (b.Callbacks & BehaviourCallbacks.Triggers) == 0)
            {
                continue;
            }

            switch (e)
            {
                case TriggerEvent.Enter: b.OnTriggerEnter(other); break;
                case TriggerEvent.Stay: b.OnTriggerStay(other); break;
                default: b.OnTriggerExit(other); break;
            }
        }
    }

    private static void RemoveAt(List<ColliderProxy> list, ColliderProxy p)
    {
        var index = p.ListIndex;
        var last = list.Count - 1;
        if (index < 0 || index > last || list[index] != p)
        {
            return;
        }

        if (index != last)
        {
            list[index] = list[last];
            list[index].ListIndex = index;
        }

        list.RemoveAt(last);
        p.ListIndex = -1;
    }
}
