using CityCab.Platform.Core;
using CityCab.Platform.Ui;

namespace CityCab.Ui;

/// <summary>
/// Lists the visible interface elements in drawing order: canvases by sort order (scene order on a
/// tie), each canvas's objects depth first, parents before children.
/// </summary>
public sealed class UiTree
{
    private readonly List<(UiCanvas Canvas, int Order)> canvases = new();
    private readonly List<UiElement> elements = new();

    /// <summary>Elements in drawing order (later ones on top).</summary>
    public IReadOnlyList<UiElement> Elements => elements;

    /// <summary>Rebuilds the list from <paramref name="scene"/>.</summary>
    public void Collect(Scene scene)
    {
        elements.Clear();
        canvases.Clear();
        var objects = scene.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.ActiveInHierarchy && o.GetComponent<UiCanvas>() is { } c)
            {
                canvases.Add((c, i));
            }
        }

        canvases.Sort(static (a, b) => a.Canvas.SortOrder != b.Canvas.SortOrder
            ? a.Canvas.SortOrder.CompareTo(b.Canvas.SortOrder)
            : a.Order.CompareTo(b.Order));
        for (var layer = 0; layer < canvases.Count; layer++)
        {
            Visit(canvases[layer].Canvas.Object, layer, isRoot: true);
        }
    }

    private void Visit(SceneObject o, int layer, bool isRoot)
    {
        if (!o.ActiveInHierarchy || (!isRoot && o.GetComponent<UiCanvas>() is not null))
        {
            return;
        }

        if (o.GetComponent<UiRect>() is { } rect)
        {
            elements.Add(new UiElement(o, rect.Resolve(), layer));
        }

        for (var i = 0; i < o.ChildCount; i++)
        {
            Visit(o.GetChild(i), layer, isRoot: false);
        }
    }
}
