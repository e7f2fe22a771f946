using CityCab.Platform.Animation;
using CityCab.Platform.Boarding;
using CityCab.Platform.Core;

namespace CityCab.Game.World.Scenery;

/// <summary>Raises the paraglider while the vehicle it sits on goes faster than 5 miles per hour.</summary>
public sealed class Paraglider : Behaviour
{
    private const float RiseSpeedMph = 5f;

    /// <summary>The paraglider's animator, with the bool parameter "Rise".</summary>
    public Animator paraglider = null!;

    private CarMotor carMotor = null!;

    protected override void OnStart() => carMotor = Object.GetComponent<CarMotor>()!;

    protected override void OnUpdate() => paraglider.SetBool("Rise", carMotor.SpeedMph > RiseSpeedMph);
}
