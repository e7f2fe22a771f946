/*
 * Drives the current car through a level by writing its Input as the game updates. OnUpdate first
 * waits out the phone, then ChooseGoal picks a target by level number, Replan hands the follower a
 * path to it, and Recover has the last word on what the follower wants. These steps share the
 * goal, its point and the timers, so a new goal must be stored before Replan reads it. Levels up
 * to 10 use pick-up and drop-off zones; higher ones go through rings, then to a finish.
 */
using System.Numerics;
using CityCab.Game.Frontend;
using CityCab.Game.Level;
using CityCab.Game.Missions;
using CityCab.Game.World;
using CityCab.Platform.Core;
using CityCab.Platform.Physics;
using CityCab.Platform.Ui;
using CityCab.Platform.Vehicles;

namespace CityCab.Game.Autoplay;

/// <summary>
/// Plays a level by itself, as a player would: answers the phone, drives the car with its real
/// controls along the streets to the next passenger, drop-off, ring or finish line, stops in the
/// zones until they are done, and gets itself unstuck or back on its wheels when it has to.
/// </summary>
public sealed class AutoDriver : Behaviour
{
    private const float AnswerDelay = 1f;
    private const float ReplanSeconds = 2.5f;

    private readonly RouteFollower follower = new();
    private Func<Vector3, Vector3, List<Vector3>> findPath = (a, b) => new List<Vector3> { a, b };
    private VehicleController? car;
    private SceneObject? goal;
    private Vector3 goalPoint;
    private float phoneShownFor;
    private float sinceReplan;
    private float stuckFor;
    private float reverseFor;
    private float upsideDownFor;

    /// <summary>Where the driver heads for now (tests and the demo overlay read it).</summary>
    public SceneObject? Goal => goal;

    /// <summary>Sets how routes are found through the city (the street graph's path search).</summary>
    public void UsePathfinder(Func<Vector3, Vector3, List<Vector3>> pathfinder) => findPath = pathfinder;

    protected override void OnStart() => TakeTheWheel();

    protected override void OnUpdate()
    {
        // While game time stands still, the goal, the timers and the last input stay as they are.
        if (Time.DeltaTime <= 0)
        {
            return;
        }

        if (car is null || !car.IsAlive())
        {
            TakeTheWheel();
            if (car is null)
            {
                return;
            }
        }

        if (AnswerThePhone())
        {
            car.Input = new VehicleInput(0, 1, 0);
            return;
        }

        var next = ChooseGoal(out var point, out var stop);
        // The point is compared as well as the object, so a goal that moves more than 0.5 units
        // also gets a new path.
        if (next != goal || Vector3.Distance(point, goalPoint) > 0.5f)
        {
            goal = next;
            goalPoint = point;
            follower.StopAtEnd = stop;
            Replan();
        }

        if (goal is null)
        {
            car.Input = new VehicleInput(0, 1, 0);
            return;
        }

        sinceReplan += Time.DeltaTime;
        // Both conditions must hold: a car still near its path keeps it however old it is, and one
        // that strays waits until the last plan is over 2.5 seconds old, which keeps path searches
        // from running on every update.
        if (sinceReplan > ReplanSeconds && OffPath())
        {
            Replan();
        }

        car.Input = Recover(follower.Drive(car.Object.Position, car.Object.Forward, car.ForwardSpeed));
    }

    /// <summary>
    /// Leaves car null when there is no current car, so OnUpdate tries again next time. Cruise
    /// speed is 70% of top speed, capped at 17: a top speed of 20 gives 14, while 30 would give 21
    /// and is held to 17.
    /// </summary>
    private void TakeTheWheel()
    {
        car = GameManager.CurrentCar?.GetComponent<VehicleController>();
        if (car is not null)
        {
            car.PlayerControlled = false;
            follower.MaxSteerDegrees = car.Spec.MaxSteerAngle;
            follower.CruiseSpeed = MathF.Min(17f, car.Spec.TopSpeed * 0.7f);
        }
    }

    /// <summary>
    /// Returns true for as long as the picture is up, which keeps the car still. After the delay it
    /// tries the buttons on each update and stops at the first whose Click returns true; hiding the
    /// picture resets the delay for the next call.
    /// </summary>
    private bool AnswerThePhone()
    {
        var phone = GameManager.Instance?.mobimg;
        if (phone is null || !phone.ActiveInHierarchy)
        {
            phoneShownFor = 0;
            return false;
        }

        phoneShownFor += Time.DeltaTime;
        if (phoneShownFor < AnswerDelay)
        {
            return true;
        }

        var buttons = new List<Button>();
        phone.GetComponentsInChildren(buttons);
        foreach (var b in buttons)
        {
            if (b.Click())
            {
                break;
            }
        }

        // The call lasts a few seconds with the picture up; keep still until it ends.
        return true;
    }

