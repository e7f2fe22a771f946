/*
 * Checks where the atlas packer puts pictures and how the composer copies their pixels. The
 * packing tests hand sizes straight to Pack and judge the rectangles and the height it returns,
 * while the composing test reads finished pixels back out of the atlas. Returned places leave out
 * the padding, so the tests add it themselves where it matters.
 */
using CityCab.Ui;

namespace CityCab.Tests.Ui;

public class AtlasPackingTests
{
    /// <summary>
    /// The widest picture plus 16 px of padding must fit the width beside it, as 200 + 16 does in
    /// 256.
    /// </summary>
    public static TheoryData<int[], int> Layouts => new()
    {
        { [128, 128, 128, 128, 128, 128, 128, 128, 128, 128, 128, 128, 128, 128, 128, 128, 128], 512 },
        { [512, 16, 40, 12, 40, 24, 36, 128, 128, 3, 1, 40, 20, 28], 1024 },
        { [200, 7, 9, 200, 5, 60, 60, 60, 60, 60, 60, 60, 60, 60, 60, 60], 256 },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void EveryPictureGetsItsOwnAlignedPaddedCellInsideTheAtlas(int[] sides, int width)
    {
        // Pictures as wide as the numbers say and a little less tall, so the order by height matters.
        var sizes = sides.Select((s, i) => (s, Math.Max(1, s - i % 3))).ToArray();
        var (places, height) = AtlasPacker.Pack(sizes, width, padding: 8, align: 8);

        Assert.Equal(sizes.Length, places.Length);
        Assert.Equal(0, height % 8);
        // A cell is the picture with 8 px on each side, so 128 px becomes 144. Comparing cells
        // keeps neighbours from sharing padding.
        var cells = places.Select(p => new AtlasRect(p.X - 8, p.Y - 8, p.Width + 16, p.Height + 16)).ToArray();
        for (var i = 0; i < places.Length; i++)
        {
            Assert.Equal((sizes[i].Item1, sizes[i].Item2), (places[i].Width, places[i].Height));
            Assert.True(cells[i].X >= 0 && cells[i].Y >= 0 && cells[i].Right <= width && cells[i].Bottom <= height, $"cell {i} {cells[i]} leaves the {width}x{height} atlas");
            Assert.Equal((0, 0), (cells[i].X % 8, cells[i].Y % 8));
            for (var j = 0; j < i; j++)
            {
                Assert.False(cells[i].Overlaps(cells[j]), $"cells {j} {cells[j]} and {i} {cells[i]} overlap");
            }
        }
    }

    [Fact]
    public void PicturesFillTheAtlasRatherThanStackingOnShelves()
    {
        // A tall picture and many small ones: the small ones go beside the tall one.
        var sizes = new List<(int, int)> { (496, 496) };
        // With padding the tall picture takes 512x512, and the 16 small cells of 128 fill the
        // 512x512 beside it as 4 by 4. Shelves would put 4 beside it and 12 below, 768 high.
        sizes.AddRange(Enumerable.Repeat((112, 112), 16));
        var (_, height) = AtlasPacker.Pack(sizes, 1024, padding: 8, align: 8);
        Assert.Equal(512, height);
    }

    [Fact]
    public void APictureWiderThanTheAtlasIsRefused() =>
        Assert.Throws<ArgumentException>(() => AtlasPacker.Pack([(300, 10)], 256, padding: 8, align: 8));

    [Fact]
    public void ComposedPicturesKeepTheirPixelsAndRepeatTheirEdgesIntoThePadding()
    {
        // The 24 bytes run from 1 to 231 without a repeat, so a pixel taken from the wrong place
        // shows.
        var gradient = new byte[3 * 2 * 4];
        for (var i = 0; i < gradient.Length; i++)
        {
            gradient[i] = (byte)(i * 10 + 1);
        }

        var pictures = new[] { new AtlasPicture(3, 2, gradient), AtlasPicture.Solid(5, 5, 255, 255, 255, 255) };
        var (rgba, height, places) = AtlasImage.Compose(pictures, 64);

        uint At(int x, int y) => BitConverter.ToUInt32(rgba, (y * 64 + x) * 4);
        uint Source(int x, int y) => BitConverter.ToUInt32(gradient, (y * 3 + x) * 4);
        var p = places[0];
        var pad = AtlasImage.Padding;
        // Starting at -pad takes in the padding; clamping maps (-1, -1) to the corner pixel (0,
        // 0).
        for (var y = -pad; y < p.Height + pad; y++)
        {
            for (var x = -pad; x < p.Width + pad; x++)
            {
                Assert.Equal(Source(Math.Clamp(x, 0, 2), Math.Clamp(y, 0, 1)), At(p.X + x, p.Y + y));
            }
        }

        Assert.Equal(0xFFFFFFFFu, At(places[1].X - pad, places[1].Y + 4));
        Assert.True(height >= places[1].Bottom + pad);
    }
}
