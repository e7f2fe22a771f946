using CityCab.Game.Options;
using CityCab.Platform.Core;
using CityCab.Platform.Physics;
using CityCab.Platform.Ui;
using CityCab.Platform.Vehicles;

namespace CityCab.Game.Level.Hud;

/// <summary>Shows the player's car's speed in km/h or mph, as the player chose: a label and a needle (a
/// fill image filled to speed / <see cref="MaxKmh"/>).</summary>
public sealed class Speedometer : Behaviour
{
    /// <summary>The label, e.g. "87 km/h".</summary>
    public TextLabel? label;

    /// <summary>The dial's fill (a radial or left-to-right fill image), if any.</summary>
    public FillImage? needle;

    /// <summary>Speed at which the needle is full.</summary>
    public float MaxKmh = 180f;

    private SceneObject? car;
    private VehicleController? controller;
    private RigidBody? body;
    private int shown = -1;

    /// <summary>The whole km/h the label shows now (-1 before the first frame).</summary>
    public int Shown => shown;

    private bool mph;

    protected override void OnEnable()
    {
        shown = -1;
        mph = SpeedUnits.IsMph(Engine.Settings);
    }

    protected override void OnUpdate()
    {
        var kmh = ReadKmh();
        if (needle is not null)
        {
            needle.Fill = MaxKmh > 0f ? kmh / MaxKmh : 0f;
        }

        var whole = (int)MathF.Round(kmh);
        if (whole == shown || label is null)
        {
            return;
        }

        shown = whole;
        label.Text = HudText.Speed(whole, mph);
    }

    private float ReadKmh()
    {
        var current = GameManager.CurrentCar;
        if (!ReferenceEquals(current, car))
        {
            car = current;
            // The controller reports the speed through the car's vehicle body; a car without one
            // (a bare body in a test scene) is read from its rigid body.
            controller = current?.GetComponent<VehicleBody>() is not null ? current.GetComponent<VehicleController>() : null;
            body = current?.GetComponent<RigidBody>();
        }

        if (car is null || car.IsDestroyed)
        {
            return 0f;
        }

        if (controller is not null)
        {
            return controller.SpeedKmh;
        }

        return body is not null ? body.Velocity.Length() * 3.6f : 0f;
    }
}
