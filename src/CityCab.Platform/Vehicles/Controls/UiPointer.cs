using System.Numerics;
using CityCab.Platform.Core;
using CityCab.Platform.Input;
using CityCab.Platform.Ui;

namespace CityCab.Platform.Vehicles.Controls;

/// <summary>
/// The pointer on the interface's canvas, as the host lays it out: the 1280x720 reference layout is
/// scaled by the smaller of the two factors and the canvas widened (or heightened) to the window's
/// shape, so controls anchored to an edge stay at that edge of any window.
/// </summary>
public static class UiPointer
{
    /// <summary>The canvas in reference pixels for a screen of <paramref name="screen"/> pixels.</summary>
    public static Vector2 Canvas(Vector2 screen) =>
        screen.X <= 0f || screen.Y <= 0f ? UiRect.ReferenceSize : screen / Scale(screen);

    /// <summary>The pointer position on the canvas, in reference pixels.</summary>
    public static Vector2 Reference(InputState input)
    {
        var screen = input.ScreenSize;
        return screen.X <= 0f || screen.Y <= 0f ? input.PointerPosition : input.PointerPosition / Scale(screen);
    }

    /// <summary>The rectangle of <paramref name="rect"/> on a canvas of <paramref name="canvas"/>
    /// reference pixels (x, y, width, height).</summary>
    public static Vector4 Resolve(UiRect rect, Vector2 canvas)
    {
        var parent = rect.Object.Parent?.GetComponent<UiRect>() is { } p
            ? Resolve(p, canvas)
            : new Vector4(0f, 0f, canvas.X, canvas.Y);
        if (rect.Stretch)
        {
            return parent;
        }

        var anchorPoint = new Vector2(parent.X + parent.Z * rect.Anchor.X, parent.Y + parent.W * rect.Anchor.Y);
        var topLeft = anchorPoint + rect.Offset - rect.Size * rect.Pivot;
        return new Vector4(topLeft.X, topLeft.Y, rect.Size.X, rect.Size.Y);
    }

    /// <summary>True when the pointer lies inside <paramref name="rect"/> as laid out on the screen.</summary>
    public static bool Over(InputState input, UiRect rect)
    {
        var r = Resolve(rect, Canvas(input.ScreenSize));
        var p = Reference(input);
        return p.X >= r.X && p.X <= r.X + r.Z && p.Y >= r.Y && p.Y <= r.Y + r.W;
    }

    /// <summary>True unless something else of the interface (a panel's shade, another control) lies
    /// over <paramref name="control"/> under the pointer.</summary>
    public static bool Reaches(InputState input, SceneObject control) =>
        input.PointerCover is null || input.PointerCover == control;

    private static float Scale(Vector2 screen) =>
        MathF.Min(screen.X / UiRect.ReferenceSize.X, screen.Y / UiRect.ReferenceSize.Y);
}
