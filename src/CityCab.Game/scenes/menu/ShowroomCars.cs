using System.Numerics;
using CityCab.Platform.Vehicles;

namespace CityCab.Game.Scenes.Menu;

/// <summary>The cars on the garage's turntable, in garage order (the order the level scene places them).</summary>
internal static class ShowroomCars
{
    /// <summary>Every car of the garage.</summary>
    public static IReadOnlyList<ShowroomCar> All { get; } =
    [
        new("City Cab", 0, 0.35f, 0.45f, 0.55f,
            (scene, parent) => DisplayCarModel.Build(scene, parent, CarParts.Rgb(255, 196, 24), new Vector3(1.8f, 1.45f, 4.4f), 0.5f, roofSign: true)),
        new("Metro Sedan", 500, 0.5f, 0.55f, 0.6f,
            (scene, parent) => DisplayCarModel.Build(scene, parent, CarParts.Rgb(40, 120, 220), new Vector3(1.85f, 1.42f, 4.6f), 0.48f, roofSign: true)),
        new("Checker Classic", 1200, 0.6f, 0.5f, 0.5f,
            (scene, parent) => DisplayCarModel.Build(scene, parent, CarParts.Rgb(236, 236, 226), new Vector3(1.95f, 1.5f, 4.9f), 0.46f, roofSign: true)),
        new("Night Runner", 2500, 0.85f, 0.8f, 0.8f,
            (scene, parent) => DisplayCarModel.Build(scene, parent, CarParts.Rgb(200, 30, 44), new Vector3(1.9f, 1.25f, 4.5f), 0.4f, roofSign: false)),
    ];
}
