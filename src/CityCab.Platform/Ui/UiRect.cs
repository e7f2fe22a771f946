using System.Numerics;
using CityCab.Platform.Core;

namespace CityCab.Platform.Ui;

/// <summary>
/// Where an interface element sits, in reference pixels of a 1280x720 screen scaled to the window.
/// <see cref="Anchor"/> is a point of the parent rectangle (0,0 top left, 1,1 bottom right);
/// <see cref="Pivot"/> the point of this rectangle placed there, moved by <see cref="Offset"/>.
/// </summary>
public sealed class UiRect : Component
{
    /// <summary>Reference screen size the layout is written for.</summary>
    public static readonly Vector2 ReferenceSize = new(1280, 720);

    public Vector2 Anchor { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 Offset { get; set; }

    public Vector2 Size { get; set; } = new(100, 40);

    /// <summary>Stretch to fill the parent instead of using <see cref="Size"/>.</summary>
    public bool Stretch { get; set; }

    /// <summary>The rectangle in reference pixels: (x, y, width, height).</summary>
    public Vector4 Resolve()
    {
        var parentRect = Object.Parent?.GetComponent<UiRect>()?.Resolve()
            ?? new Vector4(0, 0, ReferenceSize.X, ReferenceSize.Y);
        if (Stretch)
        {
            return parentRect;
        }

        var anchorPoint = new Vector2(parentRect.X + parentRect.Z * Anchor.X, parentRect.Y + parentRect.W * Anchor.Y);
        var topLeft = anchorPoint + Offset - Size * Pivot;
        return new Vector4(topLeft.X, topLeft.Y, Size.X, Size.Y);
    }

    /// <summary>True when the reference-pixel point lies inside.</summary>
    public bool Contains(Vector2 point)
    {
        var r = Resolve();
        return point.X >= r.X && point.X <= r.X + r.Z && point.Y >= r.Y && point.Y <= r.Y + r.W;
    }
}
