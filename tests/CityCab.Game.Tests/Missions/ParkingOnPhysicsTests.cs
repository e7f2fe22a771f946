using System.Numerics;
using CityCab.Platform.Physics;

namespace CityCab.Game.Tests.Missions;

/// <summary>The pickup and drop-off zones on the real physics world: a car parked inside them.</summary>
public sealed class ParkingOnPhysicsTests
{
    private static ParkingSetup ParkedInZone(string kind)
    {
        var z = ParkingSetup.For(kind, 1);
        var s = z.Stage;
        var ground = s.Make("ground");
        ground.Position = s.Car.Position - new Vector3(0, 1.25f, 0);
        ground.AddComponent(new BoxCollider { Size = new Vector3(40, 1, 40) });
        z.Zone.Position = s.Car.Position;
        return z;
    }

    [Theory]
    [MemberData(nameof(ParkingHoldTests.Kinds), MemberType = typeof(ParkingHoldTests))]
    public void A_parked_car_completes_the_zone_and_keeps_its_touch_controls(string kind)
    {
        var z = ParkedInZone(kind);
        var s = z.Stage;
        var box = z.Zone.GetComponent<BoxCollider>()!;
        s.StepUntil(() => !box.Enabled);
        if (kind == "pickup")
        {
            Assert.Equal(1, s.LogCount("Player enter fillamount = 0"));
            Assert.Equal(101, s.LogCount("Player entered to parking"));
        }

        Assert.False(s.CarFrozen);
        Assert.True(z.Touch.ActiveSelf);

        // The box going off ends the overlap, which the physics world reports as an exit next step.
        s.Step(5);
        Assert.True(z.Touch.ActiveSelf);
        s.Car.Position += new Vector3(30, 0, 0);
        s.Step(5);
        Assert.True(z.Touch.ActiveSelf);
        Assert.False(z.Panel.ActiveSelf);
    }
}
