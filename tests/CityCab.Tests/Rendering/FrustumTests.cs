using System.Numerics;
using CityCab.Rendering;

namespace CityCab.Tests.Rendering;

public class FrustumTests
{
    private static readonly Frustum View = Frustum.FromCamera(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX,
        60f, 16f / 9f, 0.3f, 500f);

    [Theory]
    [InlineData(0, 0, 10, 0.5f, true)]
    [InlineData(0, 0, -10, 0.5f, false)] // behind
    [InlineData(0, 0, -10, 11f, true)] // behind but big enough to reach the view
    [InlineData(40, 0, 10, 1f, false)] // far off to the right
    [InlineData(-40, 0, 10, 1f, false)]
    [InlineData(9.5f, 0, 10, 1f, true)] // inside the wide horizontal view (edge at 10.26 m)
    [InlineData(0, 30, 10, 1f, false)] // above
    [InlineData(0, 0, 600, 1f, false)] // past the far plane
    public void TestsSpheres(float x, float y, float z, float radius, bool visible) =>
        Assert.Equal(visible, View.SphereVisible(new Vector3(x, y, z), radius));

    [Theory]
    [InlineData(-5, -1, 5, 5, 1, 20, true)]
    [InlineData(-5, -1, -20, 5, 1, -2, false)]
    [InlineData(-1000, -1, -1000, 1000, 0, 1000, true)] // a ground plane round the camera
    public void TestsBoxes(float x0, float y0, float z0, float x1, float y1, float z1, bool visible) =>
        Assert.Equal(visible, View.BoxVisible(new Vector3(x0, y0, z0), new Vector3(x1, y1, z1)));
}
