using CityCab.Game.Level;
using CityCab.Game.Level.Hud;
using CityCab.Game.Scenes.Cars;
using CityCab.Game.Scenes.City;
using CityCab.Game.World.Props;
using CityCab.Platform.Animation;
using CityCab.Platform.Core;
using CityCab.Platform.Vehicles;

namespace CityCab.Game.Scenes.Level;

/// <summary>The garage's cars in the level scene, in garage order: each tagged "Player", with the
/// coin collector and the rescue that puts it back on a lane of the street graph, switched off until
/// the level set-up picks one, facing north.</summary>
internal static class LevelCars
{
    public static SceneObject[] Build(Scene scene, Animator door, RoadGraph graph)
    {
        var lanes = new LaneRescue(graph);
        var cars = new SceneObject[GarageCars.All.Count];
        for (var k = 0; k < cars.Length; k++)
        {
            var car = GarageCars.Build(scene, k).Object;
            car.Tag = "Player";
            car.AddComponent(new CoinsCollector { DoorAnimator = door });
            car.AddComponent(new CarRescue { FindLane = lanes.Find });
            car.SetActive(false);
            cars[k] = car;
        }

        return cars;
    }

    /// <summary>Has <paramref name="guidance"/> ask its way again each time one of the cars is put back on
    /// the street, so the way shown starts where the car now stands and leads on ahead of it.</summary>
    public static void Replan(SceneObject[] cars, GuidanceToMiniMap? guidance)
    {
        if (guidance is null)
        {
            return;
        }

        foreach (var car in cars)
        {
            car.GetComponent<VehicleBody>()!.PutBackOnWheels += guidance.Replan;
        }
    }

    /// <summary>Has the chase camera start behind a car each time it is put back on the street: eased
    /// from where it was, it stayed before a car set down facing the other way (the guide arrow over the
    /// car then pointed at the lens while the interface's arrow pointed ahead) and swung round only slowly.</summary>
    public static void SnapCamera(SceneObject[] cars, DriveCameraRig rig)
    {
        foreach (var car in cars)
        {
            car.GetComponent<VehicleBody>()!.PutBackOnWheels += rig.Snap;
        }
    }
}
