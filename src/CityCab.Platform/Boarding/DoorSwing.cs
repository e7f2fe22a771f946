using CityCab.Platform.Core;

namespace CityCab.Platform.Boarding;

/// <summary>
/// Swings the doors of a boardable car that have no animator: while an entry's enter or exit flag is
/// set, its door follows the door curve from the entry's start time; at the curve's end the flag clears.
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
                door.LocalRotation = MathUtil.Yaw((e.LeftSide ? -1 : 1) * e.OpenAngle * DoorCurves.Evaluate(t));
            }

            if (t >= DoorCurves.Length)
            {
                e.Enter = false;
                e.Exit = false;
            }
        }
    }
}
