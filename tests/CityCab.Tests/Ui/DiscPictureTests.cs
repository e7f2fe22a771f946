using CityCab.Ui;

namespace CityCab.Tests.Ui;

public class DiscPictureTests
{
    [Fact]
    public void TheDiscFillsItsSquareWithASmoothEdge()
    {
        var disc = DiscPicture.Paint(64);
        byte Alpha(int x, int y) => disc.Rgba[(y * 64 + x) * 4 + 3];

        Assert.Equal((64, 64), (disc.Width, disc.Height));
        Assert.Equal(255, Alpha(32, 32));
        Assert.Equal(255, Alpha(32, 2)); // well inside the top edge
        Assert.Equal(0, Alpha(0, 0)); // the corners are clear
        Assert.Equal(0, Alpha(63, 63));
        Assert.InRange(Alpha(0, 26), 60, 200); // pixels the edge crosses are part-covered
        Assert.Equal(Alpha(0, 26), Alpha(63, 37)); // the same all round
        Assert.Equal(Alpha(0, 26), Alpha(26, 0));
        Assert.Equal(Alpha(9, 9), Alpha(54, 54));
        Assert.True(disc.Rgba.Where((_, i) => i % 4 != 3).All(c => c == 255), "the disc is white");
    }
}
