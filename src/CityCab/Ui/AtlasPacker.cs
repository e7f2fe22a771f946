namespace CityCab.Ui;

/// <summary>
/// Places pictures in a fixed-width atlas, tallest first, each as low as the pictures already placed
/// allow (a skyline kept in columns of <c>align</c> pixels). Each picture gets a border of
/// <c>padding</c> pixels of its own (filled later with its edge pixels, so smooth filtering never
/// reads a neighbour) and every cell starts on a multiple of <c>align</c>, so the smaller mipmap
/// levels average each cell's pixels alone.
/// </summary>
public static class AtlasPacker
{
    /// <summary>The picture rectangles (without their padding), in the order of <paramref name="sizes"/>,
    /// and the height the atlas needs (a multiple of <paramref name="align"/>).</summary>
    public static (AtlasRect[] Places, int Height) Pack(IReadOnlyList<(int Width, int Height)> sizes, int width, int padding, int align)
    {
        var order = new int[sizes.Count];
        for (var i = 0; i < order.Length; i++)
        {
            order[i] = i;
        }

        Array.Sort(order, (a, b) => sizes[b].Height != sizes[a].Height
            ? sizes[b].Height.CompareTo(sizes[a].Height)
            : a.CompareTo(b));
        var skyline = new int[width / align];
        var places = new AtlasRect[sizes.Count];
        var height = 0;
        foreach (var i in order)
        {
            var (w, h) = sizes[i];
            var columns = Align(w + padding * 2, align) / align;
            if (columns > skyline.Length)
            {
                throw new ArgumentException($"a picture {w} pixels wide does not fit an atlas {width} wide");
            }

            var (column, y) = Lowest(skyline, columns);
            var top = y + Align(h + padding * 2, align);
            Array.Fill(skyline, top, column, columns);
            places[i] = new AtlasRect(column * align + padding, y + padding, w, h);
            height = Math.Max(height, top);
        }

        return (places, height);
    }

    // The leftmost run of columns whose highest point is lowest.
    private static (int Column, int Y) Lowest(int[] skyline, int columns)
    {
        var best = (Column: 0, Y: int.MaxValue);
        for (var c = 0; c + columns <= skyline.Length; c++)
        {
            var y = 0;
            for (var k = c; k < c + columns; k++)
            {
                y = Math.Max(y, skyline[k]);
            }

            if (y < best.Y)
            {
                best = (c, y);
            }
        }

        return best;
    }

    private static int Align(int value, int align) => (value + align - 1) / align * align;
}
