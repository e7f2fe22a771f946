using CityCab.Platform.Core;
using CityCab.Platform.Vehicles;

namespace CityCab.Game.Scenes.Cars;

/// <summary>A car of the garage: its name, its price in coins, how it drives and how it looks.</summary>
/// <param name="Key">Short id; the car's scene object is named "Car_" + key.</param>
/// <param name="Name">Name shown in the garage.</param>
/// <param name="Price">Price in coins (the first car is free).</param>
/// <param name="Spec">How it drives.</param>
/// <param name="BuildBody">Adds the body's renderables under the car's "Body" object.</param>
public sealed record GarageCar(string Key, string Name, int Price, CarSpec Spec, Action<Scene, SceneObject> BuildBody)
{
    /// <summary>Name of the car's scene object.</summary>
    public string ObjectName => "Car_" + Key;

    /// <summary>Top speed for the garage's bar: 100 km/h is empty, 260 km/h full.</summary>
    public float SpeedBar => Bar(Spec.TopSpeedKmh, 100f, 260f);

    /// <summary>Braking for the garage's bar: 6 m/s² is empty, 14 m/s² full.</summary>
    public float BrakeBar => Bar(Spec.BrakeDeceleration, 6f, 14f);

    /// <summary>Handling for the garage's bar: grip counts most, then steering lock and a light car.</summary>
    public float HandlingBar => MathUtil.Clamp01(
        0.6f * Bar(Spec.Grip, 0.9f, 1.5f) + 0.25f * Bar(Spec.MaxSteerAngle, 26f, 40f) + 0.15f * Bar(2600f - Spec.Mass, 0f, 1600f));

    private static float Bar(float value, float empty, float full) => MathUtil.Clamp01((value - empty) / (full - empty));
}
