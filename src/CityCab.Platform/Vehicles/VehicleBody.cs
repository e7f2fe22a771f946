using System.Numerics;
using CityCab.Platform.Core;
using CityCab.Platform.Physics;
using CityCab.Platform.Rendering;

namespace CityCab.Platform.Vehicles;

/// <summary>
/// The arcade car's physics on its chassis rigid body: four ray-cast wheels with springs and
/// dampers, tyre grip, engine, brakes, reverse, handbrake, drag, rolling resistance, downforce, an
/// anti-roll bar and a gentle self-righting push. It always runs; it drives from the input of the
/// <see cref="VehicleController"/> on the same object while that is enabled and otherwise coasts
/// to a stop. Everything that moves the car happens in physics steps, so it handles the same at any
/// frame rate.
/// </summary>
public sealed class VehicleBody : Behaviour
{
    private const float Gravity = 9.81f;
    private const float LateralStiffness = 0.45f;
    private const float HandbrakeDeceleration = 7f;
    private const float UprightStrength = 2.5f;
    private const float TiltDamping = 1.2f;
    private const float MaxRollFrequency = 2.8f;
    private const float BrakeLightGlow = 3f;
    private const float TailLightGlow = 0.35f;

    private readonly List<Renderable> brakeLights = new();
    private readonly PropSlide propSlide = new();
    private Wheel[] wheels = [];
    private RigidBody? body;
    private VehicleController? controller;
    private float springRate;
    private float damperRate;
    private float antiRollRate;
    private float rideAnchorHeight;
    private float visualOffsetX;
    private float steerInput;
    private float rpm;
    private float brakeGlow = -1f;
    private Vector3 velocityIntoStep;
    private Vector3 spinIntoStep;

    /// <summary>The car's figures.</summary>
    public CarSpec Spec { get; private set; } = new();

    /// <summary>The chassis body.</summary>
    public RigidBody Rigidbody => body ??= Object.GetComponent<RigidBody>()
        ?? throw new InvalidOperationException("a car needs a rigid body");

    /// <summary>The four wheels: front left, front right, rear left, rear right.</summary>
    public IReadOnlyList<Wheel> Wheels => wheels;

    /// <summary>The brake light renderables whose glow rises while braking.</summary>
    public IReadOnlyList<Renderable> BrakeLights => brakeLights;

    /// <summary>The input applied in the last physics step.</summary>
    public VehicleInput AppliedInput { get; private set; }

    /// <summary>Sees (and may replace) the input of every step and hears of resets (replays), or null.</summary>
    public IDriveTap? Tap { get; set; }

    /// <summary>Speed along the car's nose (m/s, negative in reverse).</summary>
    public float ForwardSpeed { get; private set; }

    /// <summary>Speed over the ground in km/h.</summary>
    public float SpeedKmh => Rigidbody.Velocity.Length() * 3.6f;

    /// <summary>Speed over the ground in mph.</summary>
    public float SpeedMph => Rigidbody.Velocity.Length() * 2.23694f;

    /// <summary>At least one wheel touched the ground in the last physics step.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>The front wheels' angle (degrees, + right).</summary>
    public float SteerAngle { get; private set; }

    /// <summary>The brakes (or the handbrake) are on while the car moves.</summary>
    public bool IsBraking { get; private set; }

    /// <summary>The car is rolling backwards under power.</summary>
    public bool IsReversing { get; private set; }

    /// <summary>Engine speed for the engine sound, 0 (idle) .. 1 (red line).</summary>
    public float EngineRpm => rpm;

    /// <summary>The rigid body is frozen in place (a pickup zone holds it).</summary>
    public bool IsFrozen =>
        (Rigidbody.Constraints & RigidbodyConstraints.FreezePosition) == RigidbodyConstraints.FreezePosition;

