using CityCab.Platform.Core;
using CityCab.Platform.Vehicles;

namespace CityCab.Game.Scenes.Cars;

/// <summary>
/// The garage's cars in garage order (the order of the level scene's car list and of
/// `selectedPlayer`), cheapest first; the first one is free.
/// </summary>
public static class GarageCars
{
    /// <summary>Every car of the garage, in order.</summary>
    public static IReadOnlyList<GarageCar> All { get; } =
    [
        TaxiCab.Car,
        CityCompact.Car,
        CargoVan.Car,
        TrailSuv.Car,
        SunsetGt.Car,
        GrandLimousine.Car,
        VoltCab.Car,
    ];

    /// <summary>Builds car <paramref name="index"/> as a drivable car (object named after the car's key,
    /// for example "Car_taxi") with its origin on the ground between its wheels.</summary>
    public static VehicleController Build(Scene scene, int index, SceneObject? parent = null)
    {
        var car = At(index);
        return VehicleBuilder.Build(scene, car.Spec, car.ObjectName, parent, car.BuildBody);
    }

    /// <summary>Builds car <paramref name="index"/>'s model only (no physics, no controller), for the
    /// garage turntable; the object is named like the car with "Model" appended.</summary>
    public static SceneObject BuildDisplay(Scene scene, int index, SceneObject? parent = null)
    {
        var car = At(index);
        return VehicleBuilder.BuildModel(scene, car.Spec, car.ObjectName + "Model", parent, car.BuildBody);
    }

    private static GarageCar At(int index) =>
        index >= 0 && index < All.Count ? All[index] : throw new ArgumentOutOfRangeException(nameof(index), index, "no such garage car");
}
