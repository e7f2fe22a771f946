/*
 * Checks that ScreenRay turns a pixel position, counted from the top left, into a unit direction
 * in the world. With no camera turn, forward is +Z, right is +X and up is +Y, and the field of
 * view is the vertical one.
 */
using System.Numerics;
using CityCab.Platform.Core;
using CityCab.Rendering;

namespace CityCab.Tests.Rendering;

public class ScreenRayTests
{
    private static readonly Vector2 Screen = new(1280, 720);
    private const float Fov = 60f;

    [Fact]
    public void TheCentreLooksAlongTheCameraForward()
    {
        var ray = ScreenRay.ScreenPointToRay(Screen / 2, Screen, Quaternion.Identity, Fov);

        Assert.True(Vector3.Distance(Vector3.UnitZ, ray) < 1e-5f);
    }

    [Theory]
    [InlineData(1280, 360, 1, 0)] // right edge leans to +X (the player's right)
    [InlineData(0, 360, -1, 0)]
    [InlineData(640, 0, 0, 1)] // top edge leans up
    [InlineData(640, 720, 0, -1)]
    public void EdgesLeanByHalfTheFieldOfView(float x, float y, int sideX, int sideY)
    {
        var ray = ScreenRay.ScreenPointToRay(new Vector2(x, y), Screen, Quaternion.Identity, Fov);
        // Half the angle in radians is Fov x PI / 360, so tanV = tan 30 degrees = 0.577, and the
        // 16:9 screen widens that to tanH = 1.026.
        var tanV = MathF.Tan(Fov * MathF.PI / 360f);
        var tanH = tanV * Screen.X / Screen.Y;

        // Dividing by Z undoes the scaling to unit length and leaves the slope to compare.
        Assert.Equal(sideX * tanH, ray.X / ray.Z, 4);
        Assert.Equal(sideY * tanV, ray.Y / ray.Z, 4);
        Assert.Equal(1f, ray.Length(), 4);
    }

    [Fact]
    public void FollowsTheCameraTurn()
    {
        // A camera yawed 90 degrees (right) looks along +X; the screen's right then points to -Z.
        var yaw = MathUtil.Yaw(90);
        var centre = ScreenRay.ScreenPointToRay(Screen / 2, Screen, yaw, Fov);
        var right = ScreenRay.ScreenPointToRay(new Vector2(1280, 360), Screen, yaw, Fov);

        Assert.True(Vector3.Distance(Vector3.UnitX, centre) < 1e-5f);
        // The exact ray is (1, 0, -1.026) brought to unit length, so Z is about -0.72.
        Assert.True(right.Z < -0.5f);
    }
}
