namespace CityCab.Platform.Input;

/// <summary>Keys the game reads. The first ones are the game's fixed keys; the rest are there so
/// that any common key can be bound to an action. Stored bindings use the names, not the numbers.</summary>
public enum Key
{
    None,
    Up, Down, Left, Right,
    W, A, S, D,
    L, U, R, P, M,
    Space, Enter, Escape, Tab, Backspace,
    LeftAlt, LeftShift,
    F11,
    B, C, E, F, G, H, I, J, K, N, O, Q, T, V, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F12,
    RightAlt, RightShift, LeftControl, RightControl,
    Insert, Delete, Home, End, PageUp, PageDown,
    Comma, Period, Slash, Semicolon, Apostrophe, Minus, Equal, LeftBracket, RightBracket, Backslash, Grave,
    Keypad0, Keypad1, Keypad2, Keypad3, Keypad4, Keypad5, Keypad6, Keypad7, Keypad8, Keypad9,
}
