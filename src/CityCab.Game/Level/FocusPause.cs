using CityCab.Game.State;
using CityCab.Platform.Core;
using CityCab.Platform.Ui;

namespace CityCab.Game.Level;

/// <summary>
/// Pauses a running level through the pause menu when the window loses the focus, so a player who
/// switches away does not come back to a lost fare. The "PauseOnFocusLoss" setting turns it off.
/// </summary>
public sealed class FocusPause : Behaviour
{
    private Action<bool>? handler;

    /// <summary>The settings panel's switch for this option, if the scene has one.</summary>
    public Toggle? toggle;

    /// <summary>True when losing the focus pauses the level (the stored setting, on by default).</summary>
    public bool IsOn => Engine.Settings.ReadPauseOnFocusLoss();

    protected override void OnStart()
    {
        if (toggle is not null)
        {
            toggle.SetWithoutNotify(IsOn);
            toggle.OnChanged(SetOn);
        }
    }

    protected override void OnEnable()
    {
        handler ??= OnFocusChanged;
        Engine.Signals.FocusChanged += handler;
    }

    protected override void OnDisable()
    {
        if (handler is not null)
        {
            Engine.Signals.FocusChanged -= handler;
        }
    }

    /// <summary>Switches the setting (a toggle in the settings panels calls it).</summary>
    public void SetOn(bool on) => Engine.Settings.WritePauseOnFocusLoss(on);

    private void OnFocusChanged(bool hasFocus)
    {
        if (hasFocus || !IsOn || !IsAlive)
        {
            return;
        }

        var game = GameManager.Instance;
        if (game.IsAlive() && !game!.Win && !game.Failed && Time.TimeScale > 0)
        {
            game.PauseMenu();
        }
    }
}
