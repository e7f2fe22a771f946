using System.Numerics;
using CityCab.Platform.Hosting;
using CityCab.Platform.Physics;
using CityCab.Platform.Rendering;
using CityCab.Platform.Vehicles;

namespace CityCab.Tests.Ui;

/// <summary>The driving camera and the street's thin props: a lamp post neither pulls it in nor fills the view.</summary>
public class DriveCameraPropsTests
{
    // The car stands at the origin facing +Z, so the camera wants to sit about 6.5 m behind it at z = -6.5.
    private static (TestHost Host, DriveCameraRig Rig) Street(Vector3 propAt, Vector3 propSize)
    {
        var host = new TestHost();
        DriveCameraRig rig = null!;
        host.Load(s =>
        {
            Box(s, "street", new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 200f));
            Box(s, "prop", propAt, propSize);
            var car = VehicleBuilder.Build(s, new CarSpec(), "car");
            car.PlayerControlled = false;
            rig = VehicleBuilder.BuildCameraRig(s, car.Object);
        });
        host.Run(1.5f);
        return (host, rig);
    }

    [Theory]
    [InlineData(0.3f, -7.5f, -5.5f)] // a lamp post right behind the car: the camera stays out beyond it
    [InlineData(6f, -3.15f, -2f)] // a wall (its face at z = -3.15): the camera comes in front of it
    public void OnlyAWideObstaclePullsTheCameraIn(float width, float minZ, float maxZ)
    {
        var (_, rig) = Street(new Vector3(0f, 3f, -3f), new Vector3(width, 6f, 0.3f));

        Assert.InRange(rig.Object.Position.Z, minZ, maxZ);
    }

    [Theory]
    [InlineData(0.8f, true)] // a post a metre before the lens is clipped away
    [InlineData(4f, false)] // one further off is drawn as it is
    public void APostJustBeforeTheLensIsClippedAway(float beforeLens, bool clipped)
    {
        var (_, rig) = Street(new Vector3(0.9f, 3f, -6.5f + beforeLens), new Vector3(0.3f, 6f, 0.3f));
        var near = rig.Object.GetComponent<Camera>()!.Near;

        Assert.Equal(clipped, near > beforeLens + 0.2f);
        Assert.True(near < 3.7f, $"near plane {near:F2} m would clip the car");
    }

    private static void Box(Platform.Core.Scene s, string name, Vector3 position, Vector3 size)
    {
        var o = s.CreateObject(name);
        o.Position = position;
        o.AddComponent(new BoxCollider { Size = size });
    }
}
