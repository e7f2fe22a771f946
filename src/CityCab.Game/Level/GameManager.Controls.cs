using CityCab.Game.Audio;
using CityCab.Game.State;
using CityCab.Platform.Ui;
using CityCab.Platform.Vehicles;

namespace CityCab.Game.Level;

// The driving controls chosen in the level: arrow buttons or steering wheel, and the steering side.
public sealed partial class GameManager
{
    /// <summary>On when the arrow-button scheme is chosen.</summary>
    public Toggle? DriveArrows;

    /// <summary>On when the steering-wheel scheme is chosen.</summary>
    public Toggle? DriveSteering;

    /// <summary>Applies the stored control scheme: its toggle on and the matching on-screen controls.</summary>
    public void SetControls()
    {
        var control = Engine.Settings.ReadControl();
        var side = Engine.Settings.ReadSteeringPosition();
        if (side is not (0 or 1))
        {
            return;
        }

        // The on-screen wheel sits on the chosen side (this changes nothing else the scheme decides).
        VehicleSettings.Of(Engine).SteeringSide = side;

        // Only ever switches a toggle on; the other one keeps its state.
        if (control == 0)
        {
            SwitchOn(DriveArrows);
            VehicleSettings.Of(Engine).MobileInputMode = MobileInputMode.TouchScreen;
        }
        else if (control == 1)
        {
            SwitchOn(DriveSteering);
            VehicleSettings.Of(Engine).MobileInputMode = MobileInputMode.SteeringWheel;
        }
    }

    /// <summary>Chooses the arrow buttons.</summary>
    public void ArrowToggle()
    {
        SetToggle(DriveArrows, true);
        SetToggle(DriveSteering, false);
        Engine.Settings.WriteControl(0);
        SetControls();
    }

    /// <summary>Chooses the steering wheel.</summary>
    public void SteeringToggle()
    {
        SetToggle(DriveArrows, false);
        SetToggle(DriveSteering, true);
        Engine.Settings.WriteControl(1);
        SetControls();
    }

    /// <summary>Puts the steering on the left.</summary>
    public void LeftToggle()
    {
        AudioManager.Play("ButtonClick");
        Engine.Settings.WriteSteeringPosition(0);
        SetControls();
    }

    /// <summary>Puts the steering on the right.</summary>
    public void RightToggle()
    {
        AudioManager.Play("ButtonClick");
        Engine.Settings.WriteSteeringPosition(1);
        SetControls();
    }

    private static void SwitchOn(Toggle? toggle) => SetToggle(toggle, true);

    private static void SetToggle(Toggle? toggle, bool on)
    {
        if (toggle is not null)
        {
            toggle.IsOn = on;
        }
    }
}
