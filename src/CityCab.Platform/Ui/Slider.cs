using CityCab.Platform.Core;

namespace CityCab.Platform.Ui;

/// <summary>A slider showing a value between <see cref="Min"/> and <see cref="Max"/>.</summary>
public sealed class Slider : Behaviour
{
    private float value;

    public float Min { get; set; }

    public float Max { get; set; } = 1f;

    /// <summary>The value, clamped to Min..Max.</summary>
    public float Value
    {
        get => value;
        set => this.value = Math.Clamp(value, Min, Max);
    }
}
