using System.Numerics;
using CityCab.Platform.Core;

namespace CityCab.Platform.Input;

/// <summary>
/// This frame's input as the host saw it: keys held, pressed and released, the pointer, a gamepad.
/// The host writes it before <see cref="Engine.Frame"/>; tests write it directly.
/// </summary>
public sealed class InputState
{
    private readonly bool[] held = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] pressed = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] released = new bool[Enum.GetValues<Key>().Length];

    // Keys that went down since the last physics step: they count as held through the next step even
    // when let go before it, so a tap shorter than a frame or a step still reaches the car, once.
    private readonly bool[] unstepped = new bool[Enum.GetValues<Key>().Length];

    /// <summary>Pointer position in screen pixels (origin top left).</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>Pointer movement this frame in pixels ("Mouse X" is its X divided by 10, as an axis).</summary>
    public Vector2 PointerDelta { get; set; }

    /// <summary>The primary pointer button is held.</summary>
    public bool PointerHeld { get; set; }

    /// <summary>The object the pointer pressed on and still drags, or null.</summary>
    public SceneObject? DragTarget { get; set; }

    /// <summary>What of the interface lies on top under the pointer, as the host found it before the
    /// frame: the top-most control there, or the shade of a panel over the screen; null for nothing
    /// (or a host that does not say). Controls under something else are out of the pointer's reach.</summary>
    public SceneObject? PointerCover { get; set; }

    /// <summary>Screen size in pixels.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    /// <summary>The first gamepad's buttons, triggers and stick directions.</summary>
    public PadState Pad { get; } = new();

    /// <summary>The horizontal pointer movement axis ("Mouse X").</summary>
    public float MouseX => PointerDelta.X * 0.1f;

    /// <summary>The vertical pointer movement axis ("Mouse Y").</summary>
    public float MouseY => -PointerDelta.Y * 0.1f;

    /// <summary>The key is down, or went down since the last physics step (a tap too short for one).</summary>
    public bool IsHeld(Key key) => held[(int)key] || unstepped[(int)key];

    public bool WasPressed(Key key) => pressed[(int)key];

    public bool WasReleased(Key key) => released[(int)key];

    /// <summary>Sets a key's state for this frame, deriving press and release from the last frame.</summary>
    public void SetKey(Key key, bool isDown)
    {
        var k = (int)key;
        if (isDown && !held[k])
        {
            pressed[k] = true;
            unstepped[k] = true;
        }
        else if (!isDown && held[k])
        {
            released[k] = true;
        }

        held[k] = isDown;
    }

    /// <summary>Reports a key that went down and up again since the last frame: pressed and released
    /// this frame, and held through the next physics step.</summary>
    public void Tap(Key key)
    {
        var k = (int)key;
        if (!held[k])
        {
            pressed[k] = true;
            unstepped[k] = true;
        }

        released[k] = true;
        held[k] = false;
    }

    /// <summary>Reports a release this frame without a held frame (some devices do).</summary>
    public void ReportRelease(Key key)
    {
        released[(int)key] = true;
        held[(int)key] = false;
    }

    /// <summary>After a physics step: the taps latched before it have counted.</summary>
    internal void EndOfStep() => Array.Clear(unstepped);

    internal void EndOfFrame()
    {
        Array.Clear(pressed);
        Array.Clear(released);
        PointerDelta = Vector2.Zero;
        Pad.EndOfFrame();
    }
}
