using CityCab.Platform.Core;

namespace CityCab.Game.Level.Hud;

/// <summary>
/// How the guidance arrow's image is turned: <see cref="Degrees"/> clockwise on screen from pointing
/// up (0 straight ahead of the car, 90 to its right, 180 behind). The host draws the arrow's
/// image turned by it, and not at all while it is not <see cref="Visible"/>.
/// </summary>
public sealed class HudArrow : Component
{
    /// <summary>Turn of the image, clockwise degrees, -180..180.</summary>
    public float Degrees;

    /// <summary>False while there is nowhere to point.</summary>
    public bool Visible;
}
