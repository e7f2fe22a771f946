using System.Numerics;
using CityCab.MiniMap;

namespace CityCab.Tests.MiniMap;

public sealed class MapAtlasTests
{
    [Fact]
    public void Picture_has_north_at_the_top_and_render_target_rows_from_the_south()
    {
        var atlas = MapAtlas.Fit(new Vector2(-100, -50), new Vector2(100, 50), pixelsPerMetre: 2f);

        Assert.Equal((400, 200), (atlas.Width, atlas.Height));
        Assert.Equal(Vector2.Zero, atlas.ToPixel(-100, 50));          // north-west corner: top left
        Assert.Equal(new Vector2(400, 200), atlas.ToPixel(100, -50)); // south-east corner: bottom right
        Assert.Equal(Vector2.Zero, atlas.ToTexCoord(-100, -50));      // south-west: first row, first column
        Assert.Equal(new Vector2(0.75f, 0.5f), atlas.ToTexCoord(50, 0));
    }

    [Fact]
    public void A_large_city_is_drawn_coarser_to_stay_within_the_largest_texture()
    {
        var atlas = MapAtlas.Fit(Vector2.Zero, new Vector2(5000, 1000.3f), pixelsPerMetre: 2f);

        Assert.Equal(MapAtlas.MaxSide, atlas.Width);
        Assert.True(atlas.PixelsPerMetre < 1f);
        // Whole pixels: the far edge moves out to where the last pixel ends, and coordinates still line up.
        Assert.Equal(atlas.Height / atlas.PixelsPerMetre, atlas.Max.Y - atlas.Min.Y, 2);
        Assert.Equal(1f, atlas.ToTexCoord(atlas.Max.X, atlas.Max.Y).Y, 4);
    }
}
