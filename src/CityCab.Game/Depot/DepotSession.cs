using System.Numerics;
using CityCab.Game.Options;
using CityCab.Game.World.Character;
using CityCab.Platform.Animation;
using CityCab.Platform.Boarding;
using CityCab.Platform.Core;
using CityCab.Platform.Input;
using CityCab.Platform.Physics;
using CityCab.Platform.Ui;
using CityCab.Platform.Vehicles;

namespace CityCab.Game.Depot;

/// <summary>
/// Runs the depot around the walking driver: the car he sits in is his to drive with the vehicle
/// package's controls once he is settled in his seat, every other car (and his, while he gets in or
/// out) stands with its controller off; he can get out only once his car has nearly stopped, and not
/// where his door opens onto a wall or another car (he would end up outside the fence or in it); the
/// floating "U" hint over his head (tagged "CF") shows while he stands by a car; the status line
/// says what he can do.
/// </summary>
public sealed class DepotSession : Behaviour
{
    /// <summary>Speed below which the driver may get out.</summary>
    public const float StopSpeedMph = 1.5f;

    /// <summary>Distance from the nearest entry within which the "U" hint shows.</summary>
    public const float HintRange = 3.5f;

    /// <summary>Room needed beyond the exit spot for the driver to stand.</summary>
    public const float ExitClearance = 0.35f;

    /// <summary>How far above the ground the driver's capsule is tested at the exit spot, so the ground
    /// he will stand on does not count as in the way.</summary>
    public const float ExitLift = 0.05f;

    private const string InsidePrefix = "inside_";

    /// <summary>The walking driver.</summary>
    public PhysicsCharacterController driver = null!;

    /// <summary>The hint floating over his head; the driver hides it when he gets in.</summary>
    public SceneObject hint = null!;

    /// <summary>The status line.</summary>
    public TextLabel status = null!;

    /// <summary>The on-screen driving controls, shown while the driver drives.</summary>
    public SceneObject? driveControls;

    private BoardableCar[] cars = Array.Empty<BoardableCar>();
    private VehicleController?[] controllers = Array.Empty<VehicleController?>();
    private CarMotor?[] motors = Array.Empty<CarMotor?>();
    private Animator? animator;
    private Status shown = Status.None;
    private int shownMph = -1;
    private bool inMph;
    private string nearCarText = "";
    private string parkedText = "";

    private enum Status
    {
        None,
        OnFoot,
        NearCar,
        WalkingToCar,
        GettingIn,
        Parked,
        Blocked,
        Driving,
        GettingOut,
    }

    /// <summary>The car the driver is driving now, or null.</summary>
    public VehicleController? Driven { get; private set; }

    protected override void OnLoad()
    {
        Time.TimeScale = 1f;
        Time.TargetFrameRate = 60;
    }

    protected override void OnStart()
    {
        cars = Object.Scene.FindAll<BoardableCar>().ToArray();
        controllers = new VehicleController?[cars.Length];
        motors = new CarMotor?[cars.Length];
        for (var i = 0; i < cars.Length; i++)
        {
            controllers[i] = cars[i].Object.GetComponent<VehicleController>();
            motors[i] = cars[i].Object.GetComponent<CarMotor>();
        }

        animator = driver.Object.GetComponentInChildren<Animator>();
        inMph = SpeedUnits.IsMph(Engine.Settings);
        StoredControlScheme.Apply(Engine);
        var board = BindingNames.Of(Engine.Actions.Bindings.KeyAt(InputAction.Board, 0));
        nearCarText = "Press " + board + " to get in";
        parkedText = "Drive with " + BindingNames.Of(Engine.Actions.Bindings.KeyAt(InputAction.Throttle, 0)) + " and the steering keys, " + board + " gets out";
    }

