using System.Numerics;
using CityCab.Game.Frontend;
using CityCab.Game.Missions;
using CityCab.Platform.Core;

namespace CityCab.Game.Level.Hud;

/// <summary>
/// Asks <see cref="LevelObjective"/> for the player's current objective four times a second and
/// keeps the answer for the interface: the arrow, the objective line and the mini-map read it here.
/// </summary>
public sealed class ObjectiveTracker : Behaviour
{
    /// <summary>Game seconds between two look-ups.</summary>
    public const float Interval = 0.25f;

    // A goal that moved less than this is the same goal.
    private const float SamePointDistance = 0.5f;

    private readonly List<RingsTrigger> rings = new();
    private float wait;

    /// <summary>The zones' wait panels ("Hold still, ..."), shown while the car is held in a zone.</summary>
    public SceneObject[] waitPanels = [];

    /// <summary>True while the car waits in a zone for a passenger to get in or out (a wait panel is
    /// up): there is nowhere to drive, so the guidance arrows and the distance hide.</summary>
    public bool Waiting
    {
        get
        {
            foreach (var panel in waitPanels)
            {
                if (panel.ActiveInHierarchy)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>The objective found by the last look-up, or null.</summary>
    public Objective? Current { get; private set; }

    /// <summary>What <see cref="Current"/> asks for.</summary>
    public ObjectivePhase Phase { get; private set; }

    /// <summary>Counts changes of the objective (another zone, or its point moved).</summary>
    public int Changes { get; private set; }

    /// <summary>Look-ups made so far.</summary>
    public int Queries { get; private set; }

    /// <summary>Rings of the course not yet passed (ring levels).</summary>
    public int RingsLeft { get; private set; }

    /// <summary>Rings of the course as counted before any was passed (ring levels).</summary>
    public int RingCount { get; private set; }

    /// <summary>The player's car, while it exists.</summary>
    public SceneObject? Car => GameManager.CurrentCar is { IsDestroyed: false } car ? car : null;

    protected override void OnUpdate()
    {
        wait -= Time.DeltaTime;
        if (wait > 0f)
        {
            return;
        }

        wait = Interval;
        Refresh();
    }

    /// <summary>Looks the objective up now.</summary>
    public void Refresh()
    {
        Queries++;
        var car = Car;
        var next = car is null ? null : LevelObjective.Current(car.Position);
        if (Same(next, Current))
        {
            Current = next;
            return;
        }

        Current = next;
        Phase = PhaseOf(next);
        if (Phase == ObjectivePhase.Ring || Phase == ObjectivePhase.Finish)
        {
            CountRings();
        }

        Changes++;
    }

    private static bool Same(Objective? a, Objective? b)
    {
        if (a is not { } x || b is not { } y)
        {
            return a is null && b is null;
        }

        return ReferenceEquals(x.Target, y.Target)
            && Vector3.DistanceSquared(x.Point, y.Point) < SamePointDistance * SamePointDistance;
    }

    private static ObjectivePhase PhaseOf(Objective? objective)
    {
        if (objective is not { } o)
        {
            return ObjectivePhase.None;
        }

        var zone = o.Target;
        if (zone.GetComponent<PickTrigger>() is not null)
        {
            return ObjectivePhase.Pickup;
        }

        if (zone.GetComponent<DropTrigger>() is not null)
        {
            return ObjectivePhase.DropOff;
        }

        return zone.GetComponent<RingsTrigger>() is not null ? ObjectivePhase.Ring : ObjectivePhase.Finish;
    }

    private void CountRings()
    {
        var level = MainMenu.levelNumber;
        var levels = GameManager.Instance?.Levels;
        if (levels is null || level < 1 || level > levels.Length || !levels[level - 1].IsAlive())
        {
            return;
        }

        rings.Clear();
        levels[level - 1].GetComponentsInChildren(rings);
        var left = 0;
        foreach (var ring in rings)
        {
            if (ring.IsAlive && ring.Object.ActiveInHierarchy)
            {
                left++;
            }
        }

        RingsLeft = left;
        RingCount = Math.Max(RingCount, left);
    }
}
