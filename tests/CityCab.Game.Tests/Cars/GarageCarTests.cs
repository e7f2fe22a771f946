/*
 * Checks the garage's car list: each entry builds a car with exactly one collider on its root
 * object, and the prices climb from zero.
 */
using CityCab.Game.Scenes.Cars;
using CityCab.Platform.Hosting;
using CityCab.Platform.Physics;

namespace CityCab.Game.Tests.Cars;

public sealed class GarageCarTests
{
    public static TheoryData<int> Cars()
    {
        var data = new TheoryData<int>();
        for (var i = 0; i < GarageCars.All.Count; i++)
        {
            data.Add(i);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Cars))]
    public void The_cars_own_object_carries_one_collider_so_zones_fill_at_one_step_per_physics_step(int index)
    {
        var host = new TestHost();
        host.Load(scene => GarageCars.Build(scene, index));
        // The scene holds nothing but the built car, so the first root is the car itself. Adding
        // another object before it would break this lookup.
        var car = host.Scene.Roots[0];
        var own = car.Components.OfType<Collider>().Count();
        var all = new List<Collider>();
        car.GetComponentsInChildren(all);
        Assert.Equal(1, own);
        Assert.True(all.Count >= 1);
    }

    [Fact]
    public void The_first_car_is_free_and_prices_rise_through_the_garage()
    {
        Assert.Equal(0, GarageCars.All[0].Price);
        // The comparison is strict, so two neighbours with the same price fail too.
        for (var i = 1; i < GarageCars.All.Count; i++)
        {
            Assert.True(GarageCars.All[i].Price > GarageCars.All[i - 1].Price);
        }
    }
}
