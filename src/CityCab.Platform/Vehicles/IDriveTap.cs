namespace CityCab.Platform.Vehicles;

/// <summary>Stands between a car's driver and its wheels (<see cref="VehicleBody.Tap"/>): sees the
/// input of every physics step and may replace it, and hears of every reset onto the wheels.</summary>
public interface IDriveTap
{
    /// <summary>The input the wheels take this step, given the driver's.</summary>
    VehicleInput Step(in VehicleInput driver);

    /// <summary>The car was just put back on its wheels.</summary>
    void WasReset();
}
