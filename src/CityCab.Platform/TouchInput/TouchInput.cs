using System.Numerics;
using CityCab.Platform.Input;

namespace CityCab.Platform.TouchInput;

/// <summary>
/// Keys and the pointer as the walking character reads them: a key held this frame, a key released
/// this frame, the pointer's screen position. On the desktop the keyboard and mouse report them;
/// on-screen buttons may report the same keys.
/// </summary>
public sealed class TouchInput
{
    private readonly InputState input;

    public TouchInput(InputState input) => this.input = input;

    /// <summary>True while <paramref name="key"/> is held.</summary>
    public bool GetKey(Key key) => input.IsHeld(key);

    /// <summary>True in the frame <paramref name="key"/> was released.</summary>
    public bool GetKeyUp(Key key) => input.WasReleased(key);

    /// <summary>The pointer's position in screen pixels.</summary>
    public Vector2 PointerPosition => input.PointerPosition;

    /// <summary>The screen's size in pixels, for turning the pointer's position into a camera ray.</summary>
    public Vector2 ScreenSize => input.ScreenSize;
}
