/*
 * Pairs the game's pad buttons with raylib's, which are named by position rather than by letter: A
 * is the lowest button of the right-hand cluster, B the right one, X the left one and Y the top
 * one.
 */
using CityCab.Platform.Input;
using Raylib_cs;

namespace CityCab.Window;

/// <summary>The gamepad buttons behind the game's pad buttons (triggers and the stick are read as axes).</summary>
public static class PadMap
{
    /// <summary>
    /// In raylib's names the shoulder buttons ending in 1 are the bumpers; those ending in 2 are
    /// the triggers.
    /// </summary>
    public static readonly (PadButton Button, GamepadButton Device)[] Buttons =
    [
        (PadButton.A, GamepadButton.RightFaceDown), (PadButton.B, GamepadButton.RightFaceRight),
        (PadButton.X, GamepadButton.RightFaceLeft), (PadButton.Y, GamepadButton.RightFaceUp),
        (PadButton.LeftBumper, GamepadButton.LeftTrigger1), (PadButton.RightBumper, GamepadButton.RightTrigger1),
        (PadButton.Back, GamepadButton.MiddleLeft), (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.DpadUp, GamepadButton.LeftFaceUp), (PadButton.DpadDown, GamepadButton.LeftFaceDown),
        (PadButton.DpadLeft, GamepadButton.LeftFaceLeft), (PadButton.DpadRight, GamepadButton.LeftFaceRight),
        (PadButton.LeftStickPress, GamepadButton.LeftThumb), (PadButton.RightStickPress, GamepadButton.RightThumb),
    ];
}
