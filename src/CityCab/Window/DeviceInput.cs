using System.Numerics;
using CityCab.Platform.Input;
using CityCab.Ui;
using Raylib_cs;

namespace CityCab.Window;

/// <summary>Reads the keyboard, mouse and first gamepad into the engine's input each frame.</summary>
public static class DeviceInput
{
    private const float PadDeadZone = 0.12f;

    /// <summary>Fills <paramref name="input"/>; returns the pointer as the window saw it. Without
    /// <paramref name="keys"/> the keyboard is left to whoever else presses the game's keys.</summary>
    public static PointerFrame Read(InputState input, UiViewport viewport, bool keys = true)
    {
        if (keys)
        {
            foreach (var (key, device) in KeyMap.All)
            {
                input.SetKey(key, Raylib.IsKeyDown(device));
            }
        }

        var window = Raylib.GetMousePosition();
        var size = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        input.PointerPosition = viewport.ToReference(window);
        input.PointerDelta = Raylib.GetMouseDelta() / viewport.Scale;
        input.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        input.ScreenSize = Platform.Ui.UiRect.ReferenceSize;
        ReadPad(input);
        return new PointerFrame(window, size, input.PointerHeld,
            Raylib.IsMouseButtonPressed(MouseButton.Left), Raylib.IsMouseButtonReleased(MouseButton.Left));
    }

    private static void ReadPad(InputState input)
    {
        if (!Raylib.IsGamepadAvailable(0))
        {
            input.PadSteer = 0;
            input.PadThrottle = 0;
            input.PadBrake = 0;
            return;
        }

        var steer = Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX);
        input.PadSteer = MathF.Abs(steer) < PadDeadZone ? 0 : steer;
        input.PadThrottle = Trigger(Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightTrigger));
        input.PadBrake = Trigger(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftTrigger));
    }

    /// <summary>Triggers read -1 released to 1 pressed.</summary>
    private static float Trigger(float axis) => Math.Clamp((axis + 1f) * 0.5f, 0f, 1f);
}
