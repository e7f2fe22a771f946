/*
 * Checks how SurfaceLayout derives texture coordinates from a material style and a box's size, and
 * a tint from the style, colour and place. It also checks that MaterialStyles.Find ignores case
 * and falls back to paint.
 */
using System.Numerics;
using CityCab.Rendering;

namespace CityCab.Tests.Rendering;

public class SurfaceLayoutTests
{
    /// <summary>
    /// The far corner of the unit box's top face: with its UV of (1, 1), the result is the number
    /// of repeats over the whole face.
    /// </summary>
    private static readonly MeshVertex TopCorner = new(new Vector3(0.5f, 0.5f, 0.5f), Vector3.UnitY, new Vector2(1, 1), 0, 2);

    [Theory]
    [InlineData(12, 0.1f, 200, 1, 25)] // a road along Z: across once, 8 m repeats along it
    [InlineData(200, 0.1f, 12, 1, 25)] // the same road turned along X
    public void RoadsRunTheirMarkingsAlongTheLongSide(float sx, float sy, float sz, float u, float v)
    {
        // The longer side sets v whichever axis it lies on, 200 / 8 = 25, while the 12 m side is
        // spanned once.
        var uv = SurfaceLayout.Uv(MaterialStyles.Find("road"), TopCorner, new Vector3(sx, sy, sz));

        Assert.Equal(new Vector2(u, v), uv);
    }

    [Fact]
    public void WorldMaterialsRepeatByTheMetre()
    {
        // Here both sides count in metres: 10 / 2.5 = 4 and 5 / 2.5 = 2.
        var uv = SurfaceLayout.Uv(MaterialStyles.Find("sidewalk"), TopCorner, new Vector3(10, 1, 5));

        Assert.Equal(new Vector2(4, 2), uv); // 2.5 m tiles
    }

    [Fact]
    public void PlainBuildingsTakeAFacadeColourThatStaysWithTheirPlace()
    {
        var style = MaterialStyles.Find("building");
        var a = SurfaceLayout.Tint(style, Vector4.One, new Vector3(10, 0, 10));

        // White is replaced by a colour that depends on the position, the same at each call; a
        // colour other than white, such as the red below, comes back unchanged.
        Assert.NotEqual(Vector4.One, a);
        Assert.Equal(a, SurfaceLayout.Tint(style, Vector4.One, new Vector3(10, 0, 10)));
        Assert.Equal(new Vector4(1, 0, 0, 1), SurfaceLayout.Tint(style, new Vector4(1, 0, 0, 1), new Vector3(10, 0, 10)));
    }

    [Theory]
    [InlineData("ROAD", "road")]
    [InlineData("glass", "glass")]
    [InlineData("no such thing", "paint")]
    public void UnknownMaterialsDrawAsPaint(string name, string expected) =>
        Assert.Equal(expected, MaterialStyles.Find(name).Name);
}
