using System.Numerics;
using CityCab.Game.Level;
using CityCab.Game.Level.Hud;
using CityCab.Game.Missions;
using CityCab.Game.Tests.Fixtures;
using CityCab.Platform.Core;
using CityCab.Platform.Physics;
using CityCab.Platform.Ui;
using MapComponent = CityCab.Platform.MiniMap.MiniMap;

namespace CityCab.Game.Tests.Hud;

/// <summary>
/// The level fixture with the driving interface built on a canvas and zones added to the level's
/// root; the car is kinematic at the origin facing +Z, so only the test moves it.
/// </summary>
internal sealed class HudStage
{
    public HudStage(int level, Action<HudStage, Scene, SceneObject>? zones = null,
        Func<Vector3, Vector3, List<Vector3>>? findPath = null)
    {
        Fixture = new LevelFixture(level, extras: scene =>
        {
            zones?.Invoke(this, scene, scene.Find("Level" + level)!);
            var canvas = scene.CreateObject("HudCanvas");
            canvas.AddComponent<UiCanvas>();
            Map = scene.Find("MiniMap")!.GetComponent<MapComponent>()!;
            Parts = DrivingHud.Build(scene, canvas, Map, findPath);
        });
        Car = GameManager.CurrentCar!;
        var body = Car.GetComponent<RigidBody>()!;
        body.IsKinematic = true;
        body.UseGravity = false;
        Place(new Vector3(0, 1, 0), 0f);
    }

    public LevelFixture Fixture { get; }

    public DrivingHudParts Parts { get; private set; } = null!;

    public MapComponent Map { get; private set; } = null!;

    public SceneObject Car { get; }

    public void Place(Vector3 position, float yaw)
    {
        Car.Position = position;
        Car.Rotation = MathUtil.Yaw(yaw);
    }

    /// <summary>Runs frames for <paramref name="seconds"/> of game time.</summary>
    public void Run(float seconds) => Fixture.Run(seconds);

    public string Label(string name) => Fixture.Label(name);

    /// <summary>An armed zone (an enabled trigger box) of behaviour <typeparamref name="T"/> under <paramref name="parent"/>.</summary>
    public static SceneObject Zone<T>(Scene scene, SceneObject parent, string name, Vector3 position, string? place = null)
        where T : Behaviour, new()
    {
        var zone = scene.CreateObject(name, parent);
        zone.Position = position;
        zone.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(6, 3, 6) });
        zone.AddComponent<T>();
        if (place is not null)
        {
            zone.AddComponent(new PlaceName { Name = place });
        }

        return zone;
    }

    /// <summary>Disarms a passenger zone as its hold does when the passenger is aboard or has left.</summary>
    public static void Disarm(SceneObject zone) => zone.GetComponent<BoxCollider>()!.Enabled = false;

    /// <summary>A finish line across +Z at <paramref name="position"/>.</summary>
    public static SceneObject FinishLine(Scene scene, SceneObject parent, Vector3 position)
    {
        var line = scene.CreateObject("FinishLine", parent);
        line.Position = position;
        line.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(14, 4, 1) });
        line.AddComponent<TriggerCheck>();
        return line;
    }
}
