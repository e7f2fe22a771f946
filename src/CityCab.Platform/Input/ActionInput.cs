namespace CityCab.Platform.Input;

/// <summary>
/// The game's actions as this frame's keys and pad buttons make them, through the player's
/// bindings: held, pressed or released when any bound key or button is, with a value from 0 to 1
/// (a key counts fully; a trigger or stick direction by how far it is pushed).
/// </summary>
public sealed class ActionInput
{
    private readonly InputState input;

    public ActionInput(InputState input, ActionBindings bindings)
    {
        this.input = input;
        Bindings = bindings;
    }

    /// <summary>The bindings in force (the options screen changes them in place).</summary>
    public ActionBindings Bindings { get; }

    /// <summary>True while the controls screen waits for a key to bind: menu keys and shortcuts leave
    /// the keys alone.</summary>
    public bool Listening { get; set; }

    public bool IsHeld(InputAction action)
    {
        for (var s = 0; s < ActionBindings.Slots; s++)
        {
            if (input.IsHeld(Bindings.KeyAt(action, s)) || input.Pad.IsHeld(Bindings.PadAt(action, s)))
            {
                return true;
            }
        }

        return false;
    }

    public bool WasPressed(InputAction action)
    {
        for (var s = 0; s < ActionBindings.Slots; s++)
        {
            if (input.WasPressed(Bindings.KeyAt(action, s)) || input.Pad.WasPressed(Bindings.PadAt(action, s)))
            {
                return true;
            }
        }

        return false;
    }

    public bool WasReleased(InputAction action)
    {
        for (var s = 0; s < ActionBindings.Slots; s++)
        {
            if (input.WasReleased(Bindings.KeyAt(action, s)) || input.Pad.WasReleased(Bindings.PadAt(action, s)))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>How far a stick or trigger bound to the action is pushed, 0 to 1 (keys and on-off buttons
    /// left out).</summary>
    public float AnalogueValue(InputAction action)
    {
        var v = 0f;
        for (var s = 0; s < ActionBindings.Slots; s++)
        {
            var button = Bindings.PadAt(action, s);
            if (IsAnalogue(button))
            {
                v = MathF.Max(v, input.Pad.Value(button));
            }
        }

        return v;
    }

    /// <summary>True while a key or an on-off pad button (the d-pad, a face button) bound to the action is held.</summary>
    public bool IsSwitchedOn(InputAction action)
    {
        for (var s = 0; s < ActionBindings.Slots; s++)
        {
            var button = Bindings.PadAt(action, s);
            if (input.IsHeld(Bindings.KeyAt(action, s)) || (!IsAnalogue(button) && input.Pad.IsHeld(button)))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>How strongly the action is asked for, 0 to 1.</summary>
    public float Value(InputAction action)
    {
        var v = 0f;
        for (var s = 0; s < ActionBindings.Slots; s++)
        {
            if (input.IsHeld(Bindings.KeyAt(action, s)))
            {
                return 1f;
            }

            v = MathF.Max(v, input.Pad.Value(Bindings.PadAt(action, s)));
        }

        return v;
    }

    private static bool IsAnalogue(PadButton button) => button is PadButton.LeftTrigger or PadButton.RightTrigger
        or PadButton.StickLeft or PadButton.StickRight or PadButton.StickUp or PadButton.StickDown;
}
