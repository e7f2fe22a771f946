using System.Numerics;
using CityCab.Ui;

namespace CityCab.Tests.Ui;

public class UiViewportTests
{
    [Theory]
    [InlineData(1280, 720, 1f, 0f, 0f)]
    [InlineData(1920, 1080, 1.5f, 0f, 0f)]
    [InlineData(640, 360, 0.5f, 0f, 0f)]
    [InlineData(1280, 1024, 1f, 0f, 152f)] // taller: bars above and below
    [InlineData(2560, 720, 1f, 640f, 0f)] // wider: bars left and right
    [InlineData(1024, 768, 0.8f, 0f, 96f)]
    public void FitsTheReferenceLayoutByTheSmallerFactorAndCentresIt(float w, float h, float scale, float ox, float oy)
    {
        var v = UiViewport.Fit(new Vector2(w, h));

        Assert.Equal(scale, v.Scale, 4);
        Assert.Equal(ox, v.Origin.X, 3);
        Assert.Equal(oy, v.Origin.Y, 3);
    }

    [Fact]
    public void MapsRectanglesOutAndPointsBack()
    {
        var v = UiViewport.Fit(new Vector2(1280, 1024));
        var rect = v.ToScreen(new Vector4(100, 50, 200, 40));

        Assert.Equal(new Vector4(100, 202, 200, 40), rect);
        Assert.Equal(new Vector2(100, 50), v.ToReference(new Vector2(rect.X, rect.Y)));
        Assert.Equal(new Vector2(640, 360), v.ToReference(new Vector2(640, 512)));
    }

    [Fact]
    public void ADegenerateWindowDoesNotDivideByZero()
    {
        var v = UiViewport.Fit(Vector2.Zero);

        Assert.Equal(1f, v.Scale);
        Assert.False(float.IsNaN(v.ToReference(new Vector2(3, 4)).X));
    }
}
