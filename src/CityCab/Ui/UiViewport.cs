using System.Numerics;
using CityCab.Platform.Ui;

namespace CityCab.Ui;

/// <summary>
/// How the 1280x720 reference layout meets the window: scaled by the smaller of the two factors, and
/// the canvas widened (or heightened) to the window's shape, so elements anchored to an edge keep to
/// that edge of any window and nothing is cut or stretched. Pointer positions go back the same way.
/// </summary>
public readonly record struct UiViewport(Vector2 Canvas, float Scale)
{
    /// <summary>The viewport for a window of <paramref name="window"/> pixels.</summary>
    public static UiViewport Fit(Vector2 window)
    {
        var reference = UiRect.ReferenceSize;
        if (window.X <= 0 || window.Y <= 0)
        {
            return new UiViewport(reference, 1f);
        }

        var scale = MathF.Min(window.X / reference.X, window.Y / reference.Y);
        return new UiViewport(window / scale, scale);
    }

    /// <summary>A reference-pixel rectangle (x, y, width, height) in window pixels.</summary>
    public Vector4 ToScreen(Vector4 rect) => rect * Scale;

    /// <summary>A window pixel as a reference pixel.</summary>
    public Vector2 ToReference(Vector2 screen) => screen / Scale;
}