    /// <summary>Sets the figures and the wheel and light objects; the builder calls it before the scene runs.</summary>
    public void Configure(CarSpec spec, IReadOnlyList<SceneObject?> wheelVisuals, IReadOnlyList<Renderable> lights)
    {
        Spec = spec;
        var cornerMass = spec.Mass / 4f;
        var omega = 2f * MathF.PI * spec.SuspensionFrequency;
        springRate = cornerMass * omega * omega;
        damperRate = 2f * spec.SuspensionDamping * MathF.Sqrt(springRate * cornerMass);
        // Springs and bar together must keep the body's roll slow enough for the 0.02 s step, or a
        // hard corner sets the car rocking until it rolls over.
        var stiffest = cornerMass * MathF.Pow(2f * MathF.PI * MaxRollFrequency, 2f);
        antiRollRate = Math.Clamp(springRate * spec.AntiRoll, 0f, MathF.Max(0f, (stiffest - springRate) / 2f));
        var staticCompression = MathF.Min(Gravity / (omega * omega), spec.SuspensionLength * 0.8f);
        rideAnchorHeight = spec.WheelRadius + spec.SuspensionLength - staticCompression;

        var x = spec.Track / 2f;
        var z = spec.Wheelbase / 2f;
        visualOffsetX = VehicleBuilder.WheelOffsetX(spec);
        wheels =
        [
            new Wheel(new Vector3(-x, rideAnchorHeight, z), true, true, Visual(wheelVisuals, 0)),
            new Wheel(new Vector3(x, rideAnchorHeight, z), true, false, Visual(wheelVisuals, 1)),
            new Wheel(new Vector3(-x, rideAnchorHeight, -z), false, true, Visual(wheelVisuals, 2)),
            new Wheel(new Vector3(x, rideAnchorHeight, -z), false, false, Visual(wheelVisuals, 3)),
        ];
        foreach (var w in wheels)
        {
            w.Compression = staticCompression;
        }

        brakeLights.Clear();
        brakeLights.AddRange(lights);
    }

    /// <summary>Puts the car back on its wheels on the street below it, facing the way it faced,
    /// standing still.</summary>
    public void ResetOnWheels()
    {
        var pos = Object.Position;
        var groundY = pos.Y;
        if (Physics.Raycast(pos + new Vector3(0f, 3f, 0f), -Vector3.UnitY, 30f, out var hit, ~0, Rigidbody))
        {
            groundY = hit.Point.Y;
        }

        PlaceAt(new Vector3(pos.X, groundY + 0.25f, pos.Z), FlatHeading(Object));
    }

    /// <summary>Sets the car down upright at <paramref name="position"/> facing <paramref name="heading"/>
    /// (on the ground), at rest with its wheels straight.</summary>
    public void PlaceAt(Vector3 position, Vector3 heading)
    {
        var rb = Rigidbody;
        Object.SetPositionAndRotation(position, MathUtil.LookRotation(heading, Vector3.UnitY));
        rb.Velocity = Vector3.Zero;
        rb.AngularVelocity = Vector3.Zero;
        velocityIntoStep = Vector3.Zero;
        spinIntoStep = Vector3.Zero;
        steerInput = 0f;
        SteerAngle = 0f;
        Log("car reset on its wheels");
        Tap?.WasReset();
        PutBackOnWheels?.Invoke();
    }

    /// <summary>The way an object faces on the ground; a car standing on its nose or tail faces the way
    /// its roof showed.</summary>
    public static Vector3 FlatHeading(SceneObject o)
    {
        var forward = o.Forward;
        var flat = new Vector3(forward.X, 0f, forward.Z);
        if (flat.LengthSquared() < 1e-4f)
        {
            var up = o.Up;
            flat = new Vector3(up.X, 0f, up.Z);
        }

        return flat.LengthSquared() < 1e-4f ? Vector3.UnitZ : Vector3.Normalize(flat);
    }

    /// <summary>Raised each time the car was put back on the street: <see cref="ResetOnWheels"/>, or a
    /// <see cref="CarRescue"/> through <see cref="PlaceAt"/>.</summary>
    public event Action? PutBackOnWheels;

    protected internal override void OnLoad()
    {
        controller = Object.GetComponent<VehicleController>();
        if (wheels.Length == 0)
        {
            Configure(Spec, [], []);
        }
    }