    private SceneObject? ChooseGoal(out Vector3 point, out bool stop)
    {
        point = default;
        stop = false;
        var level = MainMenu.levelNumber;
        var root = Level(level);
        if (root is null)
        {
            return null;
        }

        var here = car!.Object.Position;
        if (level <= 10)
        {
            var picks = root.Scene.FindAll<PickTrigger>();
            var drops = root.Scene.FindAll<DropTrigger>();
            var pickedUp = 0;
            // An active pick-up zone that is no longer armed counts as a passenger collected. With
            // two such zones and a drop counter of 1, 2 > 1 means someone is aboard, so the
            // nearest drop-off is next; at a counter of 2 it is a pick-up again.
            foreach (var p in picks)
            {
                if (p.Object.IsSelfOrDescendantOf(root) && !Armed(p.Object) && p.Object.ActiveInHierarchy)
                {
                    pickedUp++;
                }
            }

            var carrying = pickedUp > DropTrigger.ounter;
            var zone = carrying ? Nearest(drops, root, here) : Nearest(picks, root, here);
            if (zone is null)
            {
                return null;
            }

            point = zone.Position;
            stop = true;
            return zone;
        }

        // Takes the first active ring in search order, not the nearest, and leaves stop false so
        // the car drives through.
        foreach (var ring in root.Scene.FindAll<RingsTrigger>())
        {
            if (ring.IsAlive() && ring.Object.ActiveInHierarchy && ring.Object.IsSelfOrDescendantOf(root))
            {
                point = ring.Object.Position;
                return ring.Object;
            }
        }

        var finish = FirstActive<TriggerCheck>(root) ?? FirstActive<FinishAnimation>(root) ?? FirstActive<Win>(root);
        if (finish is null)
        {
            return null;
        }

        // Drive through a finish line and on, so the car leaves it on the far side.
        var across = finish.Forward;
        across.Y = 0;
        // A finish whose forward is nearly vertical, or points back towards the car, gives no
        // usable way across, so the line from car to finish is used. The small X offset keeps
        // Normalize from a zero vector when the car is right on the finish.
        if (across.LengthSquared() < 1e-4f || Vector3.Dot(across, finish.Position - here) < 0)
        {
            across = Vector3.Normalize(new Vector3(finish.Position.X - here.X, 0, finish.Position.Z - here.Z) + new Vector3(1e-3f, 0, 0));
        }

        point = finish.Position + Vector3.Normalize(across) * 14f;
        return finish;
    }

    /// <summary>
    /// Level numbers start at 1, so level 1 reads index 0; a number out of range gives null, and
    /// with it no goal.
    /// </summary>
    private static SceneObject? Level(int level)
    {
        var levels = GameManager.Instance?.Levels;
        return levels is not null && level >= 1 && level <= levels.Length ? levels[level - 1] : null;
    }

    private static bool Armed(SceneObject zone) => zone.GetComponent<BoxCollider>() is { Enabled: true };

    private static SceneObject? Nearest<T>(List<T> zones, SceneObject root, Vector3 here) where T : Behaviour
    {
        SceneObject? best = null;
        var bestDistance = float.MaxValue;
        foreach (var z in zones)
        {
            var o = z.Object;
            if (!o.ActiveInHierarchy || !o.IsSelfOrDescendantOf(root) || !Armed(o))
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

    private static SceneObject? FirstActive<T>(SceneObject root) where T : Behaviour
    {
        foreach (var b in root.Scene.FindAll<T>())
        {
            if (b.Object.ActiveInHierarchy && b.Object.IsSelfOrDescendantOf(root))
            {
                return b.Object;
            }
        }

        return null;
    }

    private void Replan()
    {
        sinceReplan = 0;
        if (goal is null || car is null)
        {
            follower.SetPath(Array.Empty<Vector3>());
            return;
        }

        var path = findPath(car.Object.Position, goalPoint);
        // Makes the route end at the goal itself when the search returns nothing or stops more
        // than 0.5 units short. This appends to the list the pathfinder returned, so a pathfinder
        // must not hand out a list it keeps.
        if (path.Count == 0 || Vector3.Distance(path[^1], goalPoint) > 0.5f)
        {
            path.Add(goalPoint);
        }

        follower.SetPath(path);
    }

    /// <summary>
    /// A path of fewer than two points has no segments, so best stays at its maximum and the car
    /// counts as off the path.
    /// </summary>
    private bool OffPath()
    {
        var here = car!.Object.Position;
        var path = follower.Path;
        var best = float.MaxValue;
        for (var i = 0; i < path.Count - 1; i++)
        {
            best = MathF.Min(best, DistanceToSegment(here, path[i], path[i + 1]));
        }

        return best > 9f;
    }

    /// <summary>
    /// The order matters: righting the car comes first, a reverse under way then overrides the
    /// follower, and only after that is being stuck timed. An Up.Y below 0.35 is a tilt of more
    /// than about 70 degrees.
    /// </summary>
    private VehicleInput Recover(VehicleInput input)
    {
        var dt = Time.DeltaTime;
        var body = car!;
        upsideDownFor = body.Object.Up.Y < 0.35f ? upsideDownFor + dt : 0;
        if (upsideDownFor > 1.2f)
        {
            body.ResetOnWheels();
            upsideDownFor = 0;
            Replan();
        }

        if (reverseFor > 0)
        {
            reverseFor -= dt;
            return new VehicleInput(0, 1, -input.Steer);
        }

        // A body with constraints set is being held in place, so standing still under throttle
        // must not count as stuck.
        var held = body.Rigidbody.Constraints != RigidbodyConstraints.None;
        stuckFor = !held && input.Throttle > 0.3f && MathF.Abs(body.ForwardSpeed) < 0.7f ? stuckFor + dt : 0;
        if (stuckFor > 2f)
        {
            stuckFor = 0;
            reverseFor = 1.4f;
        }

        return input;
    }

    private static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        // Heights are dropped, so only ground distance counts. For a = (0,0,0), b = (10,0,0) and p
        // = (13,5,4), t is 1.3 clamped to 1, and the distance to b is 5. A segment of almost no
        // length uses a.
        p.Y = a.Y = b.Y = 0;
        var ab = b - a;
        var t = ab.LengthSquared() < 1e-6f ? 0 : Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
        return Vector3.Distance(p, a + ab * t);
    }
}
