namespace CityCab.Platform.Ui;

/// <summary>How a fill image fills.</summary>
public enum FillDirection
{
    LeftToRight,
    BottomToTop,
    Radial,
}

/// <summary>
/// An image drawn filled to a fraction: a progress bar. The fill is single precision and every
/// write is clamped to 0..1, so 0.9999993 + 0.01 is stored as exactly 1.
/// </summary>
public sealed class FillImage : UiImage
{
    private float fill;

    /// <summary>The fraction filled, 0..1.</summary>
    public float Fill
    {
        get => fill;
        set => fill = float.IsNaN(value) ? 0f : value < 0f ? 0f : value > 1f ? 1f : value;
    }

    public FillDirection Direction { get; set; } = FillDirection.LeftToRight;
}
