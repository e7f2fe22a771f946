using CityCab.Platform.Core;
using CityCab.Platform.Input;
using CityCab.Platform.Ui;

namespace CityCab.Game.Options;

/// <summary>
/// The level's keyboard hint: written from the player's bindings, shown in the first level the
/// player drives and then only when asked for from the pause panel ("HintSeen" remembers it).
/// </summary>
public sealed class KeyHint : Behaviour
{
    /// <summary>The gas and brake line (scene data).</summary>
    public TextLabel Drive = null!;

    /// <summary>The steering and handbrake line (scene data).</summary>
    public TextLabel Steer = null!;

    protected override void OnStart()
    {
        var b = Engine.Actions.Bindings;
        Drive.Text = Pair(b, InputAction.Throttle, InputAction.Brake) + ": gas and brake";
        Steer.Text = Pair(b, InputAction.SteerLeft, InputAction.SteerRight) + ": steer, "
            + BindingNames.Of(b.KeyAt(InputAction.Handbrake, 0)) + ": handbrake";
        var store = Engine.Settings;
        if (store.GetInt(OptionKeys.HintSeen) == 1)
        {
            Object.SetActive(false);
            return;
        }

        store.SetInt(OptionKeys.HintSeen, 1);
    }

    /// <summary>Shows the hint again (the pause panel's keys button), with the lines its OK hid.</summary>
    public void ShowAgain()
    {
        Object.SetActive(true);
        Drive.Object.SetActive(true);
        Steer.Object.SetActive(true);
    }

    // "Up / Down or W / S": the first keys of two actions, then their second keys when both have one.
    private static string Pair(ActionBindings b, InputAction first, InputAction second)
    {
        var text = BindingNames.Of(b.KeyAt(first, 0)) + " / " + BindingNames.Of(b.KeyAt(second, 0));
        if (b.KeyAt(first, 1) != Key.None && b.KeyAt(second, 1) != Key.None)
        {
            text += " or " + BindingNames.Of(b.KeyAt(first, 1)) + " / " + BindingNames.Of(b.KeyAt(second, 1));
        }

        return text;
    }
}
