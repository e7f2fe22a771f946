using CityCab.Platform.Core;

namespace CityCab.Platform.Vehicles;

/// <summary>The vehicle package's settings, one object per engine.</summary>
public sealed class VehicleSettings
{
    private int steeringSide;

    /// <summary>The settings of <paramref name="engine"/>.</summary>
    public static VehicleSettings Of(Engine engine) => engine.Package<VehicleSettings>();

    /// <summary>Which on-screen controls are shown.</summary>
    public MobileInputMode MobileInputMode { get; set; } = MobileInputMode.TouchScreen;

    /// <summary>Where the steering controls sit: 0 on the left (pedals right), 1 on the right.
    /// Other values count as 0.</summary>
    public int SteeringSide
    {
        get => steeringSide;
        set => steeringSide = value == 1 ? 1 : 0;
    }
}
