using CityCab.Game.Scenes.Cars;
using CityCab.Game.World.Props;
using CityCab.Platform.Animation;
using CityCab.Platform.Core;

namespace CityCab.Game.Scenes.Level;

/// <summary>The garage's cars in the level scene, in garage order: each tagged "Player", with the
/// coin collector, switched off until the level set-up picks one, facing north.</summary>
internal static class LevelCars
{
    public static SceneObject[] Build(Scene scene, Animator door)
    {
        var cars = new SceneObject[GarageCars.All.Count];
        for (var k = 0; k < cars.Length; k++)
        {
            var car = GarageCars.Build(scene, k).Object;
            car.Tag = "Player";
            car.AddComponent(new CoinsCollector { DoorAnimator = door });
            car.SetActive(false);
            cars[k] = car;
        }

        return cars;
    }
}
