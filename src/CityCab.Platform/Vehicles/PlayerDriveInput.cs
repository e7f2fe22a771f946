using CityCab.Platform.Input;
using CityCab.Platform.Vehicles.Controls;

namespace CityCab.Platform.Vehicles;

/// <summary>The player's driving input: the keys and pad buttons bound to the driving actions (a
/// trigger or the stick by how far it is pushed) and the on-screen controls, whichever asks for more.</summary>
public static class PlayerDriveInput
{
    /// <summary>Combines the devices into one input.</summary>
    public static VehicleInput Read(ActionInput actions, DriveControls? onScreen)
    {
        var steer = actions.Value(InputAction.SteerRight) - actions.Value(InputAction.SteerLeft);
        var throttle = actions.Value(InputAction.Throttle);
        var brake = actions.Value(InputAction.Brake);
        var handbrake = actions.IsHeld(InputAction.Handbrake);
        if (onScreen is { IsActiveAndEnabled: true })
        {
            steer = Strongest(steer, onScreen.Steer);
            throttle = MathF.Max(throttle, onScreen.Throttle);
            brake = MathF.Max(brake, onScreen.Brake);
            handbrake |= onScreen.Handbrake;
        }

        return new VehicleInput(throttle, brake, steer, handbrake).Clamped();
    }

    private static float Strongest(float a, float b) => MathF.Abs(b) > MathF.Abs(a) ? b : a;
}
