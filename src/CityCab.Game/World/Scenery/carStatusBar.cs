using CityCab.Platform.Core;
using CityCab.Platform.Ui;

namespace CityCab.Game.World.Scenery;

/// <summary>Shows a car's top speed, brake and handling as three bars.</summary>
public sealed class carStatusBar : Behaviour
{
    public FillImage topSpeedSlider = null!;

    public FillImage BrakeSlider = null!;

    public FillImage handlingSlider = null!;

    /// <summary>Top speed, 0..1.</summary>
    public float MaxspeedSliderValue;

    /// <summary>Brake, 0..1.</summary>
    public float MaxBrakeSliderValue;

    /// <summary>Handling, 0..1.</summary>
    public float MaxhandSliderValue;

    protected override void OnUpdate()
    {
        topSpeedSlider.Fill = MaxspeedSliderValue;
        BrakeSlider.Fill = MaxBrakeSliderValue;
        handlingSlider.Fill = MaxhandSliderValue;
    }
}