    protected internal override void OnFixedUpdate()
    {
        var rb = Rigidbody;
        if (!rb.IsActiveAndEnabled)
        {
            return;
        }

        var input = controller is { IsActiveAndEnabled: true } ? controller.Input.Clamped() : VehicleInput.None;
        if (Tap is { } tap)
        {
            input = tap.Step(input).Clamped();
        }

        AppliedInput = input;
        var dt = GameTime.FixedStep;
        var rot = Object.Rotation;
        var pos = Object.Position;
        var up = Vector3.Transform(Vector3.UnitY, rot);
        var forward = Vector3.Transform(Vector3.UnitZ, rot);
        var velocity = rb.Velocity;
        ForwardSpeed = Vector3.Dot(velocity, forward);
        UpdateSteering(input, dt);

        if (IsFrozen)
        {
            ForwardSpeed = 0f;
            IsBraking = input.Brake > 0.01f || input.Handbrake;
            IsReversing = false;
            UpdateRpm(input, dt, false);
            return;
        }

        var grounded = CastWheels(rb, pos, rot, up);
        IsGrounded = grounded > 0;
        ApplyAntiRoll(rb, pos, rot, up);
        if (grounded > 0)
        {
            propSlide.Step(Physics, Object, rb, Spec, input, ForwardSpeed, dt);
            ApplyTyres(rb, pos, rot, up, forward, input, grounded, dt);
            DampYaw(rb, up, input, grounded);
            rb.AddForce(-up * (Spec.Downforce * Spec.Mass * Gravity * (ForwardSpeed * ForwardSpeed)
                / (Spec.TopSpeed * Spec.TopSpeed)));
        }
        else
        {
            IsBraking = input.Brake > 0.01f || input.Handbrake;
            IsReversing = false;
        }

        rb.AddForce(-velocity * (velocity.Length() * Spec.DragArea));
        KeepUpright(rb, up);
        UpdateRpm(input, dt, grounded > 0);
        TunnellingGuard.Apply(Physics, rb, Spec, pos, rot, dt);
        velocityIntoStep = rb.Velocity;
        spinIntoStep = rb.AngularVelocity;
    }

    protected internal override void OnCollisionEnter(Collision collision)
    {
        if (!IsFrozen && PropGlance.TryGlance(Physics, Object, Rigidbody, Spec, collision, velocityIntoStep, spinIntoStep))
        {
            Log("car glanced off ", collision.Other.Object.Name);
        }
    }

    protected internal override void OnUpdate()
    {
        var dt = Time.DeltaTime;
        for (var i = 0; i < wheels.Length; i++)
        {
            var w = wheels[i];
            if (w.Visual is null)
            {
                continue;
            }

            var locked = !w.IsFront && AppliedInput.Handbrake;
            if (!locked && !IsFrozen)
            {
                w.SpinAngle = (w.SpinAngle + ForwardSpeed / Spec.WheelRadius * dt) % (2f * MathF.PI);
            }

            var drop = w.IsGrounded ? Spec.SuspensionLength - w.Compression : Spec.SuspensionLength;
            var visualX = w.IsLeft ? -visualOffsetX : visualOffsetX;
            w.Visual.LocalPosition = new Vector3(visualX, w.Anchor.Y - drop, w.Anchor.Z);
            var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitX, w.SpinAngle);
            w.Visual.LocalRotation = w.IsFront ? MathUtil.Yaw(SteerAngle) * spin : spin;
        }

