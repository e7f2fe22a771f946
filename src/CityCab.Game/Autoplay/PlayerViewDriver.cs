using System.Numerics;
using CityCab.Game.Level;
using CityCab.Platform.Core;
using CityCab.Platform.Input;
using CityCab.Platform.Ui;
using CityCab.Platform.Vehicles;

namespace CityCab.Game.Autoplay;

/// <summary>
/// Plays a level the way a person at the keyboard does, to show the guidance is enough to win:
/// it knows only what the screen shows (<see cref="ScreenView"/>), follows the mini-map's line and
/// the arrow, stops where the distance runs out, and presses only the arrow keys, Space and R, each
/// on or off. It looks and decides ten times a second, its hands act 0.2 s after it decided, and it
/// slips now and then: it turns in late at some corners and misjudges some speeds.
/// </summary>
public sealed class PlayerViewDriver : Behaviour
{
    /// <summary>Seconds between two decisions.</summary>
    public const float DecisionInterval = 0.1f;

    /// <summary>Seconds from a decision to the keys.</summary>
    public const float ReactionTime = 0.2f;

    private const float AnswerDelay = 1.2f;

    // CITYCAB_DRIVER_TRACE=1 logs one line a second of what the driver saw and did (with CITYCAB_LOG=1).
    private static readonly bool Trace = Environment.GetEnvironmentVariable("CITYCAB_DRIVER_TRACE") == "1";
    private readonly ScreenView view = new();
    private readonly DelayedKeys hands = new() { Delay = ReactionTime };
    private readonly RouteFollower follower = new();
    private readonly List<Vector3> line = new();
    private readonly List<Button> buttons = new();
    private Random slips = new(1);
    private VehicleController? car;
    private float untilDecision;
    private int lineVersion = -1;
    private float lastHeading;
    private float phoneFor;
    private float stuckFor;
    private float reverseFor;
    private float onSideFor;
    private float hesitateFor;
    private int slipSegment = -1;
    private float speedJudgement = 1f;
    private int resets;

    /// <summary>Times the driver pressed R.</summary>
    public int Resets => resets;

    protected override void OnStart() => slips = new Random(1000 + Frontend.MainMenu.levelNumber);

    protected override void OnUpdate()
    {
        if (Time.DeltaTime <= 0f)
        {
            return;
        }

        car = GameManager.CurrentCar?.GetComponent<VehicleController>();
        untilDecision -= Time.DeltaTime;
        if (untilDecision <= 0f)
        {
            untilDecision += DecisionInterval;
            hands.Decide(Time.Now, car is not null && view.Bind(Object.Scene) ? Decide(car) : DriverKeys.None);
        }

        Press(hands.Advance(Time.Now));
    }

    protected override void OnDisable()
    {
        hands.Clear();
        Press(DriverKeys.None);
    }

    private DriverKeys Decide(VehicleController body)
    {
        const float dt = DecisionInterval;
        var speed = body.ForwardSpeed;
        var heading = MathUtil.YawDegrees(body.Object.Rotation);
        var yawRate = Wrap(heading - lastHeading) * MathUtil.Deg2Rad / dt;
        lastHeading = heading;

        if (ScreenView.Phone is { } phone)
        {
            Answer(phone, dt);
            return Hold(speed);
        }

        phoneFor = 0f;
        onSideFor = body.Object.Up.Y < 0.35f ? onSideFor + dt : 0f;
        if (onSideFor > 1.5f)
        {
            onSideFor = 0f;
            return Reset();
        }

        if (view.Waiting || !view.ArrowShown)
        {
            stuckFor = 0f;
            return Hold(speed);
        }

        FollowTheLine();
        var here = MathUtil.Flat(body.Object.Position);
        var forward = MathUtil.Flat(body.Object.Forward);
        forward = forward.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(forward);
        float angle;
        float wanted;
        if (line.Count >= 2)
        {
            follower.Advance(here);
            var target = follower.PointAhead(here, Math.Clamp(4f + MathF.Abs(speed) * 0.5f, 6f, 15f));
            angle = SignedAngle(forward, target - here);
            wanted = follower.WantedSpeed(here);
        }
        else
        {
            angle = view.ArrowDegrees * MathUtil.Deg2Rad; // no line on the map: the arrow alone
            wanted = 8f;
        }

        var metres = view.DistanceMetres;
        if (view.GoalIsAStop)
        {
            if (metres <= 1.5f)
            {
                return Hold(speed);
            }

            wanted = MathF.Min(wanted, MathF.Sqrt(2f * 3.5f * MathF.Max(0f, metres - 1f)) + 0.8f);
        }

        if (MathF.Abs(angle) > 1.1f)
        {
            wanted = MathF.Min(wanted, 4f); // facing the wrong way: round slowly
        }

        Slip(angle);
        wanted *= speedJudgement;
        var k = Steer(angle - yawRate * (ReactionTime + dt), speed) | Pedals(speed, wanted, dt);
        if (Trace && (int)(Time.Now * 10) % 10 == 0)
        {
            Log($"player view: {Time.Now:F1} s at {here.X:F0},{here.Z:F0}, {speed:F1} m/s for {wanted:F1}, line {angle * MathUtil.Rad2Deg:F0} deg, {metres} m to go: {k}");
        }

        return k;
    }

