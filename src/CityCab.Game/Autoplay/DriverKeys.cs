namespace CityCab.Game.Autoplay;

/// <summary>The keys a player driving by sight holds down: each is simply on or off.</summary>
[Flags]
public enum DriverKeys
{
    None = 0,
    Gas = 1,
    Brake = 2,
    Left = 4,
    Right = 8,
    Handbrake = 16,
    Reset = 32,
}
