using System.Numerics;
using CityCab.Platform.Core;
using CityCab.Platform.Ui;

namespace CityCab.Platform.Vehicles.Controls;

/// <summary>
/// The on-screen steering wheel: pressed on the wheel, the pointer turns it as it circles the hub;
/// let go, it springs back to centre. A marker child on the rim shows how far it is turned.
/// </summary>
public sealed class SteeringWheelControl : Behaviour
{
    private UiRect? rect;
    private bool wasHeld;
    private bool grabbed;
    private float lastPointerAngle;

    /// <summary>Wheel turn at full lock, degrees each way.</summary>
    public float MaxAngle { get; set; } = 160f;

    /// <summary>How fast the released wheel returns to centre (degrees per second).</summary>
    public float ReturnSpeed { get; set; } = 540f;

    /// <summary>The marker moved round the rim, if any.</summary>
    public UiRect? Marker { get; set; }

    /// <summary>Current wheel turn in degrees (+ clockwise, to the right).</summary>
    public float Angle { get; private set; }

    /// <summary>The pointer holds the wheel.</summary>
    public bool IsGrabbed => grabbed;

    /// <summary>Steering asked for, -1..1.</summary>
    public float Steer => Angle / MaxAngle;

    protected internal override void OnStart()
    {
        rect = Object.GetComponent<UiRect>();
        PlaceMarker();
    }

    protected internal override void OnUpdate()
    {
        var input = Engine.Input;
        var held = input.PointerHeld;
        if (rect is null)
        {
            return;
        }

        var r = UiPointer.Resolve(rect, UiPointer.Canvas(input.ScreenSize));
        var centre = new Vector2(r.X + r.Z * 0.5f, r.Y + r.W * 0.5f);
        var offset = UiPointer.Reference(input) - centre;
        var radius = MathF.Min(r.Z, r.W) * 0.5f;
        if (held && !wasHeld && offset.Length() <= radius * 1.1f && UiPointer.Reaches(input, Object))
        {
            grabbed = true;
            lastPointerAngle = PointerAngle(offset);
        }
        else if (!held)
        {
            grabbed = false;
        }

        wasHeld = held;
        var before = Angle;
        if (grabbed)
        {
            if (offset.Length() > radius * 0.15f) // near the hub the angle jumps about
            {
                var a = PointerAngle(offset);
                var delta = a - lastPointerAngle;
                delta -= 360f * MathF.Round(delta / 360f);
                Angle = Math.Clamp(Angle + delta, -MaxAngle, MaxAngle);
                lastPointerAngle = a;
            }
        }
        else
        {
            Angle = MathUtil.MoveTowards(Angle, 0f, ReturnSpeed * Time.UnscaledDeltaTime);
        }

        if (Angle != before)
        {
            PlaceMarker();
        }
    }

    protected internal override void OnDisable()
    {
        grabbed = false;
        wasHeld = false;
        Angle = 0f;
        PlaceMarker();
    }

    /// <summary>Clockwise angle of the pointer from straight up, in degrees (screen y grows downward).</summary>
    private static float PointerAngle(Vector2 offset) => MathF.Atan2(offset.X, -offset.Y) * MathUtil.Rad2Deg;

    private void PlaceMarker()
    {
        if (Marker is null || rect is null)
        {
            return;
        }

        var radius = MathF.Min(rect.Size.X, rect.Size.Y) * 0.5f * 0.64f; // on the drawn rim
        var a = Angle * MathUtil.Deg2Rad;
        Marker.Offset = new Vector2(MathF.Sin(a) * radius, -MathF.Cos(a) * radius);
    }
}
