namespace CityCab.Platform.Input;

/// <summary>The first gamepad's buttons, triggers and stick directions, named after the common
/// layout (A at the bottom of the four face buttons). Triggers and stick directions carry a value
/// from 0 to 1 and count as held from half way.</summary>
public enum PadButton
{
    None,
    A, B, X, Y,
    LeftBumper, RightBumper, LeftTrigger, RightTrigger,
    Back, Start,
    DpadUp, DpadDown, DpadLeft, DpadRight,
    StickLeft, StickRight, StickUp, StickDown,
    LeftStickPress, RightStickPress,
}