    // The map's line, copied when it changes (the part already passed is left off).
    private void FollowTheLine()
    {
        if (view.LineVersion == lineVersion)
        {
            return;
        }

        lineVersion = view.LineVersion;
        line.Clear();
        var all = view.Line;
        for (var i = Math.Max(0, view.LineFrom - 1); i < all.Count; i++)
        {
            line.Add(all[i]);
        }

        follower.SetPath(line);
        follower.CruiseSpeed = car is null ? 14f : MathF.Min(16f, car.Spec.TopSpeed * 0.65f);
    }

    // Now and then a corner is seen late (the turn starts 0.4 s after it should) or a speed misjudged.
    private void Slip(float angle)
    {
        hesitateFor -= DecisionInterval;
        if (MathF.Abs(angle) < 0.35f || follower.Segment == slipSegment)
        {
            return;
        }

        slipSegment = follower.Segment;
        if (slips.NextDouble() < 0.2)
        {
            hesitateFor = 0.4f;
        }

        speedJudgement = 0.9f + 0.25f * (float)slips.NextDouble();
    }

    private DriverKeys Steer(float angle, float speed)
    {
        if (hesitateFor > 0f)
        {
            return DriverKeys.None;
        }

        var deadBand = speed > 8f ? 0.05f : 0.09f;
        if (reverseFor > 0f)
        {
            angle = -angle; // backing out: the wheel the other way
        }

        return angle > deadBand ? DriverKeys.Right : angle < -deadBand ? DriverKeys.Left : DriverKeys.None;
    }

    private DriverKeys Pedals(float speed, float wanted, float dt)
    {
        if (reverseFor > 0f)
        {
            reverseFor -= dt;
            return DriverKeys.Brake; // at a standstill the brake key backs up
        }

        var gas = speed < wanted - 0.3f;
        stuckFor = gas && MathF.Abs(speed) < 0.7f ? stuckFor + dt : 0f;
        if (stuckFor > 1.6f)
        {
            stuckFor = 0f;
            reverseFor = 1.3f;
            return DriverKeys.Brake;
        }

        if (gas)
        {
            return DriverKeys.Gas;
        }

        return speed > wanted + 1.2f && speed > 0.5f ? DriverKeys.Brake : DriverKeys.None;
    }

    private static DriverKeys Hold(float speed) => DriverKeys.Handbrake | (speed > 0.3f ? DriverKeys.Brake : DriverKeys.None);

    private DriverKeys Reset()
    {
        resets++;
        Log("player view: back on the wheels");
        return DriverKeys.Reset;
    }

    // A person reads the call for a moment, then clicks the answer button.
    private void Answer(SceneObject phone, float dt)
    {
        phoneFor += dt;
        if (phoneFor < AnswerDelay)
        {
            return;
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
    }

    // Presses the keys the player has bound to the actions, as a player would.
    private void Press(DriverKeys keys)
    {
        Hold(InputAction.Throttle, (keys & DriverKeys.Gas) != 0);
        Hold(InputAction.Brake, (keys & DriverKeys.Brake) != 0);
        Hold(InputAction.SteerLeft, (keys & DriverKeys.Left) != 0);
        Hold(InputAction.SteerRight, (keys & DriverKeys.Right) != 0);
        Hold(InputAction.Handbrake, (keys & DriverKeys.Handbrake) != 0);
        Hold(InputAction.Reset, (keys & DriverKeys.Reset) != 0);
    }

    private void Hold(InputAction action, bool down)
    {
        var bindings = Engine.Actions.Bindings;
        var key = bindings.KeyAt(action, 0) != Key.None ? bindings.KeyAt(action, 0) : bindings.KeyAt(action, 1);
        if (key != Key.None)
        {
            Engine.Input.SetKey(key, down);
        }
    }

    private static float SignedAngle(Vector3 forward, Vector3 to)
    {
        var right = new Vector3(forward.Z, 0, -forward.X);
        return MathF.Atan2(Vector3.Dot(to, right), Vector3.Dot(to, forward));
    }

    private static float Wrap(float degrees)
    {
        degrees %= 360f;
        return degrees > 180f ? degrees - 360f : degrees <= -180f ? degrees + 360f : degrees;
    }

}
