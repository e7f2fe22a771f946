using CityCab.Game.State;
using CityCab.Platform.Core;
using CityCab.Platform.Vehicles;

namespace CityCab.Game.Options;

/// <summary>Puts the stored on-screen control scheme and steering side on the vehicle package's
/// settings, for scenes other than the level (whose controller applies them by its own rules).</summary>
public static class StoredControlScheme
{
    public static void Apply(Engine engine)
    {
        var store = engine.Settings;
        var vehicles = VehicleSettings.Of(engine);
        var side = store.ReadSteeringPosition();
        if (side is 0 or 1)
        {
            vehicles.SteeringSide = side;
        }

        var control = store.ReadControl();
        if (control is 0 or 1)
        {
            vehicles.MobileInputMode = control == 1 ? MobileInputMode.SteeringWheel : MobileInputMode.TouchScreen;
        }
    }
}
