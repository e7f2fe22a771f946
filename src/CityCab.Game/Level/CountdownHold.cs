using CityCab.Platform.Core;
using CityCab.Platform.Vehicles;

namespace CityCab.Game.Level;

/// <summary>
/// Keeps a new player's race time while they read the keyboard hint: the countdown, once the call has
/// started it, holds on the level's full limit until the hint is closed (its OK, Enter, or the hint
/// hiding itself) or the car is first driven. It lets go once per level and never holds again, so
/// a hint shown later from the pause panel costs the countdown nothing and gains the player nothing.
/// </summary>
public sealed class CountdownHold : Behaviour
{
    /// <summary>Faster than this (m/s) the car counts as driven, whatever moved it.</summary>
    public const float DrivenSpeed = 1f;

    /// <summary>The keyboard hint's plate (scene data).</summary>
    public SceneObject? Hint;

    private VehicleController? car;
    private bool released;

    // Watched from the load on: a car driven before the call ends starts the countdown with the call.
    protected override void OnUpdate() => Holding();

    /// <summary>True while the countdown should hold; asked by the countdown each frame before it counts.</summary>
    public bool Holding()
    {
        if (released)
        {
            return false;
        }

        if (Hint is not { ActiveSelf: true } || Driven())
        {
            released = true;
        }

        return !released;
    }

    private bool Driven()
    {
        if (car is not { IsAlive: true })
        {
            car = GameManager.CurrentCar?.GetComponent<VehicleController>();
        }

        return car is not null && (car.Throttle > 0f || car.Brake > 0f || car.Steer != 0f
            || MathF.Abs(car.ForwardSpeed) > DrivenSpeed);
    }
}
