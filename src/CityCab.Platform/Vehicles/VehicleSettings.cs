namespace CityCab.Platform.Vehicles;

/// <summary>The vehicle package's single settings object.</summary>
public sealed class VehicleSettings
{
    /// <summary>The one settings object of the process.</summary>
    public static VehicleSettings Instance { get; } = new();

    /// <summary>Which on-screen controls are shown.</summary>
    public MobileInputMode MobileInputMode { get; set; } = MobileInputMode.TouchScreen;
}
