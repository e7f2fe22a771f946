using System.Numerics;
using CityCab.Platform.Hosting;
using CityCab.Platform.Physics;
using static CityCab.Platform.Tests.Physics.PhysicsScenes;

namespace CityCab.Platform.Tests.Physics;

public sealed class CapsuleCheckTests
{
    [Theory]
    // capsule centre x, ignore the body: what the upright 1.8 m capsule (radius 0.3) finds
    [InlineData(0f, false, true)] // on the low static box
    [InlineData(0.75f, false, true)] // its edge just reaches the box (0.5 + 0.3 > 0.75)
    [InlineData(0.85f, false, false)] // clear of the box
    [InlineData(5f, false, true)] // in the body
    [InlineData(5f, true, false)] // in the body, which is left out
    [InlineData(10f, false, false)] // in a trigger only
    public void A_capsule_fits_only_where_no_solid_collider_is(float x, bool ignoreBody, bool blocked)
    {
        var host = new TestHost();
        RigidBody? car = null;
        host.Load(s =>
        {
            Box(s, "low box", new Vector3(0, 0.3f, 0), new Vector3(1, 0.6f, 1));
            car = DynamicBox(s, "car", new Vector3(5, 0.75f, 0), new Vector3(2, 1.5f, 4));
            car.UseGravity = false;
            Box(s, "zone", new Vector3(10, 1, 0), new Vector3(3, 3, 3), trigger: true);
        });
        host.Step(1, 0.02f);

        var found = host.Scene.Physics.CheckCapsule(new Vector3(x, 0.95f, 0), 0.3f, 1.8f, ignoreBody ? car : null);

        Assert.Equal(blocked, found);
    }
}
