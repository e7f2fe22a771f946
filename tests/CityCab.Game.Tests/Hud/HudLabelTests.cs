/*
 * Stages small levels with HudStage and checks what the driving interface then writes on its
 * coins, objective and speed displays. The tests do not call those displays to update: they change
 * what the displays read (a static counter, a zone's trigger box, a destroyed ring, the car's
 * velocity), run some frames, and then read the label by name. The order matters, as a label shows
 * a change only once frames have run after it. Building the stage comes first, since its
 * constructor loads the level and adds the zones.
 */
using System.Numerics;
using CityCab.Game.Level.Hud;
using CityCab.Game.Missions;
using CityCab.Game.World.Props;
using CityCab.Platform.Core;
using CityCab.Platform.Physics;

namespace CityCab.Game.Tests.Hud;

public sealed class HudLabelTests
{
    [Fact]
    public void Coins_label_is_written_only_when_the_earnings_change()
    {
        var stage = new HudStage(3);
        stage.Run(0.1f);
        Assert.Equal("0", stage.Label("HudCoinsText"));
        Assert.Equal("coin", stage.Parts.Coins.icon!.Sprite);

        CoinsCollector.PickedCoins = 40;
        stage.Run(0.1f);
        Assert.Equal("40", stage.Label("HudCoinsText"));

        // Same amount: the label is left alone (whatever it holds).
        stage.Parts.Coins.label!.Text = "untouched";
        // The amount stays at 40 for half a second of frames, so a display that wrote its text on
        // every frame would replace the marker and fail the next check.
        stage.Run(0.5f);
        Assert.Equal("untouched", stage.Label("HudCoinsText"));

        CoinsCollector.PickedCoins = 190;
        stage.Run(0.1f);
        Assert.Equal("190", stage.Label("HudCoinsText"));
    }

    [Fact]
    public void Fare_level_line_names_the_pickup_then_the_drop_off()
    {
        SceneObject pick = null!;
        SceneObject drop = null!;
        var stage = new HudStage(3, (s, scene, root) =>
        {
            // Both zones are armed from the start, so the first line read also proves that an
            // armed pickup comes before the drop-off. At 80 m from the car, neither 6 m box
            // touches it.
            pick = HudStage.Zone<PickTrigger>(scene, root, "PickZone", new Vector3(0, 1, 80), "Station");
            drop = HudStage.Zone<DropTrigger>(scene, root, "DropZone", new Vector3(80, 1, 0), "Hospital");
        });

        stage.Run(0.5f);
        Assert.Equal("Pick up the passenger at the Station", stage.Label("HudObjective"));

        HudStage.Disarm(pick);
        stage.Run(0.5f);
        Assert.Equal("Drop off at the Hospital", stage.Label("HudObjective"));

        HudStage.Disarm(drop);
        // The ride counts as done here with the drop zone's box off and this static count at 1;
        // the line must then go empty, not keep its last text.
        DropTrigger.ounter = 1;
        stage.Run(0.5f);
        Assert.Equal("", stage.Label("HudObjective"));
    }

    [Fact]
    public void A_place_name_on_a_parent_counts_and_an_unnamed_zone_reads_plainly()
    {
        var stage = new HudStage(3, (s, scene, root) =>
        {
            var harbour = scene.CreateObject("HarbourFront", root);
            // Only the parent carries the name, so the pickup line has to find it above the zone.
            // Without the article it reads "at Pier 9", where the Station above reads "at the
            // Station".
            harbour.AddComponent(new PlaceName { Name = "Pier 9", WithArticle = false });
            HudStage.Zone<PickTrigger>(scene, harbour, "PickZone", new Vector3(0, 1, 80));
            HudStage.Zone<DropTrigger>(scene, root, "DropZone_2", new Vector3(80, 1, 0));
        });

        stage.Run(0.5f);
        Assert.Equal("Pick up the passenger at Pier 9", stage.Label("HudObjective"));

        HudStage.Disarm(stage.Fixture.Find("PickZone"));
        stage.Run(0.5f);
        Assert.Equal("Drop off the passenger", stage.Label("HudObjective"));
    }

    [Fact]
    public void Ring_level_line_counts_the_rings_then_asks_for_the_finish()
    {
        var rings = new List<SceneObject>();
        var stage = new HudStage(11, (s, scene, root) =>
        {
            for (var i = 0; i < 3; i++)
            {
                // The rings stand at z = 60, 100 and 140, all short of the finish at 220.
                rings.Add(HudStage.Zone<RingsTrigger>(scene, root, "Ring" + i, new Vector3(0, 2, 60 + 40 * i)));
            }

            HudStage.FinishLine(scene, root, new Vector3(0, 1, 220));
        });

        stage.Run(0.5f);
        Assert.Equal("Ring 1 of 3", stage.Label("HudObjective"));

        // A destroyed ring counts as passed. Two are left now, yet the line must still say "of 3",
        // so the total cannot be a count of the rings that remain.
        stage.Fixture.Scene.Destroy(rings[0]);
        stage.Run(0.5f);
        Assert.Equal("Ring 2 of 3", stage.Label("HudObjective"));

        // Both go between two runs, so the line has to jump from ring 2 to the finish without ever
        // showing ring 3.
        stage.Fixture.Scene.Destroy(rings[1]);
        stage.Fixture.Scene.Destroy(rings[2]);
        stage.Run(0.5f);
        Assert.Equal("Finish!", stage.Label("HudObjective"));
    }

    [Fact]
    public void Speedometer_shows_the_cars_speed_and_fills_its_dial()
    {
        var stage = new HudStage(3);
        var body = stage.Car.GetComponent<RigidBody>()!;
        // HudStage makes the body kinematic; here it must move by its own velocity. The
        // constraints keep it level and running straight.
        body.IsKinematic = false;
        body.Constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionY;
        body.Velocity = new Vector3(0, 0, 25f);

        stage.Run(0.05f);

        // The speed is read back after the run, because physics may have slowed the car from the
        // 25 m/s (90 km/h) it was given. Label and dial are compared with this figure, not with
        // 90.
        var kmh = body.Velocity.Length() * 3.6f;
        Assert.InRange(kmh, 80f, 91f);
        Assert.Equal(HudText.Speed((int)MathF.Round(kmh)), stage.Label("HudSpeedText"));
        Assert.Equal(kmh / stage.Parts.Speed.MaxKmh, stage.Parts.Speed.needle!.Fill, 2);
    }
}