        var glow = IsBraking ? BrakeLightGlow : TailLightGlow;
        if (glow != brakeGlow)
        {
            brakeGlow = glow;
            for (var i = 0; i < brakeLights.Count; i++)
            {
                brakeLights[i].Emissive = glow;
            }
        }
    }

    private static SceneObject? Visual(IReadOnlyList<SceneObject?> visuals, int i) => i < visuals.Count ? visuals[i] : null;

    private void UpdateSteering(in VehicleInput input, float dt)
    {
        // Wheels self-centre faster than they turn in, as a real rack does under the tyres' pull.
        var rate = (MathF.Abs(input.Steer) < MathF.Abs(steerInput) ? 2f : 1f) * Spec.SteerSpeed;
        steerInput = MathUtil.MoveTowards(steerInput, input.Steer, rate * dt);
        SteerAngle = steerInput * Spec.MaxSteerAngle * Spec.LockShareAt(ForwardSpeed);
    }

    private int CastWheels(RigidBody rb, Vector3 pos, Quaternion rot, Vector3 up)
    {
        var grounded = 0;
        var reach = Spec.SuspensionLength + Spec.WheelRadius;
        for (var i = 0; i < wheels.Length; i++)
        {
            var w = wheels[i];
            var anchor = pos + Vector3.Transform(w.Anchor, rot);
            if (Physics.Raycast(anchor, -up, reach, out var hit, ~0, rb))
            {
                var compression = Math.Clamp(reach - hit.Distance, 0f, Spec.SuspensionLength);
                var compressionSpeed = -Vector3.Dot(rb.GetPointVelocity(anchor), up);
                var force = springRate * compression + damperRate * compressionSpeed;
                if (reach - hit.Distance > Spec.SuspensionLength)
                {
                    force += springRate * 4f * (reach - hit.Distance - Spec.SuspensionLength); // bump stop
                }

                force = MathF.Max(0f, force);
                rb.AddForceAtPosition(up * force, anchor);
                w.IsGrounded = true;
                w.Compression = compression;
                w.Load = force;
                w.ContactPoint = hit.Point;
                w.ContactNormal = hit.Normal;
                grounded++;
            }
            else
            {
                w.IsGrounded = false;
                w.Compression = 0f;
                w.Load = 0f;
                w.SlipSpeed = 0f;
            }
        }

        return grounded;
    }

    private void ApplyAntiRoll(RigidBody rb, Vector3 pos, Quaternion rot, Vector3 up)
    {
        for (var axle = 0; axle < 4; axle += 2)
        {
            var left = wheels[axle];
            var right = wheels[axle + 1];
            var force = (left.Compression - right.Compression) * antiRollRate;
            if (left.IsGrounded)
            {
                rb.AddForceAtPosition(up * force, pos + Vector3.Transform(left.Anchor, rot));
            }

            if (right.IsGrounded)
            {
                rb.AddForceAtPosition(-up * force, pos + Vector3.Transform(right.Anchor, rot));
            }
        }
    }

    private void ApplyTyres(RigidBody rb, Vector3 pos, Quaternion rot, Vector3 up, Vector3 forward,
        in VehicleInput input, int grounded, float dt)
    {
        var mass = Spec.Mass;
        var pedals = PedalResponse.For(Spec, input, ForwardSpeed);
        var drive = pedals.Drive;
        var brake = pedals.Brake;
        IsBraking = pedals.IsBraking;
        IsReversing = pedals.IsReversing;

        var cornerMass = mass / grounded;
        var comHeight = Spec.CenterOfMass.Y;
        var tyreGrip = Spec.GripAt(rb.Velocity.Length()); // by the whole speed: a slide sideways gains none
        var steer = Quaternion.CreateFromAxisAngle(Vector3.UnitY, SteerAngle * MathUtil.Deg2Rad);
        for (var i = 0; i < wheels.Length; i++)
        {
            var w = wheels[i];
            if (!w.IsGrounded)
            {
                continue;
            }

            var n = w.ContactNormal;
            var wheelForward = w.IsFront ? Vector3.Transform(Vector3.Transform(Vector3.UnitZ, steer), rot) : forward;
            var along = wheelForward - n * Vector3.Dot(wheelForward, n);
            if (along.LengthSquared() < 1e-6f)
            {
                continue;
            }

            along = Vector3.Normalize(along);
            var side = Vector3.Cross(n, along);
            var pointVelocity = rb.GetPointVelocity(w.ContactPoint);
            var rolling = Vector3.Dot(pointVelocity, along);
            var sliding = Vector3.Dot(pointVelocity, side);
            w.SlipSpeed = sliding;

            var handbraked = input.Handbrake && !w.IsFront;
            var grip = tyreGrip * (handbraked ? Spec.HandbrakeGrip : 1f) * w.Load;
            var lateral = Math.Clamp(-sliding * (mass / 4f) / dt * LateralStiffness, -grip, grip);

            var wheelBrake = brake + (handbraked ? HandbrakeDeceleration * 2f : 0f);
            var longitudinal = cornerMass * drive;
            var roll = Spec.RollingResistance * Gravity * cornerMass;
            var stopping = cornerMass * wheelBrake + roll;
            // Never brake harder than what brings the wheel to rest in this step, or it would rock back.
            longitudinal -= MathF.Sign(rolling) * MathF.Min(stopping, MathF.Abs(rolling) * cornerMass / dt);

            // Grip acts at the height of the centre of mass, so cornering hardly leans the car.
            var lift = up * MathF.Max(0f, comHeight - Vector3.Dot(w.ContactPoint - pos, up)) * 0.85f;
            rb.AddForceAtPosition(side * lateral + along * longitudinal, w.ContactPoint + lift);
        }
    }

    // With the wheel let go, turning faster than the front wheels ask (the car's own swing after a
    // steering tap, the tail stepping out) is eased back toward what they ask. A driver who steers,
    // or pulls the handbrake, has the car as the tyres make it.
    private void DampYaw(RigidBody rb, Vector3 up, in VehicleInput input, int grounded)
    {
        if (input.Handbrake || MathF.Abs(input.Steer) > 0.05f || Spec.YawDamping <= 0f)
        {
            return;
        }

        var asked = ForwardSpeed * MathF.Tan(SteerAngle * MathUtil.Deg2Rad) / Spec.Wheelbase;
        var turning = Vector3.Dot(rb.AngularVelocity, up);
        var excess = turning - asked;
        if (MathF.Abs(excess) < 1e-3f || MathF.Abs(turning) < MathF.Abs(asked) && MathF.Sign(turning) == MathF.Sign(asked))
        {
            return; // turning less than asked: the tyres bring it in
        }

        var size = Spec.ChassisSize;
        var inertia = Spec.Mass * (size.X * size.X + size.Z * size.Z) / 12f;
        rb.AddTorque(-up * (excess * Spec.YawDamping * inertia * grounded / 4f));
    }

    private void KeepUpright(RigidBody rb, Vector3 up)
    {
        var axis = Vector3.Cross(up, Vector3.UnitY);
        var inertia = Spec.Mass * (Spec.ChassisSize.X * Spec.ChassisSize.X + Spec.ChassisSize.Y * Spec.ChassisSize.Y) / 12f;
        var tilt = rb.AngularVelocity - up * Vector3.Dot(rb.AngularVelocity, up);
        var strength = IsGrounded ? UprightStrength * 0.4f : UprightStrength;
        rb.AddTorque((axis * strength - tilt * TiltDamping * (IsGrounded ? 0.5f : 1f)) * inertia);
    }

    private void UpdateRpm(in VehicleInput input, float dt, bool grounded)
    {
        const int gears = 5;
        var share = MathUtil.Clamp01(MathF.Abs(ForwardSpeed) / Spec.TopSpeed) * gears;
        var gear = MathF.Min(gears - 1, MathF.Floor(share));
        var inGear = share - gear;
        var target = 0.15f + 0.85f * (0.3f + 0.7f * inGear) * MathUtil.Clamp01(share * 1.5f + 0.2f);
        var pedal = MathF.Max(input.Throttle, IsReversing ? input.Brake : 0f);
        if (!grounded || IsFrozen)
        {
            target = 0.15f + 0.85f * pedal; // no load on the wheels: the engine revs freely
        }
        else
        {
            target = MathF.Max(target, 0.15f + 0.25f * pedal);
        }

        rpm = MathUtil.MoveTowards(rpm, target, 2.5f * dt);
    }
}
