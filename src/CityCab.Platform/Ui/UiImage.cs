using System.Numerics;
using CityCab.Platform.Core;

namespace CityCab.Platform.Ui;

/// <summary>A rectangle of colour or a generated picture ("portrait_girl", "phone", "coin", ...).</summary>
public class UiImage : Behaviour
{
    public Vector4 Color { get; set; } = Vector4.One;

    /// <summary>Name of a generated picture; empty draws a plain (rounded) rectangle.</summary>
    public string Sprite { get; set; } = "";

    /// <summary>Corner rounding 0..1.</summary>
    public float Roundness { get; set; } = 0.2f;
}
