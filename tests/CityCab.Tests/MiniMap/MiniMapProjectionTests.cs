using System.Numerics;
using CityCab.MiniMap;

namespace CityCab.Tests.MiniMap;

public sealed class MiniMapProjectionTests
{
    // A 200 px map showing 100 m: 2 px to the metre, centred on (10, 20) at screen (100, 100).
    private static readonly Vector4 Rect = new(0, 0, 200, 200);

    [Theory]
    [InlineData(0f, 0f, 30f, 100f, 40f)]     // north up: 30 m north is 60 px above the middle
    [InlineData(0f, 30f, 0f, 160f, 100f)]    // 30 m east is 60 px right
    [InlineData(90f, 30f, 0f, 100f, 40f)]    // heading east: east is up
    [InlineData(90f, 0f, 30f, 40f, 100f)]    // ...and north is to the left
    [InlineData(180f, 0f, 30f, 100f, 160f)]  // heading south: north is down
    [InlineData(-90f, 0f, 30f, 160f, 100f)]  // heading west: north is to the right
    public void World_points_land_where_the_turned_map_shows_them(float turn, float east, float north, float x, float y)
    {
        var p = MiniMapProjection.For(new Vector3(10, 0, 20), turn, 100f, Rect);

        var screen = p.ToScreen(new Vector3(10 + east, 5, 20 + north));

        Assert.Equal(x, screen.X, 3);
        Assert.Equal(y, screen.Y, 3);
        var back = p.ToWorld(screen);
        Assert.Equal(10 + east, back.X, 3);
        Assert.Equal(20 + north, back.Y, 3);
    }

    [Theory]
    [InlineData(120f, 130f, false, 120f, 130f)]  // inside stays put
    [InlineData(400f, 100f, true, 190f, 100f)]   // far right: onto the right edge, 10 px in
    [InlineData(100f, -300f, true, 100f, 10f)]   // far up: onto the top edge
    [InlineData(400f, 400f, true, 190f, 190f)]   // far corner: into the corner along the diagonal
    [InlineData(300f, 150f, true, 190f, 122.5f)]   // off to the right and a little down: along its line
    public void Marks_off_the_map_are_pulled_onto_its_edge_along_their_line(float x, float y, bool outside, float ex, float ey)
    {
        var p = MiniMapProjection.For(Vector3.Zero, 0f, 100f, Rect);

        var clamped = p.ClampToEdge(new Vector2(x, y), 10f, out var wasOutside);

        Assert.Equal(outside, wasOutside);
        Assert.Equal(ex, clamped.X, 2);
        Assert.Equal(ey, clamped.Y, 2);
    }
}
