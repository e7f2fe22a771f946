/*
 * Checks how RenderScale turns a window size and a scale into the size of the view, reads a scale
 * from text, and decides whether a scale counts as full.
 */
using CityCab.Rendering;

namespace CityCab.Tests.Rendering;

public class RenderScaleTests
{
    [Theory]
    [InlineData(1f, 1280, 720)]
    [InlineData(0.75f, 960, 540)]
    [InlineData(0.5f, 640, 360)]
    [InlineData(0.1f, 320, 180)] // held at the smallest scale
    [InlineData(3f, 1280, 720)] // never larger than the window
    [InlineData(0f, 1280, 720)] // nonsense draws at full size
    [InlineData(float.NaN, 1280, 720)]
    public void TheViewIsTheWindowTimesTheScale(float scale, int width, int height)
    {
        Assert.Equal((width, height), RenderScale.Target(1280, 720, scale));
    }

    [Fact]
    public void ATinyWindowStillGetsAPixel()
    {
        // A quarter of a pixel would leave a side of 0, so both sides are held at 1 or more.
        Assert.Equal((1, 1), RenderScale.Target(1, 1, 0.25f));
    }

    [Theory]
    [InlineData("0.75", 0.75f)]
    [InlineData("1", 1f)]
    [InlineData("0.1", RenderScale.Smallest)]
    [InlineData("half", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void ScalesAreReadAsInvariantNumbers(string? text, float? expected)
    {
        // A number below the range is raised to Smallest, while text that is not a number gives
        // null instead of an exception.
        Assert.Equal(expected, RenderScale.Parse(text));
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0.9999f, true)]
    [InlineData(0.75f, false)]
    public void OnlyAFullScaleDrawsStraightIntoTheWindow(float scale, bool full)
    {
        // 0.9999 passes as full: 1280 x 0.9999 = 1279.87, which is the window's width once
        // rounded.
        Assert.Equal(full, RenderScale.IsFull(scale));
    }
}
