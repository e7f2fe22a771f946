using CityCab.Platform.Input;
using CityCab.Platform.Vehicles.Controls;

namespace CityCab.Platform.Vehicles;

/// <summary>The player's driving input: arrows or WASD, space for the handbrake, the gamepad and the
/// on-screen controls, whichever asks for more.</summary>
public static class PlayerDriveInput
{
    /// <summary>Combines the devices into one input.</summary>
    public static VehicleInput Read(InputState keys, DriveControls? onScreen)
    {
        var steer = Axis(keys.IsHeld(Key.Right) || keys.IsHeld(Key.D), keys.IsHeld(Key.Left) || keys.IsHeld(Key.A));
        var throttle = keys.IsHeld(Key.Up) || keys.IsHeld(Key.W) ? 1f : 0f;
        var brake = keys.IsHeld(Key.Down) || keys.IsHeld(Key.S) ? 1f : 0f;
        var handbrake = keys.IsHeld(Key.Space);

        steer = Strongest(steer, keys.PadSteer);
        throttle = MathF.Max(throttle, keys.PadThrottle);
        brake = MathF.Max(brake, keys.PadBrake);
        if (onScreen is { IsActiveAndEnabled: true })
        {
            steer = Strongest(steer, onScreen.Steer);
            throttle = MathF.Max(throttle, onScreen.Throttle);
            brake = MathF.Max(brake, onScreen.Brake);
            handbrake |= onScreen.Handbrake;
        }

        return new VehicleInput(throttle, brake, steer, handbrake).Clamped();
    }

    private static float Axis(bool positive, bool negative) => (positive ? 1f : 0f) - (negative ? 1f : 0f);

    private static float Strongest(float a, float b) => MathF.Abs(b) > MathF.Abs(a) ? b : a;
}
