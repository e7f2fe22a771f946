/*
 * Checks how UiViewport fits a 1280 by 720 reference layout to a window, and how it maps canvas
 * rectangles to pixels and pixels back to canvas points. The last test places the same element
 * through UiTree and through UiPointer, so that drawing and engine-side hit tests cannot drift
 * apart.
 */
using System.Numerics;
using CityCab.Platform.Input;
using CityCab.Platform.Ui;
using CityCab.Platform.Vehicles.Controls;
using CityCab.Ui;

namespace CityCab.Tests.Ui;

public class UiViewportTests
{
    /// <summary>
    /// The scale is the smaller of width / 1280 and height / 720, and the canvas is the window
    /// divided by it. For 1024 by 768 the factors are 0.8 and about 1.07, so the canvas becomes
    /// 1280 by 960.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f, 1280f, 720f)]
    [InlineData(1920, 1080, 1.5f, 1280f, 720f)]
    [InlineData(640, 360, 0.5f, 1280f, 720f)]
    [InlineData(1280, 1024, 1f, 1280f, 1024f)] // taller: the canvas grows downward
    [InlineData(2560, 720, 1f, 2560f, 720f)] // wider: the canvas grows sideways
    [InlineData(1024, 768, 0.8f, 1280f, 960f)]
    public void ScalesByTheSmallerFactorAndWidensTheCanvasToTheWindow(float w, float h, float scale, float cw, float ch)
    {
        var v = UiViewport.Fit(new Vector2(w, h));

        Assert.Equal(scale, v.Scale, 4);
        Assert.Equal(cw, v.Canvas.X, 2);
        Assert.Equal(ch, v.Canvas.Y, 2);
    }

    [Fact]
    public void MapsRectanglesOutAndPointsBack()
    {
        // The factors are 1.5 and about 1.67, so 1.5 applies to position and size alike: (100, 50,
        // 200, 40) becomes (150, 75, 300, 60).
        var v = UiViewport.Fit(new Vector2(1920, 1200));
        var rect = v.ToScreen(new Vector4(100, 50, 200, 40));

        Assert.Equal(new Vector4(150, 75, 300, 60), rect);
        Assert.Equal(new Vector2(100, 50), v.ToReference(new Vector2(rect.X, rect.Y)));
    }

    [Fact]
    public void ADegenerateWindowDoesNotDivideByZero()
    {
        // An empty window falls back to a scale of 1, which keeps the division in ToReference
        // finite.
        var v = UiViewport.Fit(Vector2.Zero);

        Assert.Equal(1f, v.Scale);
        Assert.False(float.IsNaN(v.ToReference(new Vector2(3, 4)).X));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 720)]
    [InlineData(1024, 768)]
    [InlineData(900, 1000)]
    public void EdgeAnchoredElementsKeepToTheirEdgeAndTheDrivingControlsAgree(float w, float h)
    {
        var f = new UiFixture((f, s) =>
        {
            var c = f.Canvas(s, "Canvas", 0);
            var o = s.CreateObject("Corner", c);
            o.AddComponent(new UiRect { Anchor = Vector2.One, Pivot = Vector2.One, Offset = new Vector2(-20, -20), Size = new Vector2(100, 50) });
        });
        var window = new Vector2(w, h);
        var viewport = UiViewport.Fit(window);
        var tree = new UiTree();
        tree.Collect(f.Scene, viewport.Canvas);

        // Element 0 is the canvas, which has a UiRect of its own; element 1 is the corner. Its
        // rectangle holds x, y, width and height, so X + Z is the right edge and Y + W the bottom.
        var screen = viewport.ToScreen(tree.Elements[1].Rect);
        Assert.Equal(w - 20 * viewport.Scale, screen.X + screen.Z, 2);
        Assert.Equal(h - 20 * viewport.Scale, screen.Y + screen.W, 2);

        // The engine side hears the pointer in window pixels and finds the same rectangle.
        var input = new InputState { ScreenSize = window, PointerPosition = new Vector2(screen.X + 5, screen.Y + 5) };
        var rect = f.Scene.Find("Corner")!.GetComponent<UiRect>()!;
        Assert.True(UiPointer.Over(input, rect));
        input.PointerPosition = new Vector2(screen.X - 5, screen.Y + 5);
        Assert.False(UiPointer.Over(input, rect));
    }
}
