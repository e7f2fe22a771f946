using System.Numerics;
using CityCab.Platform.Ui;

namespace CityCab.Ui;

/// <summary>
/// Where the 1280x720 reference layout sits in the window: scaled by the smaller of the two factors
/// (so nothing is cut or stretched) and centred. Pointer positions go back the same way.
/// </summary>
public readonly record struct UiViewport(Vector2 Origin, float Scale)
{
    /// <summary>The viewport for a window of <paramref name="window"/> pixels.</summary>
    public static UiViewport Fit(Vector2 window)
    {
        var reference = UiRect.ReferenceSize;
        if (window.X <= 0 || window.Y <= 0)
        {
            return new UiViewport(Vector2.Zero, 1f);
        }

        var scale = MathF.Min(window.X / reference.X, window.Y / reference.Y);
        return new UiViewport((window - reference * scale) * 0.5f, scale);
    }

    /// <summary>A reference-pixel rectangle (x, y, width, height) in window pixels.</summary>
    public Vector4 ToScreen(Vector4 rect) =>
        new(Origin.X + rect.X * Scale, Origin.Y + rect.Y * Scale, rect.Z * Scale, rect.W * Scale);

    /// <summary>A window pixel as a reference pixel.</summary>
    public Vector2 ToReference(Vector2 screen) => (screen - Origin) / Scale;
}
