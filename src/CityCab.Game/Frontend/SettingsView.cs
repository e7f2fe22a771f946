using CityCab.Game.State;
using CityCab.Platform.Core;
using CityCab.Platform.Ui;

namespace CityCab.Game.Frontend;

/// <summary>
/// Keeps the settings panel's switches showing what is in force: the stored steering side when the
/// menu opens, and the sound and mute switches in step with the master volume (which either of them,
/// or the level, may have changed).
/// </summary>
public sealed class SettingsView : Behaviour
{
    public Toggle LeftSide = null!;

    public Toggle RightSide = null!;

    /// <summary>On while the game is audible.</summary>
    public Toggle SoundOn = null!;

    /// <summary>On while the game is silent.</summary>
    public Toggle Mute = null!;

    protected override void OnStart()
    {
        var right = Engine.Settings.ReadSteeringPosition() == 1;
        RightSide.SetWithoutNotify(right);
        LeftSide.SetWithoutNotify(!right);
    }

    protected override void OnUpdate()
    {
        var audible = Engine.Audio.MasterVolume > 0f;
        if (SoundOn.IsOn != audible)
        {
            SoundOn.SetWithoutNotify(audible);
        }

        if (Mute.IsOn == audible)
        {
            Mute.SetWithoutNotify(!audible);
        }
    }
}
