namespace CityCab.Ui;

/// <summary>
/// The order keyboard focus moves in: the clickable controls and sliders of the top-most layer that has any,
/// in reading order (rows top to bottom, left to right within a row). Controls under a shade are out of reach.
/// </summary>
public static class FocusOrder
{
    /// <summary>Centres closer than this (reference pixels) vertically count as one row.</summary>
    public const float RowTolerance = 12f;

    /// <summary>Fills <paramref name="into"/> with indices into <paramref name="elements"/>.</summary>
    public static void Build(IReadOnlyList<UiElement> elements, List<int> into)
    {
        into.Clear();
        var first = UiHitTest.TopShade(elements) + 1;
        var top = TopLayer(elements, first);
        if (top < 0)
        {
            return;
        }

        for (var i = first; i < elements.Count; i++)
        {
            if (elements[i].Layer == top && UiHitTest.IsFocusable(elements[i]))
            {
                into.Add(i);
            }
        }

        into.Sort((a, b) => Compare(elements[a], elements[b]));
    }

    /// <summary>True when the focus may rest on element <paramref name="index"/>: it can take focus and
    /// no shade or higher layer with controls lies over it (a panel opened over the interface, or the
    /// control was hidden, moves the focus out of its reach).</summary>
    public static bool InReach(IReadOnlyList<UiElement> elements, int index)
    {
        var first = UiHitTest.TopShade(elements) + 1;
        return index >= first && index < elements.Count && UiHitTest.IsFocusable(elements[index])
            && elements[index].Layer == TopLayer(elements, first);
    }

    /// <summary>The next position in a focus list of <paramref name="count"/> items, wrapping; -1 starts at an end.</summary>
    public static int Step(int current, int count, int direction)
    {
        if (count == 0)
        {
            return -1;
        }

        if (current < 0 || current >= count)
        {
            return direction > 0 ? 0 : count - 1;
        }

        return ((current + direction) % count + count) % count;
    }

    // The highest layer with a control that can take focus, at or after element first; -1 for none.
    private static int TopLayer(IReadOnlyList<UiElement> elements, int first)
    {
        var top = -1;
        for (var i = first; i < elements.Count; i++)
        {
            if (UiHitTest.IsFocusable(elements[i]) && elements[i].Layer > top)
            {
                top = elements[i].Layer;
            }
        }

        return top;
    }

    private static int Compare(in UiElement a, in UiElement b)
    {
        var ay = a.Rect.Y + a.Rect.W * 0.5f;
        var by = b.Rect.Y + b.Rect.W * 0.5f;
        if (MathF.Abs(ay - by) > RowTolerance)
        {
            return ay.CompareTo(by);
        }

        return (a.Rect.X + a.Rect.Z * 0.5f).CompareTo(b.Rect.X + b.Rect.Z * 0.5f);
    }
}
