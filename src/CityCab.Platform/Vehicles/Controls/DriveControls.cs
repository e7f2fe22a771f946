using CityCab.Platform.Core;
using CityCab.Platform.Ui;

namespace CityCab.Platform.Vehicles.Controls;

/// <summary>
/// The on-screen driving controls: arrow buttons (<see cref="MobileInputMode.TouchScreen"/>) or a
/// steering wheel with pedals (<see cref="MobileInputMode.SteeringWheel"/>). Only the set matching
/// <see cref="VehicleSettings.MobileInputMode"/> is active; the steering side follows
/// <see cref="VehicleSettings.SteeringSide"/>. Both are checked every frame, so a change in the
/// settings shows at once. The player's car reads the enabled controls through <see cref="CurrentOf"/>.
/// </summary>
public sealed class DriveControls : Behaviour
{
    private readonly List<UiRect> sided = new();
    private MobileInputMode? shownMode;
    private int shownSide;
    private bool resetRequested;

    /// <summary>The enabled on-screen controls of <paramref name="engine"/>'s running scene, or null.</summary>
    public static DriveControls? CurrentOf(Engine engine) => engine.Package<EnabledControls>().Controls;

    /// <summary>The arrow-button set.</summary>
    public SceneObject? ArrowSet { get; set; }

    /// <summary>The steering-wheel set.</summary>
    public SceneObject? WheelSet { get; set; }

    public HoldArea? LeftButton { get; set; }

    public HoldArea? RightButton { get; set; }

    public HoldArea? GasButton { get; set; }

    public HoldArea? BrakeButton { get; set; }

    public SteeringWheelControl? Wheel { get; set; }

    public HoldArea? GasPedal { get; set; }

    public HoldArea? BrakePedal { get; set; }

    public HoldArea? HandbrakeButton { get; set; }

    /// <summary>The mode whose set is shown.</summary>
    public MobileInputMode ShownMode => shownMode ?? VehicleSettings.Of(Engine).MobileInputMode;

    /// <summary>The steering side now laid out (0 left, 1 right).</summary>
    public int ShownSide => shownSide;

    /// <summary>Steering asked for by the shown set, -1..1.</summary>
    public float Steer => ShownMode == MobileInputMode.SteeringWheel
        ? Wheel?.Steer ?? 0f
        : (Held(RightButton) ? 1f : 0f) - (Held(LeftButton) ? 1f : 0f);

    /// <summary>Gas held, 0 or 1.</summary>
    public float Throttle => Held(ShownMode == MobileInputMode.SteeringWheel ? GasPedal : GasButton) ? 1f : 0f;

    /// <summary>Brake held, 0 or 1.</summary>
    public float Brake => Held(ShownMode == MobileInputMode.SteeringWheel ? BrakePedal : BrakeButton) ? 1f : 0f;

    /// <summary>Handbrake held.</summary>
    public bool Handbrake => Held(HandbrakeButton);

    /// <summary>Adds an element that moves to the other side of the screen with the steering side;
    /// it is laid out for side 0.</summary>
    public void AddSided(UiRect rect) => sided.Add(rect);

    /// <summary>Asks the player's car to get back on its wheels (the reset button).</summary>
    public void RequestReset() => resetRequested = true;

    /// <summary>True once after <see cref="RequestReset"/>.</summary>
    public bool TakeResetRequest()
    {
        var asked = resetRequested;
        resetRequested = false;
        return asked;
    }

    /// <summary>Shows the set of the current mode and lays out the current side.</summary>
    public void Refresh()
    {
        var settings = VehicleSettings.Of(Engine);
        var mode = settings.MobileInputMode;
        if (shownMode != mode)
        {
            shownMode = mode;
            ArrowSet?.SetActive(mode == MobileInputMode.TouchScreen);
            WheelSet?.SetActive(mode == MobileInputMode.SteeringWheel);
        }

        if (shownSide != settings.SteeringSide)
        {
            shownSide = settings.SteeringSide;
            foreach (var rect in sided)
            {
                rect.Anchor = new(1f - rect.Anchor.X, rect.Anchor.Y);
                rect.Pivot = new(1f - rect.Pivot.X, rect.Pivot.Y);
                rect.Offset = new(-rect.Offset.X, rect.Offset.Y);
            }
        }
    }

    protected internal override void OnLoad() => Refresh();

    protected internal override void OnEnable() => Engine.Package<EnabledControls>().Controls = this;

    protected internal override void OnUpdate() => Refresh();

    protected internal override void OnDisable()
    {
        var enabled = Engine.Package<EnabledControls>();
        if (enabled.Controls == this)
        {
            enabled.Controls = null;
        }
    }

    private static bool Held(HoldArea? area) => area is { IsActiveAndEnabled: true, IsHeld: true };

    // The engine's enabled controls.
    private sealed class EnabledControls
    {
        public DriveControls? Controls;
    }
}
