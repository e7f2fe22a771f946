using System.Numerics;
using CityCab.Platform.Core;

namespace CityCab.Platform.Ui;

/// <summary>Horizontal alignment of a label in its rectangle.</summary>
public enum TextAlign
{
    Left,
    Center,
    Right,
}

/// <summary>A line (or a few lines) of text; drawn only while enabled and active.</summary>
public sealed class TextLabel : Behaviour
{
    public string Text { get; set; } = "";

    /// <summary>Font size in reference pixels.</summary>
    public float FontSize { get; set; } = 24;

    public Vector4 Color { get; set; } = Vector4.One;

    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>Draw a dark outline for legibility over the 3D view.</summary>
    public bool Outline { get; set; } = true;
}
