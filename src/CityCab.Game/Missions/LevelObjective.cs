using System.Numerics;
using CityCab.Game.Frontend;
using CityCab.Game.Level;
using CityCab.Platform.Core;
using CityCab.Platform.Physics;

namespace CityCab.Game.Missions;

/// <summary>What the player should head for now.</summary>
/// <param name="Target">The zone, ring or finish object.</param>
/// <param name="Point">Where to drive: the zone's centre, or a point beyond a finish line.</param>
/// <param name="StopThere">True for passenger zones, where the car has to wait.</param>
public readonly record struct Objective(SceneObject Target, Vector3 Point, bool StopThere);

/// <summary>
/// Works out the current objective of the level being played from its zones: in a fare level the
/// nearest waiting passenger, or once one is aboard the nearest open drop-off; in a ring level the
/// next ring of the course (in the order the course was laid), then the finish.
/// </summary>
public static class LevelObjective
{
    // The zones of the level being played, gathered once per level root (everything runs on the main
    // thread), so asking every frame neither allocates nor walks the whole city.
    private static SceneObject? gatheredFrom;
    private static readonly List<PickTrigger> Picks = new();
    private static readonly List<DropTrigger> Drops = new();
    private static readonly List<RingsTrigger> Rings = new();
    private static readonly List<TriggerCheck> Lines = new();
    private static readonly List<FinishAnimation> Platforms = new();
    private static readonly List<Win> Delayed = new();

    /// <summary>The objective for a car at <paramref name="carPosition"/>, or null when nothing is left.</summary>
    public static Objective? Current(Vector3 carPosition)
    {
        var level = MainMenu.levelNumber;
        var levels = GameManager.Instance?.Levels;
        if (levels is null || level < 1 || level > levels.Length || !levels[level - 1].IsAlive())
        {
            return null;
        }

        var root = levels[level - 1];
        if (root != gatheredFrom)
        {
            Gather(root);
        }

        return level <= 10 ? Fare(root, carPosition) : Course(root, carPosition);
    }

    private static void Gather(SceneObject root)
    {
        gatheredFrom = root;
        Picks.Clear();
        Drops.Clear();
        Rings.Clear();
        Lines.Clear();
        Platforms.Clear();
        Delayed.Clear();
        root.GetComponentsInChildren(Picks);
        root.GetComponentsInChildren(Drops);
        root.GetComponentsInChildren(Rings);
        root.GetComponentsInChildren(Lines);
        root.GetComponentsInChildren(Platforms);
        root.GetComponentsInChildren(Delayed);
    }

    /// <summary>True while a passenger of the fare level being played is in the cab: picked up and
    /// not yet dropped off.</summary>
    public static bool PassengerAboard()
    {
        var level = MainMenu.levelNumber;
        var levels = GameManager.Instance?.Levels;
        if (levels is null || level < 1 || level > 10 || level > levels.Length || !levels[level - 1].IsAlive())
        {
            return false;
        }

        if (levels[level - 1] != gatheredFrom)
        {
            Gather(levels[level - 1]);
        }

        return PickedUp() > DropTrigger.ounter;
    }

    private static int PickedUp()
    {
        var pickedUp = 0;
        foreach (var p in Picks)
        {
            if (p.IsAlive() && p.Object.ActiveInHierarchy && !Armed(p.Object))
            {
                pickedUp++;
            }
        }

        return pickedUp;
    }

    private static Objective? Fare(SceneObject root, Vector3 here)
    {
        var zone = PickedUp() > DropTrigger.ounter
            ? Nearest(Drops, root, here)
            : Nearest(Picks, root, here);
        return zone is null ? null : new Objective(zone, zone.Position, true);
    }

    private static Objective? Course(SceneObject root, Vector3 here)
    {
        foreach (var ring in Rings)
        {
            if (ring.IsAlive() && ring.Object.ActiveInHierarchy)
            {
                return new Objective(ring.Object, ring.Object.Position, false);
            }
        }

        var finish = FirstActive(Lines, root) ?? FirstActive(Platforms, root) ?? FirstActive(Delayed, root);
        if (finish is null)
        {
            return null;
        }

        // Drive through a finish line and on, so the car leaves it on the far side.
        var across = finish.Forward;
        across.Y = 0;
        var toward = finish.Position - here;
        toward.Y = 0;
        if (across.LengthSquared() < 1e-4f)
        {
            across = toward.LengthSquared() < 1e-4f ? Vector3.UnitZ : toward;
        }
        else if (Vector3.Dot(across, toward) < 0)
        {
            across = -across;
        }

        return new Objective(finish, finish.Position + Vector3.Normalize(across) * 14f, false);
    }

    private static bool Armed(SceneObject zone) => zone.GetComponent<BoxCollider>() is { Enabled: true };

    private static SceneObject? Nearest<T>(List<T> zones, SceneObject root, Vector3 here) where T : Behaviour
    {
        SceneObject? best = null;
        var bestDistance = float.MaxValue;
        foreach (var z in zones)
        {
            if (!z.IsAlive())
            {
                continue;
            }

            var o = z.Object;
            if (!o.ActiveInHierarchy || !Armed(o))
            {
                continue;
            }

            var d = Vector3.Distance(o.Position, here);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = o;
            }
        }

        return best;
    }

    private static SceneObject? FirstActive<T>(List<T> list, SceneObject root) where T : Behaviour
    {
        foreach (var b in list)
        {
            if (b.IsAlive() && b.Object.ActiveInHierarchy)
            {
                return b.Object;
            }
        }

        return null;
    }
}
