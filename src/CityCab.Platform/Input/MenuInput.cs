namespace CityCab.Platform.Input;

/// <summary>
/// The menus' fixed keys and their pad equivalents: arrows or the d-pad or the stick move the focus,
/// Enter or A chooses, Esc or B goes back. These are not rebindable, so a player can always find
/// their way back to the controls screen.
/// </summary>
public static class MenuInput
{
    /// <summary>True when <paramref name="key"/> or its pad equivalent went down this frame.</summary>
    public static bool WasPressed(InputState input, Key key)
    {
        if (input.WasPressed(key))
        {
            return true;
        }

        var pad = input.Pad;
        return key switch
        {
            Key.Enter => pad.WasPressed(PadButton.A),
            Key.Escape => pad.WasPressed(PadButton.B),
            Key.Up => pad.WasPressed(PadButton.DpadUp) || pad.WasPressed(PadButton.StickUp),
            Key.Down => pad.WasPressed(PadButton.DpadDown) || pad.WasPressed(PadButton.StickDown),
            Key.Left => pad.WasPressed(PadButton.DpadLeft) || pad.WasPressed(PadButton.StickLeft),
            Key.Right => pad.WasPressed(PadButton.DpadRight) || pad.WasPressed(PadButton.StickRight),
            _ => false,
        };
    }
}
