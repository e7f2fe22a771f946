/*
 * Pairs the game's keys with raylib's in one array, built once when the class is initialised.
 * Build writes out the keys that follow no common order, then fills in letters, digits, keypad
 * digits and F1 to F10 by loop, which gives 90 pairs with no key repeated.
 */
using CityCab.Platform.Input;
using Raylib_cs;

namespace CityCab.Window;

/// <summary>The keyboard keys behind the game's keys.</summary>
public static class KeyMap
{
    public static readonly (Key Key, KeyboardKey Device)[] All = Build();

    private static (Key, KeyboardKey)[] Build()
    {
        var list = new List<(Key, KeyboardKey)>
        {
            (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.LeftShift, KeyboardKey.LeftShift),
            (Key.RightAlt, KeyboardKey.RightAlt), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.Insert, KeyboardKey.Insert), (Key.Delete, KeyboardKey.Delete), (Key.Home, KeyboardKey.Home),
            (Key.End, KeyboardKey.End), (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown),
            (Key.Comma, KeyboardKey.Comma), (Key.Period, KeyboardKey.Period), (Key.Slash, KeyboardKey.Slash),
            (Key.Semicolon, KeyboardKey.Semicolon), (Key.Apostrophe, KeyboardKey.Apostrophe), (Key.Minus, KeyboardKey.Minus),
            (Key.Equal, KeyboardKey.Equal), (Key.LeftBracket, KeyboardKey.LeftBracket), (Key.RightBracket, KeyboardKey.RightBracket),
            (Key.Backslash, KeyboardKey.Backslash), (Key.Grave, KeyboardKey.Grave),
            (Key.F11, KeyboardKey.F11), (Key.F12, KeyboardKey.F12),
        };

        // Letters, digits, F1-F10 and the keypad digits run in the same order in both enums.
        for (var c = 0; c < 26; c++)
        {
            // The game's key is looked up by name and raylib's by offset: c = 2 parses "C" and
            // pairs it with KeyboardKey.A + 2. A letter missing from Key would throw here, inside
            // the static initialiser, and make the whole class unusable.
            list.Add((Enum.Parse<Key>(((char)('A' + c)).ToString()), KeyboardKey.A + c));
        }

        for (var d = 0; d < 10; d++)
        {
            // Both sides are plain offsets, so a member inserted within either enum's run would
            // mispair keys without any error.
            list.Add((Key.Digit0 + d, KeyboardKey.Zero + d));
            list.Add((Key.Keypad0 + d, KeyboardKey.Kp0 + d));
            // d stops at 9, which is F10; F11 and F12 are therefore in the list above.
            list.Add((Key.F1 + d, KeyboardKey.F1 + d));
        }

        return list.ToArray();
    }
}
