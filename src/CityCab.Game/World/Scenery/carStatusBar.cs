using CityCab.Game.Level.Hud;
using CityCab.Game.Options;
using CityCab.Platform.Core;
using CityCab.Platform.Ui;

namespace CityCab.Game.World.Scenery;

/// <summary>Shows a car's top speed, brake and handling as three bars, and the top speed in km/h or mph.</summary>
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

    /// <summary>The top speed's heading, which gets the figure in the player's unit, if any.</summary>
    public TextLabel? topSpeedText;

    /// <summary>The car's top speed in km/h.</summary>
    public float TopSpeedKmh;

    protected override void OnEnable()
    {
        if (topSpeedText is not null)
        {
            topSpeedText.Text = "TOP SPEED  " + HudText.Speed((int)MathF.Round(TopSpeedKmh), SpeedUnits.IsMph(Engine.Settings));
        }
    }

    protected override void OnUpdate()
    {
        topSpeedSlider.Fill = MaxspeedSliderValue;
        BrakeSlider.Fill = MaxBrakeSliderValue;
        handlingSlider.Fill = MaxhandSliderValue;
    }
}
