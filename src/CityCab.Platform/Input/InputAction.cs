namespace CityCab.Platform.Input;

/// <summary>What the player can do with a key or a pad button, each bound to up to two of each.</summary>
public enum InputAction
{
    None,
    Throttle,
    Brake,
    SteerLeft,
    SteerRight,
    Handbrake,
    Reset,
    Pause,
    CameraView,
    Walk,
    Board,
}
