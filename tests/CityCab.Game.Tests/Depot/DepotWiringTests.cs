/*
 * Checks the built depot scene before anyone plays it: references between behaviours, the tag CF,
 * the cars with their entries and doors, and the ground where the driver stands. Each test gets
 * its own DepotScene, whose constructor has already run 30 frames, so values set during start-up
 * are checked as well as those the builder wired. The tests only read the scene, apart from
 * casting rays through its physics.
 */
using CityCab.Game.Scenes.Depot;
using CityCab.Game.World.Character;
using CityCab.Game.World.Scenery;
using CityCab.Platform.Boarding;
using CityCab.Platform.Physics;
using CityCab.Platform.Rendering;
using CityCab.Platform.Ui;
using CityCab.Platform.Vehicles;

namespace CityCab.Game.Tests.Depot;

/// <summary>The depot scene as built: every field its behaviours need is wired and every tag they look up exists.</summary>
public sealed class DepotWiringTests
{
    private readonly DepotScene d = new();

    [Fact]
    public void The_builder_makes_scene_2_the_depot()
    {
        var builder = new DepotSceneBuilder();
        Assert.Equal(2, builder.Index);
        Assert.Equal(2, d.Host.Scene.Index);
        Assert.NotNull(d.Host.Scene.Render.Skybox);
        Assert.NotEmpty(d.Host.Scene.FindAll<Light>());
        // Same instance, because ScreenPointOf computes pointer positions from the FollowCamera
        // object and they must match the main camera.
        Assert.Same(d.Camera, Camera.Main(d.Host.Scene));
    }

    [Fact]
    public void Behaviours_have_their_scene_fields()
    {
        var scene = d.Host.Scene;
        // Assert.Single both demands exactly one tracker in the scene and returns it for the
        // checks below.
        var tracker = Assert.Single(scene.FindAll<PlayerTracker>());
        Assert.Same(d.Driver, tracker.playerController);
        Assert.Same(d.Camera.Object.GetComponent<FollowCamera>()!.Holder, tracker.followTarget);
        Assert.Same(d.Driver, d.Session.driver);
        Assert.Equal("CF", d.Session.hint.Tag);
        Assert.NotNull(d.Session.status);
        // The drive controls start hidden, as the driver begins on foot.
        Assert.False(d.Session.driveControls!.ActiveSelf);
        Assert.Same(d.Driver.Object, Assert.Single(scene.FindAll<LookAt>()).target);
        Assert.Single(scene.FindAll<RotateObject>(), r => r.Object.Name == "TaxiSign");
        var glider = Assert.Single(scene.FindAll<Paraglider>());
        Assert.NotNull(glider.paraglider.Controller);
        Assert.NotNull(glider.Object.GetComponent<CarMotor>());
        Assert.NotNull(d.Driver.physicsController);
        Assert.NotNull(d.Driver.CharacterAnimator!.Controller);
        Assert.True(d.Host.Find("BackButton").GetComponent<Button>()!.CanClick);
        Assert.Equal(DepotHud.WalkHint, d.Host.Label("WalkHint"));
        Assert.Equal(DepotHud.BoardHint, d.Host.Label("BoardHint"));
    }

    [Fact]
    public void Exactly_one_object_is_tagged_CF()
    {
        // Counting over all objects catches a second holder of the tag, which the hint check above
        // would miss.
        var tagged = d.Host.Scene.Objects.Where(o => o.Tag == "CF").ToList();
        Assert.Single(tagged);
    }

    [Fact]
    public void The_yard_has_cars_of_every_kind_of_door_each_with_a_driver_and_a_passenger_entry()
    {
        var cars = d.Host.Scene.FindAll<BoardableCar>();
        Assert.InRange(cars.Count, 3, 4);
        // Equal counts mean no two cars share a VehicleType: three cars need three distinct
        // values.
        Assert.Equal(cars.Count, cars.Select(c => c.VehicleType).Distinct().Count());
        foreach (var car in cars)
        {
            Assert.NotNull(car.Object.GetComponent<VehicleController>());
            Assert.NotNull(car.Object.GetComponent<CarMotor>());
            // Assert.Collection fixes both the number and the order: exactly two entries, driver's
            // side first. Helpers that board through entry 0 rely on this order.
            Assert.Collection(car.EntryPoints,
                left => Assert.True(left is { LeftSide: true, Driver: true, EntryPoint: not null }),
                right => Assert.True(right is { LeftSide: false, Driver: false, EntryPoint: not null }));
            foreach (var e in car.EntryPoints.Where(e => e.HasDoor))
            {
                Assert.NotNull(e.Door);
                // A door outside the car's own hierarchy would not move along with the car.
                Assert.True(e.Door!.IsSelfOrDescendantOf(car.Object));
            }
        }

        // These three checks ask for one car of each kind: doors with animators, doors without
        // animators on a car that has a DoorSwing, and no doors at all. The loop above has proved
        // every car has two entries, so All cannot pass on an empty list.
        Assert.Contains(cars, c => c.EntryPoints.All(e => e.HasDoor && e.DoorAnimator is not null));
        Assert.Contains(cars, c => c.EntryPoints.All(e => e.HasDoor && e.DoorAnimator is null) && c.Object.GetComponent<DoorSwing>() is not null);
        Assert.Contains(cars, c => c.EntryPoints.All(e => !e.HasDoor));
    }

    [Fact]
    public void The_ground_under_every_entry_and_the_start_is_solid()
    {
        var physics = d.Host.Scene.Physics;
        var driverBody = d.Driver.Object.GetComponent<RigidBody>();
        var spots = d.Host.Scene.FindAll<BoardableCar>().SelectMany(c => c.EntryPoints).Select(e => e.EntryPoint!.Position)
            .Append(DepotLayout.DriverStart);
        foreach (var spot in spots)
        {
            // The ray starts half a metre above the spot and reaches 2 m down, so from y 0 it
            // covers 0.5 to -1.5. The driver's body is ignored because he may be standing on the
            // start himself.
            Assert.True(physics.Raycast(spot + new System.Numerics.Vector3(0, 0.5f, 0), -System.Numerics.Vector3.UnitY, 2f, out var hit, ignore: driverBody));
            Assert.InRange(hit.Point.Y, -0.05f, 0.05f);
            Assert.False(hit.Collider.IsTrigger);
        }
    }
}
