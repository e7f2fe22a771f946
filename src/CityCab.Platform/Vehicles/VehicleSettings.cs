namespace CityCab.Platform.Vehicles;

/// <summary>The vehicle package's single settings object.</summary>
public sealed class VehicleSettings
{
    private int steeringSide;

    /// <summary>The one settings object of the process.</summary>
    public static VehicleSettings Instance { get; } = new();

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
