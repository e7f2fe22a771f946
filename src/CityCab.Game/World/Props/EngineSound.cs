using CityCab.Platform.Audio;
using CityCab.Platform.Core;
using CityCab.Platform.Vehicles;

namespace CityCab.Game.World.Props;

/// <summary>The car's engine note: a looping hum whose pitch follows the revs and whose loudness
/// follows the throttle; it idles quietly when the car stands.</summary>
public sealed class EngineSound : Behaviour
{
    /// <summary>The looping engine source.</summary>
    public AudioSource? source;

    private VehicleController? car;

    protected override void OnStart()
    {
        car = Object.GetComponentInChildren<VehicleController>() ?? Object.Parent?.GetComponent<VehicleController>();
        if (source is not null && !source.IsPlaying)
        {
            source.Loop = true;
            source.Play();
        }
    }

    protected override void OnUpdate()
    {
        if (source is null || car is null)
        {
            return;
        }

        var rpm = Math.Clamp(car.EngineRpm, 0f, 1f);
        var throttle = car.IsActiveAndEnabled ? car.Throttle : 0f;
        source.Pitch = 0.55f + 1.45f * rpm;
        source.Volume = 0.18f + 0.22f * throttle + 0.1f * rpm;
    }
}
