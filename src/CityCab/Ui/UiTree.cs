using System.Numerics;
using CityCab.Platform.Core;
using CityCab.Platform.Ui;

namespace CityCab.Ui;

/// <summary>
/// Lists the visible interface elements in drawing order: canvases by sort order (the order they were
/// added on a tie), each canvas's objects depth first, parents before children.
/// </summary>
public sealed class UiTree
{
    private readonly List<(UiCanvas Canvas, int Order)> canvases = new();
    private readonly List<UiElement> elements = new();

    /// <summary>Elements in drawing order (later ones on top).</summary>
    public IReadOnlyList<UiElement> Elements => elements;

    /// <summary>Rebuilds the list from <paramref name="scene"/> for the 1280x720 reference screen.</summary>
    public void Collect(Scene scene) => Collect(scene, UiRect.ReferenceSize);

    /// <summary>Rebuilds the list from <paramref name="scene"/>, laying the layers out over a canvas of
    /// <paramref name="canvas"/> reference pixels (see <see cref="UiViewport.Canvas"/>).</summary>
    public void Collect(Scene scene, Vector2 canvas)
    {
        elements.Clear();
        canvases.Clear();
        var all = scene.Canvases;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i] is { IsAlive: true, Object.ActiveInHierarchy: true } c)
            {
                canvases.Add((c, i));
            }
        }

        canvases.Sort(static (a, b) => a.Canvas.SortOrder != b.Canvas.SortOrder
            ? a.Canvas.SortOrder.CompareTo(b.Canvas.SortOrder)
            : a.Order.CompareTo(b.Order));
        for (var layer = 0; layer < canvases.Count; layer++)
        {
            var whole = new Vector4(0, 0, canvas.X, canvas.Y);
            Visit(canvases[layer].Canvas.Object, layer, isRoot: true, whole, whole);
        }
    }

    private void Visit(SceneObject o, int layer, bool isRoot, Vector4 parentRect, Vector4 canvasRect)
    {
        if (!o.ActiveInHierarchy || (!isRoot && o.GetComponent<UiCanvas>() is not null))
        {
            return;
        }

        // Children of an object without a rectangle are laid out on the canvas, as UiRect does.
        var forChildren = canvasRect;
        if (o.GetComponent<UiRect>() is { } rect)
        {
            forChildren = Place(rect, parentRect);
            elements.Add(new UiElement(o, forChildren, layer));
        }

        for (var i = 0; i < o.ChildCount; i++)
        {
            Visit(o.GetChild(i), layer, isRoot: false, forChildren, canvasRect);
        }
    }

    /// <summary>Where <paramref name="rect"/> sits inside <paramref name="parent"/> (reference pixels).</summary>
    public static Vector4 Place(UiRect rect, Vector4 parent)
    {
        if (rect.Stretch)
        {
            return parent;
        }

        var anchorPoint = new Vector2(parent.X + parent.Z * rect.Anchor.X, parent.Y + parent.W * rect.Anchor.Y);
        var topLeft = anchorPoint + rect.Offset - rect.Size * rect.Pivot;
        return new Vector4(topLeft.X, topLeft.Y, rect.Size.X, rect.Size.Y);
    }
}