    protected override void OnUpdate()
    {
        var seatedIn = driver.insideVehicle ? driver.targetCar : null;
        var settled = seatedIn is not null && animator is not null && animator.GetBool("GetIn")
            && animator.CurrentStateName.StartsWith(InsidePrefix, StringComparison.Ordinal);
        Driven = null;
        for (var i = 0; i < cars.Length; i++)
        {
            if (controllers[i] is not { } c)
            {
                continue;
            }

            var drive = settled && cars[i] == seatedIn;
            c.Enabled = drive;
            if (drive)
            {
                c.PlayerControlled = true;
                Driven = c;
            }
        }

        if (driveControls is not null && driveControls.ActiveSelf != (Driven is not null))
        {
            driveControls.SetActive(Driven is not null);
        }

        var mph = SeatedSpeed(seatedIn);
        var blocked = seatedIn is not null && ExitBlocked(seatedIn);
        // The driver's own step reads U; while it may not get him out, it does not run.
        driver.Enabled = seatedIn is null || (mph < StopSpeedMph && !blocked);

        var nearCar = seatedIn is null && !driver.usingCar && NearestEntryDistance() <= HintRange;
        if (hint.ActiveSelf != nearCar)
        {
            hint.SetActive(nearCar);
        }

        ShowStatus(seatedIn, settled, nearCar, mph, blocked);
    }

    private float SeatedSpeed(BoardableCar? car)
    {
        for (var i = 0; i < cars.Length; i++)
        {
            if (cars[i] == car)
            {
                return motors[i]?.SpeedMph ?? 0f;
            }
        }

        return 0f;
    }

    /// <summary>True when the driver's whole capsule would not fit at the spot he gets out at (a low box
    /// at the door counts as much as a wall), or something solid stands between the car's middle and it.</summary>
    private bool ExitBlocked(BoardableCar car)
    {
        if (driver.Entry() is not { EntryPoint: { } point })
        {
            return false;
        }

        var body = car.Object.GetComponent<RigidBody>();
        if (driver.physicsController is { } capsule)
        {
            var center = point.Position + new Vector3(0, capsule.Center.Y + ExitLift, 0);
            if (Physics.CheckCapsule(center, capsule.Radius, capsule.Height, body))
            {
                return true;
            }
        }

        var from = car.Object.Position + car.Object.Up;
        var to = point.Position + car.Object.Up;
        var reach = Vector3.Distance(from, to) + ExitClearance;
        return Physics.Raycast(from, to - from, reach, out _, ~0, body);
    }

    private float NearestEntryDistance()
    {
        var at = driver.Object.Position;
        var best = float.MaxValue;
        foreach (var car in cars)
        {
            if (!car.IsAlive() || !car.Object.ActiveInHierarchy)
            {
                continue; // a hidden car is no car to get into
            }

            foreach (var e in car.EntryPoints)
            {
                if (e.EntryPoint is { } p)
                {
                    best = MathF.Min(best, Vector3.Distance(p.Position, at));
                }
            }
        }

        return best;
    }

    private void ShowStatus(BoardableCar? seatedIn, bool settled, bool nearCar, float mph, bool blocked)
    {
        var now = seatedIn is null
            ? driver.usingCar ? Status.WalkingToCar : nearCar ? Status.NearCar : Status.OnFoot
            : !settled ? animator is not null && !animator.GetBool("GetIn") ? Status.GettingOut : Status.GettingIn
            : mph >= StopSpeedMph ? Status.Driving : blocked ? Status.Blocked : Status.Parked;
        var wholeMph = now == Status.Driving ? (int)MathF.Round(inMph ? mph : mph / SpeedUnits.MilesPerKilometre) : -1;
        if (now == shown && wholeMph == shownMph)
        {
            return;
        }

        shown = now;
        shownMph = wholeMph;
        status.Text = now switch
        {
            Status.NearCar => nearCarText,
            Status.WalkingToCar => "Walking to the car...",
            Status.GettingIn => "Getting in...",
            Status.Parked => parkedText,
            Status.Blocked => "No room to get out here",
            Status.Driving => $"{wholeMph} {(inMph ? "mph" : "km/h")} - stop to get out",
            Status.GettingOut => "Getting out...",
            _ => "",
        };
    }
}
