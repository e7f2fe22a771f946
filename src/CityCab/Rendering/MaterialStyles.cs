/*
 * Holds the fixed table of surface styles and finds entries by name, ignoring case. A style's
 * position in the table is its material index: MaterialLibrary sizes and fills its arrays in this
 * order and numbers the extra roof surface just past the end.
 */
namespace CityCab.Rendering;

/// <summary>The table of materials scenes can name; unknown names draw as "paint".</summary>
public static class MaterialStyles
{
    /// <summary>
    /// Must stay above the table, since static fields are initialised in textual order and the
    /// table would otherwise hold null here.
    /// </summary>
    public static readonly MaterialStyle Paint = new("paint", UvMode.Stretch, 1f, 0.55f);

    /// <summary>
    /// Paint has to stay first, because failed lookups return index 0. Moving an entry changes its
    /// index.
    /// </summary>
    public static readonly IReadOnlyList<MaterialStyle> All =
    [
        Paint,
        new("building", UvMode.World, 12f, 0.15f, Roof: true),
        new("road", UvMode.Road, 8f, 0.05f),
        new("crossing", UvMode.Crossing, 1.2f, 0.05f),
        new("asphalt", UvMode.World, 6f, 0.05f),
        new("sidewalk", UvMode.World, 2.5f, 0.05f),
        new("grass", UvMode.World, 6f, 0.02f),
        new("glass", UvMode.Stretch, 1f, 1.2f, Transparent: true),
        new("concrete", UvMode.World, 4f, 0.05f),
        new("metal", UvMode.Stretch, 1f, 0.9f),
        new("rubber", UvMode.Stretch, 1f, 0.05f),
        new("wood", UvMode.World, 2f, 0.05f),
        new("roof", UvMode.World, 4f, 0.02f),
        new("water", UvMode.World, 8f, 1.0f),
        new("light", UvMode.Stretch, 1f, 0f, Glow: 0.9f),
        new("lamp", UvMode.Stretch, 1f, 0f, Glow: 0.9f),
        new("checker", UvMode.World, 2f, 0.05f),
        new("sign", UvMode.Stretch, 1f, 0.3f, Glow: 0.25f),
        new("marker", UvMode.Stretch, 1f, 0.3f, Transparent: true, Glow: 0.6f),
    ];

    /// <summary>The style named <paramref name="name"/>, or paint.</summary>
    public static MaterialStyle Find(string name)
    {
        foreach (var s in All)
        {
            if (string.Equals(s.Name, name, StringComparison.OrdinalIgnoreCase))
            {
                return s;
            }
        }

        return Paint;
    }

    /// <summary>Index of the style in <see cref="All"/> (paint for unknown names).</summary>
    public static int IndexOf(string name)
    {
        // A linear scan, so "Glass" gives 7, while an unknown or null name falls through to 0.
        for (var i = 0; i < All.Count; i++)
        {
            if (string.Equals(All[i].Name, name, StringComparison.OrdinalIgnoreCase))
            {
                return i;
            }
        }

        return 0;
    }
}
