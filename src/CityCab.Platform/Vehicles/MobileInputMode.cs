namespace CityCab.Platform.Vehicles;

/// <summary>The on-screen driving controls: arrow buttons or a steering wheel with pedals.</summary>
public enum MobileInputMode
{
    /// <summary>Left, right, gas and brake buttons.</summary>
    TouchScreen,
    /// <summary>A steering wheel dragged with the pointer, and pedals.</summary>
    SteeringWheel,
}
