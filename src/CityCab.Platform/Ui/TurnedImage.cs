namespace CityCab.Platform.Ui;

/// <summary>A picture drawn tinted over its whole rectangle and turned about the rectangle's middle: a
/// guidance arrow.</summary>
public sealed class TurnedImage : UiImage
{
    /// <summary>The turn on screen, clockwise degrees from the picture's own upright.</summary>
    public float Degrees { get; set; }
}
