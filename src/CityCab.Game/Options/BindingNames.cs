/*
 * Turns actions, keys and pad buttons into the text that the controls screen and the key hint
 * show. Each overload lists the values that need special wording and lets the rest fall through to
 * their enum name. The text is for display only: BindingOptions stores the enum names themselves,
 * so rewording a caption leaves saved bindings readable.
 */
using CityCab.Platform.Input;

namespace CityCab.Game.Options;

/// <summary>What the controls screen calls each action, key and pad button.</summary>
public static class BindingNames
{
    /// <summary>Shown for an empty slot.</summary>
    public const string Empty = "-";

    /// <summary>
    /// A newly added action still gets a caption here, its bare enum name, until it has an arm of
    /// its own.
    /// </summary>
    public static string Of(InputAction action) => action switch
    {
        InputAction.Throttle => "Accelerate",
        InputAction.Brake => "Brake / reverse",
        InputAction.SteerLeft => "Steer left",
        InputAction.SteerRight => "Steer right",
        InputAction.Handbrake => "Handbrake",
        InputAction.Reset => "Back on the wheels",
        InputAction.Pause => "Pause",
        InputAction.CameraView => "Bonnet / chase view",
        InputAction.Walk => "Depot: walk (hold)",
        InputAction.Board => "Depot: get in / out",
        _ => action.ToString(),
    };

    /// <summary>
    /// Digits are worked out by offset, which needs each digit range to be consecutive in the enum:
    /// Digit7 is 7 past Digit0, giving "7", and Keypad7 gives "Keypad 7".
    /// </summary>
    public static string Of(Key key) => key switch
    {
        Key.None => Empty,
        Key.Escape => "Esc",
        Key.LeftAlt => "Left Alt",
        Key.RightAlt => "Right Alt",
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Left Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.PageUp => "Page up",
        Key.PageDown => "Page down",
        >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
        >= Key.Keypad0 and <= Key.Keypad9 => "Keypad " + (char)('0' + (key - Key.Keypad0)),
        _ => key.ToString(),
    };

    /// <summary>
    /// An emptied slot reads as "-", just as for keys.
    /// </summary>
    public static string Of(PadButton button) => button switch
    {
        PadButton.None => Empty,
        PadButton.LeftBumper => "LB",
        PadButton.RightBumper => "RB",
        PadButton.LeftTrigger => "LT",
        PadButton.RightTrigger => "RT",
        PadButton.DpadUp => "D-pad up",
        PadButton.DpadDown => "D-pad down",
        PadButton.DpadLeft => "D-pad left",
        PadButton.DpadRight => "D-pad right",
        PadButton.StickLeft => "Stick left",
        PadButton.StickRight => "Stick right",
        PadButton.StickUp => "Stick up",
        PadButton.StickDown => "Stick down",
        PadButton.LeftStickPress => "L3",
        PadButton.RightStickPress => "R3",
        _ => button.ToString(),
    };
}
