/*
 * Plays the driver getting into and out of cars in a fresh depot scene for each test case. One
 * test hides a car he stands beside; the other seats him, puts an obstacle at his door and presses
 * U again. Both go through the helpers of DepotScene, which place him and send the key.
 */
using System.Numerics;
using CityCab.Platform.Physics;

namespace CityCab.Game.Tests.Depot;

/// <summary>Which cars the driver can get into, and where he can get out.</summary>
public sealed class DepotExitTests
{
    private readonly DepotScene d = new();

    [Fact]
    public void A_hidden_car_cannot_be_boarded()
    {
        var taxi = d.Car("Car_Taxi");
        d.StandBy(taxi, 0);
        // Hidden only after StandBy has placed him where Board would succeed, so visibility is the
        // one difference.
        taxi.Object.SetActive(false);

        d.TapU();
        d.Host.Run(4f);

        Assert.NotSame(taxi, d.Driver.targetCar);
        Assert.NotSame(taxi.Object, d.Driver.Object.Parent);
        Assert.False(d.Driver.insideVehicle && d.Driver.targetCar == taxi);
    }

    [Theory]
    [InlineData("low box", 0.6f, 0.6f, true)]
    [InlineData("wall", 2.5f, 3f, true)]
    [InlineData("kerb", 0.04f, 3f, false)]
    [InlineData("nothing", 0f, 0f, false)]
    public void He_gets_out_only_where_his_whole_body_fits(string what, float height, float length, bool blocked)
    {
        _ = what;
        var taxi = d.Car("Car_Taxi");
        var door = d.Board(taxi, 0);
        taxi.Object.Position = new Vector3(10f, 0, 0); // open ground all round
        d.Host.Step(30);
        var spot = door.EntryPoint!.Position;
        if (height > 0)
        {
            var obstacle = d.Host.Scene.CreateObject("obstacle");
            // Half the height as centre stands the box on y 0: the 0.6 box spans 0 to 0.6.
            obstacle.Position = new Vector3(spot.X, height / 2, spot.Z);
            obstacle.Rotation = taxi.Object.Rotation;
            obstacle.AddComponent(new BoxCollider { Size = new Vector3(0.6f, height, length) });
        }

        d.Host.Step(2);
        d.TapU();
        d.Host.Step(2);

        // A refused exit leaves GetIn true; an accepted one clears it within two frames.
        Assert.Equal(blocked, d.DriverAnimator.GetBool("GetIn"));
        if (blocked)
        {
            Assert.Equal("No room to get out here", d.Host.Label("StatusLabel"));
        }
        else
        {
            Assert.True(d.Host.RunUntil(() => !d.Driver.insideVehicle, 5f));
        }
    }
}
