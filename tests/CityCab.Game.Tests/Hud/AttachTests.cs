/*
 * Checks that DrivingHud.Attach can drive labels, an arrow and a map that a scene already owns.
 * The extras callback adds a pick-up zone and the labels to the level fixture's scene, and keeps
 * the zone and the returned parts for the checks afterwards. One second of running then lets the
 * interface write its values.
 */
using System.Numerics;
using CityCab.Game.Level.Hud;
using CityCab.Game.Missions;
using CityCab.Game.Tests.Fixtures;
using CityCab.Game.World.Props;
using CityCab.Platform.Core;
using CityCab.Platform.Physics;
using CityCab.Platform.Ui;
using MapComponent = CityCab.Platform.MiniMap.MiniMap;

namespace CityCab.Game.Tests.Hud;

public sealed class AttachTests
{
    [Fact]
    public void Attached_to_a_scenes_own_labels_the_interface_drives_them()
    {
        DrivingHudParts parts = null!;
        SceneObject pick = null!;
        var fixture = new LevelFixture(3, extras: scene =>
        {
            pick = scene.CreateObject("PickZone", scene.Find("Level3"));
            pick.Position = new Vector3(0, 1, 90);
            pick.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(6, 3, 6) });
            pick.AddComponent<PickTrigger>();
            pick.AddComponent(new PlaceName { Name = "Library" });
            var ui = scene.CreateObject("Layer");
            TextLabel Label(string name) => scene.CreateObject(name, ui).AddComponent<TextLabel>();
            parts = DrivingHud.Attach(ui, new HudElements
            {
                Coins = Label("Coins"),
                Speed = Label("Speed"),
                Distance = Label("Distance"),
                Objective = Label("Mission"),
                Arrow = scene.CreateObject("Arrow", ui).AddComponent<HudArrow>(),
            }, scene.Find("MiniMap")!.GetComponent<MapComponent>());
        });
        var car = fixture.Find("Car0");
        // Kinematic keeps gravity and forces from moving the car, so the speed stays 0 and the
        // distance 90.
        car.GetComponent<RigidBody>()!.IsKinematic = true;
        // The zone is 6 deep around z = 90 and begins at z = 87, so the car stays well outside it.
        car.Position = new Vector3(0, 1, 0);
        // A quarter turn puts the goal at the car's side, so an arrow that was not updated from 0
        // degrees would fail the check.
        car.Rotation = MathUtil.Yaw(90f);
        CoinsCollector.PickedCoins = 30;

        fixture.Run(1f);

        Assert.Equal("30", fixture.Label("Coins"));
        Assert.Equal("0 km/h", fixture.Label("Speed"));
        Assert.Equal("90 m", fixture.Label("Distance"));
        Assert.Equal("Pick up the passenger at the Library", fixture.Label("Mission"));
        Assert.Equal(-90f, parts.Arrow.arrow!.Degrees, 0);
        Assert.Same(pick, fixture.Find("MiniMap").GetComponent<MapComponent>()!.Goal);
    }
}
