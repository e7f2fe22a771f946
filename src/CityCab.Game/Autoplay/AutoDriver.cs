using System.Numerics;
using CityCab.Game.Level;
using CityCab.Game.Missions;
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
    private readonly List<Button> buttons = new(16);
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

    // The driver looks and acts once per physics step, as the car's controls are read, so a run plays the
    // same at any frame rate.
    protected override void OnFixedUpdate()
    {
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
            car.Input = RouteFollower.Hold(car.ForwardSpeed);
            return;
        }

        var next = ChooseGoal(out var point, out var stop);
        if (next != goal || Vector3.Distance(point, goalPoint) > 0.5f)
        {
            goal = next;
            goalPoint = point;
            follower.StopAtEnd = stop;
            Replan();
        }

        if (goal is null)
        {
            car.Input = RouteFollower.Hold(car.ForwardSpeed);
            return;
        }

        sinceReplan += Time.DeltaTime;
        if (sinceReplan > ReplanSeconds && OffPath())
        {
            Replan();
        }

        car.Input = Recover(follower.Drive(car.Object.Position, car.Object.Forward, car.ForwardSpeed));
    }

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

        buttons.Clear();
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
        var objective = LevelObjective.Current(car!.Object.Position);
        point = objective?.Point ?? default;
        stop = objective?.StopThere ?? false;
        return objective?.Target;
    }

    private void Replan()
    {
        sinceReplan = 0;
        // The line is for a watched log only: kept in memory it would cost a string per new way.
        if (goal is not null && Engine.Log.Sink is not null)
        {
            Log($"autoplay: at {car?.Object.Position} heading for {goal.Name} at {goalPoint}");
        }

        if (goal is null || car is null)
        {
            follower.SetPath(Array.Empty<Vector3>());
            return;
        }

        var path = findPath(car.Object.Position, goalPoint);
        if (path.Count == 0 || Vector3.Distance(path[^1], goalPoint) > 0.5f)
        {
            path.Add(goalPoint);
        }

        follower.SetPath(path);
    }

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

    private VehicleInput Recover(VehicleInput input)
    {
        var dt = Time.DeltaTime;
        var body = car!;
        upsideDownFor = body.Object.Up.Y < 0.35f ? upsideDownFor + dt : 0;
        if (upsideDownFor > 1.2f)
        {
            Log("autoplay: back on the wheels");
            body.ResetOnWheels();
            upsideDownFor = 0;
            Replan();
        }

        if (reverseFor > 0)
        {
            reverseFor -= dt;
            return new VehicleInput(0, 1, -input.Steer);
        }

        var held = body.Rigidbody.Constraints != RigidbodyConstraints.None;
        stuckFor = !held && input.Throttle > 0.3f && MathF.Abs(body.ForwardSpeed) < 0.7f ? stuckFor + dt : 0;
        if (stuckFor > 1.5f)
        {
            if (Engine.Log.Sink is not null)
            {
                Log($"autoplay: stuck at {body.Object.Position}, backing up");
            }

            stuckFor = 0;
            reverseFor = 1.4f;
        }

        return input;
    }

    private static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        p.Y = a.Y = b.Y = 0;
        var ab = b - a;
        var t = ab.LengthSquared() < 1e-6f ? 0 : Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
        return Vector3.Distance(p, a + ab * t);
    }
}
