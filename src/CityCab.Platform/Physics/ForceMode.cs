namespace CityCab.Platform.Physics;

/// <summary>How a force is applied: continuous force, impulse, acceleration or velocity change.</summary>
public enum ForceMode
{
    Force,
    Impulse,
    Acceleration,
    VelocityChange,
}
