using CityCab.Platform.Core;

namespace CityCab.Platform.Boarding;

/// <summary>
/// Swings the doors of a boardable car that have no animator: while an entry's enter or exit flag is
/// set, its door follows the door curve from the entry's start time; at the curve's end the flag clears.
/// Doors are hinged at their front edge (the door object's origin) and stand shut at no local rotation;
/// they open outward, away from the car's middle.
/// </summary>
public sealed class DoorSwing : Behaviour
{
    private BoardableCar? car;

    protected internal override void OnStart() => car = Object.GetComponent<BoardableCar>();

    protected internal override void OnUpdate()
    {
        if (car is null)
        {
            return;
        }

        var now = (float)Time.Now;
        foreach (var e in car.EntryPoints)
        {
            if (!e.HasDoor || e.DoorAnimator is not null || !(e.Enter || e.Exit))
            {
                continue;
            }

            var t = now - e.StartTime;
            if (e.Door is { } door)
            {
                door.LocalRotation = MathUtil.Yaw(OutwardSign(e) * e.OpenAngle * DoorCurves.Evaluate(t));
            }

            if (t >= DoorCurves.Length)
            {
                e.Enter = false;
                e.Exit = false;
            }
        }
    }

    /// <summary>A positive yaw swings the rear edge of a front-hinged door toward -X, the car's left.</summary>
    public static float OutwardSign(CarEntryPoint e) => e.LeftSide ? 1f : -1f;
}
