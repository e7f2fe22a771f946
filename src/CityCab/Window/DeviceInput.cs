using System.Numerics;
using CityCab.Platform.Input;
using CityCab.Ui;
using Raylib_cs;

namespace CityCab.Window;

/// <summary>Reads the keyboard, mouse and first gamepad into the engine's input each frame.</summary>
public static class DeviceInput
{
    private const float PadDeadZone = 0.12f;

    // Keys raylib queued as pressed during the last event poll, by device key code.
    private static readonly bool[] QueuedPresses = new bool[512];

    // The left button as the X server saw it, for clicks too quick for the window's event poll.
    private static readonly X11ClickWatch? Clicks = X11ClickWatch.TryOpen();

    /// <summary>Fills <paramref name="input"/>; returns the pointer as the window saw it. Without
    /// <paramref name="keys"/> the keyboard is left to whoever else presses the game's keys.</summary>
    public static PointerFrame Read(InputState input, UiViewport viewport, bool keys = true)
    {
        if (keys)
        {
            ReadKeys(input);
        }

        var window = Raylib.GetMousePosition();
        var size = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        input.PointerPosition = viewport.ToReference(window);
        input.PointerDelta = Raylib.GetMouseDelta() / viewport.Scale;
        input.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        input.ScreenSize = Platform.Ui.UiRect.ReferenceSize;
        ReadPad(input.Pad);
        var pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        var released = Raylib.IsMouseButtonReleased(MouseButton.Left);
        if (Clicks is not null && Clicks.MissedClick(input.PointerHeld || pressed || released) && Raylib.IsWindowFocused()
            && window.X >= 0 && window.Y >= 0 && window.X < size.X && window.Y < size.Y)
        {
            pressed = released = true; // down and up again within one poll: a whole click this frame
        }

        return new PointerFrame(window, size, input.PointerHeld, pressed, released);
    }

    // A key pressed and let go again between two frames is not down in either, but raylib queued its
    // press: it reaches the game as a tap (pressed, released, and held through the next physics step).
    private static void ReadKeys(InputState input)
    {
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            if (code > 0 && code < QueuedPresses.Length)
            {
                QueuedPresses[code] = true;
            }
        }

        foreach (var (key, device) in KeyMap.All)
        {
            var down = Raylib.IsKeyDown(device);
            if (!down && QueuedPresses[(int)device])
            {
                input.Tap(key);
            }
            else
            {
                input.SetKey(key, down);
            }
        }

        Array.Clear(QueuedPresses);
    }

    private static void ReadPad(PadState pad)
    {
        var connected = Raylib.IsGamepadAvailable(0);
        if (!connected)
        {
            if (pad.Connected)
            {
                pad.ReleaseAll();
            }

            pad.Connected = false;
            return;
        }

        pad.Connected = true;
        foreach (var (button, device) in PadMap.Buttons)
        {
            pad.Set(button, Raylib.IsGamepadButtonDown(0, device) ? 1f : 0f);
        }

        var x = Stick(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX));
        var y = Stick(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
        pad.Set(PadButton.StickLeft, -x);
        pad.Set(PadButton.StickRight, x);
        pad.Set(PadButton.StickUp, -y);
        pad.Set(PadButton.StickDown, y);
        pad.Set(PadButton.RightTrigger, Trigger(Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightTrigger)));
        pad.Set(PadButton.LeftTrigger, Trigger(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftTrigger)));
    }

    private static float Stick(float axis) => MathF.Abs(axis) < PadDeadZone ? 0f : axis;

    /// <summary>Triggers read -1 released to 1 pressed.</summary>
    private static float Trigger(float axis) => Math.Clamp((axis + 1f) * 0.5f, 0f, 1f);
}
