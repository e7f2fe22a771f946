/*
 * Checks the chains of ever smaller RGBA pictures that MipChain.Of builds: their level count,
 * their stored size and how pixels are averaged. It also checks that PicturePainting hands out the
 * same bytes as painting and chaining on the spot.
 */
using CityCab.Rendering;
using CityCab.Ui;

namespace CityCab.Tests.Rendering;

public sealed class MipChainTests
{
    [Theory]
    [InlineData(128, 128, 8)]
    [InlineData(4, 2, 3)]
    [InlineData(1, 1, 1)]
    [InlineData(5, 3, 3)]
    public void AChainRunsDownToOnePixelWithEveryLevelStored(int width, int height, int levels)
    {
        var chain = MipChain.Of(new byte[width * height * 4], width, height);
        Assert.Equal(levels, chain.Levels);
        var bytes = 0;
        // Sides halve rounding down and stop at 1: 5x3, 2x1, 1x1 is 15 + 2 + 1 = 18 pixels, so 72
        // bytes.
        for (int w = width, h = height, k = 0; k < levels; k++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            bytes += w * h * 4;
        }

        Assert.Equal(bytes, chain.Data.Length);
    }

    [Fact]
    public void EachLevelAveragesTheBlockAboveIt()
    {
        // 2x2: a white opaque pixel, a black opaque one and two clear ones.
        byte[] picture =
        [
            255, 255, 255, 255, 0, 0, 0, 255,
            0, 0, 0, 0, 0, 0, 0, 0,
        ];
        var chain = MipChain.Of(picture, 2, 2);
        Assert.Equal(picture, chain.Data[..16]);
        // Colour is not weighted by alpha: 255 / 4 = 63.75 gives 64, and 510 / 4 = 127.5 gives
        // 128.
        Assert.Equal(new byte[] { 64, 64, 64, 128 }, chain.Data[16..]);
    }

    [Fact]
    public void PicturesPaintedAheadMatchOnesPaintedOnTheSpot()
    {
        PicturePainting.Start();
        var coin = PicturePainting.Sprite("coin")!;
        Assert.Equal(MipChain.Of(SpritePainter.Paint("coin")!).Data, coin.Data);
        Assert.Equal(MipChain.Of(SurfaceTextures.Paint("asphalt")).Data, PicturePainting.Surface("asphalt").Data);
        Assert.Null(PicturePainting.Sprite("no such picture"));
    }
}
