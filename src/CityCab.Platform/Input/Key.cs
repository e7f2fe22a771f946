namespace CityCab.Platform.Input;

/// <summary>Keys the game reads.</summary>
public enum Key
{
    None,
    Up, Down, Left, Right,
    W, A, S, D,
    L, U, R, P, M,
    Space, Enter, Escape, Tab, Backspace,
    LeftAlt, LeftShift,
    F11,
}
