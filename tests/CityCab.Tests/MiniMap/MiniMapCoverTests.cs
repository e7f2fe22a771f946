using CityCab.MiniMap;
using Raylib_cs;

namespace CityCab.Tests.MiniMap;

public class MiniMapCoverTests
{
    // A 200 px map at (100, 100) with corners rounded to 24 px.
    private static readonly Rectangle Map = new(100, 100, 200, 200);

    [Theory]
    [InlineData(150, 150, 100, 100, true)]   // well inside
    [InlineData(100, 130, 200, 140, true)]   // edge to edge between the corners
    [InlineData(108, 108, 184, 184, true)]   // its corners fall inside the rounded corners' arcs
    [InlineData(104, 104, 192, 192, false)]  // its corners stick out past the arcs
    [InlineData(90, 150, 50, 50, false)]     // over the left edge
    [InlineData(250, 250, 60, 20, false)]    // past the bottom right
    public void AnAreaIsCoveredOnlyWhenTheRoundedMapHoldsAllOfIt(float x, float y, float w, float h, bool inside) =>
        Assert.Equal(inside, MiniMapView.InsideRounded(Map, 24f, new Rectangle(x, y, w, h)));
}
