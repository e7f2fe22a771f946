using CityCab.Game.State;
using CityCab.Platform.Core;
using CityCab.Platform.Ui;

namespace CityCab.Game.Replays;

/// <summary>Binds the settings panel's ghost switch to the "Ghost" setting.</summary>
public sealed class GhostSwitch : Behaviour
{
    /// <summary>The settings panel's switch.</summary>
    public Toggle? toggle;

    protected override void OnStart()
    {
        if (toggle is not null)
        {
            toggle.SetWithoutNotify(GhostCar.IsOn(Engine.Settings));
            toggle.OnChanged(SetOn);
        }
    }

    /// <summary>Shows (true) or hides the ghost from now on.</summary>
    public void SetOn(bool on) => Engine.Settings.WriteGhostOn(on);
}
