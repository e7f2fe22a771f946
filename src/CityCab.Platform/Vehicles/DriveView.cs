namespace CityCab.Platform.Vehicles;

/// <summary>Where the driving camera sits: behind the car, or on its bonnet looking down the road.</summary>
public enum DriveView
{
    Chase,
    Bonnet,
}
