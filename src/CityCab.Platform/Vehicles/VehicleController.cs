using CityCab.Platform.Core;
using CityCab.Platform.Input;
using CityCab.Platform.Vehicles.Controls;
using CityCab.Platform.Physics;

namespace CityCab.Platform.Vehicles;

/// <summary>
/// Drives the car it sits on from the player's (or the autopilot's) input. Disabling it leaves the
/// car rolling without input until it comes to rest; the car's <see cref="VehicleBody"/> keeps
/// running its wheels either way.
/// </summary>
public sealed class VehicleController : Behaviour
{
    private static readonly CarSpec NoBody = new();
    private VehicleBody? body;
    private VehicleInput input;
    private KeySteering keySteering;

    /// <summary>Reads the keyboard, the gamepad and the on-screen controls every physics step.
    /// An autopilot switches this off and sets <see cref="Input"/> itself.</summary>
    public bool PlayerControlled { get; set; } = true;

    /// <summary>What the driver asks for (values are clamped to their ranges).</summary>
    public VehicleInput Input
    {
        get => input;
        set => input = value.Clamped();
    }

    /// <summary>Gas pedal 0..1.</summary>
    public float Throttle
    {
        get => input.Throttle;
        set => Input = input with { Throttle = value };
    }

    /// <summary>Brake pedal 0..1 (held at a standstill it reverses).</summary>
    public float Brake
    {
        get => input.Brake;
        set => Input = input with { Brake = value };
    }

    /// <summary>Steering -1 (left) .. 1 (right).</summary>
    public float Steer
    {
        get => input.Steer;
        set => Input = input with { Steer = value };
    }

    /// <summary>Handbrake pulled.</summary>
    public bool Handbrake
    {
        get => input.Handbrake;
        set => Input = input with { Handbrake = value };
    }

    /// <summary>The car's physics.</summary>
    public VehicleBody Body => body ??= Object.GetComponent<VehicleBody>()
        ?? throw new InvalidOperationException("a vehicle controller needs a vehicle body");

    /// <summary>The chassis rigid body.</summary>
    public RigidBody Rigidbody => Body.Rigidbody;

    /// <summary>The car's figures.</summary>
    public CarSpec Spec => Body.Spec;

    /// <summary>Speed over the ground in km/h.</summary>
    public float SpeedKmh => Body.SpeedKmh;

    /// <summary>Speed over the ground in mph.</summary>
    public float SpeedMph => Body.SpeedMph;

    /// <summary>Speed along the car's nose (m/s, negative in reverse).</summary>
    public float ForwardSpeed => Body.ForwardSpeed;

    /// <summary>At least one wheel is on the ground.</summary>
    public bool IsGrounded => Body.IsGrounded;

    /// <summary>The brakes are on (brake lights lit).</summary>
    public bool IsBraking => Body.IsBraking;

    /// <summary>Engine speed for the engine sound, 0 (idle) .. 1.</summary>
    public float EngineRpm => Body.EngineRpm;

    /// <summary>Puts a car lying on its side or roof, or stuck, back upright on the street: through the
    /// car's <see cref="CarRescue"/> when it has one (back on a lane, counted), otherwise where it is.</summary>
    public void ResetOnWheels()
    {
        keySteering.Centre();
        var rescue = Object.GetComponent<CarRescue>();
        if (rescue is not null)
        {
            rescue.Rescue();
        }
        else
        {
            Body.ResetOnWheels();
        }
    }

    protected internal override void OnFixedUpdate()
    {
        if (PlayerControlled)
        {
            var car = body ??= Object.GetComponent<VehicleBody>();
            Input = PlayerDriveInput.Read(Engine.Actions, DriveControls.CurrentOf(Engine), ref keySteering,
                car?.Spec ?? NoBody, car?.ForwardSpeed ?? 0f, GameTime.FixedStep);
        }
        else
        {
            keySteering.Centre();
        }
    }

    protected internal override void OnUpdate()
    {
        // Presses last one frame, which may hold no physics step, so the reset key is read per frame.
        var controls = DriveControls.CurrentOf(Engine);
        var resetAsked = controls is not null && controls.TakeResetRequest();
        if (PlayerControlled && (resetAsked || Engine.Actions.WasPressed(InputAction.Reset)))
        {
            ResetOnWheels();
        }
    }
}
