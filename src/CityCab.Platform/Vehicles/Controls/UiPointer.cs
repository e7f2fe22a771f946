using System.Numerics;
using CityCab.Platform.Input;
using CityCab.Platform.Ui;

namespace CityCab.Platform.Vehicles.Controls;

/// <summary>The pointer in the interface's 1280x720 reference pixels.</summary>
public static class UiPointer
{
    /// <summary>The pointer position scaled from the window to reference pixels.</summary>
    public static Vector2 Reference(InputState input)
    {
        var screen = input.ScreenSize;
        if (screen.X <= 0f || screen.Y <= 0f)
        {
            return input.PointerPosition;
        }

        return input.PointerPosition * UiRect.ReferenceSize / screen;
    }
}
