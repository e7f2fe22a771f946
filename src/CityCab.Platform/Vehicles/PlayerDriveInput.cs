using CityCab.Platform.Input;
using CityCab.Platform.Vehicles.Controls;

namespace CityCab.Platform.Vehicles;

/// <summary>The player's driving input: the keys and pad buttons bound to the driving actions (a
/// trigger or the stick by how far it is pushed) and the on-screen controls, whichever asks for more.
/// Keys, the d-pad and the on-screen arrows steer through <see cref="KeySteering"/>; the stick and the
/// on-screen wheel give their angle as they stand.</summary>
public static class PlayerDriveInput
{
    /// <summary>Combines the devices into one input for a physics step of <paramref name="dt"/>, the car
    /// rolling at <paramref name="forwardSpeed"/> (m/s).</summary>
    public static VehicleInput Read(ActionInput actions, DriveControls? onScreen, ref KeySteering keys, CarSpec spec,
        float forwardSpeed, float dt)
    {
        var switched = (actions.IsSwitchedOn(InputAction.SteerRight) ? 1f : 0f) - (actions.IsSwitchedOn(InputAction.SteerLeft) ? 1f : 0f);
        var analogue = actions.AnalogueValue(InputAction.SteerRight) - actions.AnalogueValue(InputAction.SteerLeft);
        var throttle = actions.Value(InputAction.Throttle);
        var brake = actions.Value(InputAction.Brake);
        var handbrake = actions.IsHeld(InputAction.Handbrake);
        if (onScreen is { IsActiveAndEnabled: true })
        {
            if (onScreen.ShownMode == MobileInputMode.SteeringWheel)
            {
                analogue = Strongest(analogue, onScreen.Steer);
            }
            else if (switched == 0f)
            {
                switched = onScreen.Steer;
            }

            throttle = MathF.Max(throttle, onScreen.Throttle);
            brake = MathF.Max(brake, onScreen.Brake);
            handbrake |= onScreen.Handbrake;
        }

        var steer = Strongest(keys.Step(switched, forwardSpeed, spec, dt), analogue);
        return new VehicleInput(throttle, brake, steer, handbrake).Clamped();
    }

    private static float Strongest(float a, float b) => MathF.Abs(b) > MathF.Abs(a) ? b : a;
}
