using CityCab.Platform.Input;
using Raylib_cs;

namespace CityCab.Window;

/// <summary>The keyboard keys behind the game's keys.</summary>
public static class KeyMap
{
    public static readonly (Key Key, KeyboardKey Device)[] All =
    [
        (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
        (Key.W, KeyboardKey.W), (Key.A, KeyboardKey.A), (Key.S, KeyboardKey.S), (Key.D, KeyboardKey.D),
        (Key.L, KeyboardKey.L), (Key.U, KeyboardKey.U), (Key.R, KeyboardKey.R), (Key.P, KeyboardKey.P), (Key.M, KeyboardKey.M),
        (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
        (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace),
        (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.LeftShift, KeyboardKey.LeftShift), (Key.F11, KeyboardKey.F11),
    ];
}
