using CityCab.Platform.Core;
using CityCab.Platform.Ui;

namespace CityCab.Game.Level.Hud;

/// <summary>
/// How the guidance arrow's image is turned: <see cref="Degrees"/> clockwise on screen from pointing
/// up (0 straight ahead of the car, 90 to its right, 180 behind). Both values go straight to the
/// <see cref="TurnedImage"/> on the same object, which the host draws, and not at all while the arrow
/// is not <see cref="Visible"/>.
/// </summary>
public sealed class HudArrow : Component
{
    private float degrees;
    private bool visible;
    private TurnedImage? image;

    /// <summary>Turn of the image, clockwise degrees, -180..180.</summary>
    public float Degrees
    {
        get => degrees;
        set
        {
            degrees = value;
            if (Image is { } i)
            {
                i.Degrees = value;
            }
        }
    }

    /// <summary>False while there is nowhere to point.</summary>
    public bool Visible
    {
        get => visible;
        set
        {
            visible = value;
            if (Image is { } i)
            {
                i.Enabled = value;
            }
        }
    }

    private TurnedImage? Image => image ??= Object.GetComponent<TurnedImage>();
}
