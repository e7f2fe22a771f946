using System.Numerics;
using CityCab.Game.Level;
using CityCab.Game.Level.Hud;
using CityCab.Game.Missions;
using CityCab.Game.Scenes.City;
using CityCab.Game.Tests.Fixtures;
using CityCab.Platform.Core;
using CityCab.Platform.Hosting;
using CityCab.Platform.Input;
using CityCab.Platform.Ui;
using CityCab.Platform.Vehicles;

namespace CityCab.Game.Tests.Level;

/// <summary>R pressed in level 1 anywhere on the streets, the car facing any way, on the way to the
/// passenger and on the way to the drop-off: the way the mini-map and the arrows show from then on
/// starts straight ahead of the car.</summary>
public sealed class RescueGuidanceTests
{
    private const int Spots = 30;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_R_the_guided_way_leads_on_ahead_of_the_car(bool passengerAboard)
    {
        var host = AfterTheCall();
        var car = GameManager.CurrentCar!.GetComponent<VehicleController>()!;
        var map = Guidance(host).map!;
        if (passengerAboard)
        {
            Board(host, car);
        }

        var goal = LevelObjective.Current(car.Object.Position)!.Value.Point;
        var random = new Random(passengerAboard ? 2 : 1);
        var away = new List<string>();
        var spots = 0;
        while (spots < Spots)
        {
            var (from, yaw) = SomewhereOnTheStreets(random, goal);
            car.Object.SetPositionAndRotation(from, MathUtil.Yaw(yaw));
            car.Rigidbody.Velocity = Vector3.Zero;
            host.Run(0.4f); // the guidance asks its way from there
            host.Tap(Key.R);

            var here = car.Object.Position;
            if (!FirstLeg(map.Route, map.RouteFrom, here, out var ahead))
            {
                continue; // the goal is right there
            }

            spots++;
            var facing = Vector3.Normalize(Flat(car.Object.Forward));
            if (Vector3.Dot(Vector3.Normalize(Flat(ahead - here)), facing) < 0.7f)
            {
                away.Add($"from {from} facing {yaw:F0} deg: put at {here} facing {facing}, the way starts toward {ahead}");
            }
        }

        Assert.Equal(goal, LevelObjective.Current(car.Object.Position)!.Value.Point);
        Assert.True(away.Count == 0, $"{away.Count} of {Spots}:\n" + string.Join("\n", away));
    }

    private static TestHost AfterTheCall()
    {
        var host = CityLevel.Start(1);
        host.Find("Hints").SetActive(false);
        host.Find("AnswerButton").GetComponent<Button>()!.Click();
        host.Run(3.2f);
        return host;
    }

    private static GuidanceToMiniMap Guidance(TestHost host)
    {
        foreach (var o in host.Scene.Objects)
        {
            if (o.GetComponent<GuidanceToMiniMap>() is { } guidance)
            {
                return guidance;
            }
        }

        throw new InvalidOperationException("no guidance in level 1");
    }

    // Parks the car in the pickup zone until the passenger is aboard and the drop-off is the goal.
    private static void Board(TestHost host, VehicleController car)
    {
        var pickup = LevelObjective.Current(car.Object.Position)!.Value;
        car.Object.SetPositionAndRotation(pickup.Target.Position + new Vector3(0f, 0.1f, 0f), car.Object.Rotation);
        car.Rigidbody.Velocity = Vector3.Zero;
        Assert.True(host.RunUntil(() => LevelObjective.Current(car.Object.Position) is { } now && now.Point != pickup.Point, 20f),
            "the passenger got in");
    }

    // A point on a street (either carriageway, a pavement, a junction) within 200 m of the goal,
    // and a heading.
    private static (Vector3 Point, float Yaw) SomewhereOnTheStreets(Random random, Vector3 goal)
    {
        while (true)
        {
            var junction = new Vector3(CityLayout.StreetX(random.Next(CityLayout.BlocksX + 1)), 0.5f,
                CityLayout.StreetZ(random.Next(CityLayout.BlocksZ + 1)));
            var along = (float)random.NextDouble() * CityLayout.BlockPitch;
            var across = ((float)random.NextDouble() * 2f - 1f) * 10f;
            var point = junction + (random.Next(2) == 0 ? new Vector3(along, 0f, across) : new Vector3(across, 0f, along));
            var yaw = (float)random.NextDouble() * 360f;
            if (Vector3.Distance(Flat(point), Flat(goal)) < 200f)
            {
                return (point, yaw);
            }
        }
    }

    // The first point of the way left to drive that lies more than 6 m from the car.
    private static bool FirstLeg(IReadOnlyList<Vector3> route, int from, Vector3 here, out Vector3 ahead)
    {
        for (var i = Math.Max(0, from); i < route.Count; i++)
        {
            if (Vector3.Distance(Flat(route[i]), Flat(here)) > 6f)
            {
                ahead = route[i];
                return true;
            }
        }

        ahead = default;
        return false;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
