namespace CityCab.Game.Tests.Depot;

/// <summary>Which of the depot's parked cars releasing U boards: the one whose nearest entry is
/// nearest to the driver, also right after he got out of the car beside it.</summary>
public sealed class DepotChoiceTests
{
    private readonly DepotScene d = new();

    [Theory]
    [InlineData(null, "Car_Taxi", 0)]
    [InlineData(null, "Car_Taxi", 1)]   // the cab's side towards the roadster
    [InlineData(null, "Car_Roadster", 0)]
    [InlineData(null, "Car_Roadster", 1)]
    [InlineData(null, "Car_Van", 1)]
    [InlineData("Car_Roadster", "Car_Taxi", 1)]
    [InlineData("Car_Taxi", "Car_Roadster", 0)]
    public void Releasing_U_at_a_cars_door_boards_that_car(string? before, string name, int entry)
    {
        if (before is not null)
        {
            d.Board(d.Car(before), 0);
            d.TapU();
            Assert.True(d.Host.RunUntil(() => !d.Driver.insideVehicle && d.Driver.stop, 10f), "the driver did not get out");
        }

        var car = d.Car(name);
        d.StandBy(car, entry, away: 0.3f);
        d.TapU();
        Assert.Same(car, d.Driver.targetCar);
        Assert.Equal(entry, d.Driver.entryPoint);
    }
}
