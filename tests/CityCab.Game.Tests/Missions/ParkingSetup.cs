/*
 * Builds a stage holding a pickup zone, or a pair of drop-off zones, and gives tests handles to
 * the parts the zone changes. Pickup and Dropoff wire everything by object name inside
 * ZoneStage.Build, and the private constructor then looks the same names up in the finished scene.
 * Tests normally call Complete to drive the car in and then read the markers, popups or panel
 * through the properties and the name indexer.
 */
using CityCab.Game.Missions;
using CityCab.Platform.Core;
using CityCab.Platform.Physics;
using CityCab.Platform.Ui;

namespace CityCab.Game.Tests.Missions;

/// <summary>A stage with one pickup or drop-off zone and everything the zone is wired to.</summary>
internal sealed class ParkingSetup
{
    /// <summary>
    /// Runs after ZoneStage.Build has returned, since the names must already be in the scene. The
    /// prompt is looked up as tag plus "Prompt", the name MakePrompt gives it, so "pick" finds
    /// "pickPrompt".
    /// </summary>
    private ParkingSetup(ZoneStage stage, string zoneName, string panelName, string touchName, string promptTag)
    {
        Stage = stage;
        Zone = stage.Scene.Find(zoneName)!;
        Panel = stage.Scene.Find(panelName)!;
        Touch = stage.Scene.Find(touchName)!;
        Prompt = stage.Scene.Find(promptTag + "Prompt")!.GetComponent<TextLabel>()!;
    }

    public ZoneStage Stage { get; }

    public SceneObject Zone { get; }

    public SceneObject Panel { get; }

    public SceneObject Touch { get; }

    public TextLabel Prompt { get; }

    /// <summary>
    /// Relies on MakePanel creating the bar as the panel's first child; another child put before it
    /// would break this lookup.
    /// </summary>
    public FillImage Bar => Panel.GetChild(0).GetComponent<FillImage>()!;

    /// <summary>The object named <paramref name="name"/>.</summary>
    public SceneObject this[string name] => Stage.Scene.Find(name)!;

    /// <summary>
    /// Any kind other than "pickup" yields the drop-off stage, so a misspelt kind does not fail
    /// here.
    /// </summary>
    public static ParkingSetup For(string kind, int level) =>
        kind == "pickup" ? Pickup(level) : Dropoff(level);

    /// <summary>A pickup zone with two route markers, a drop-off marker and the three popups.</summary>
    public static ParkingSetup Pickup(int level)
    {
        var stage = ZoneStage.Build(level, s =>
        {
            var panel = s.MakePanel("parking");
            var touch = s.Make("touch", active: false);
            s.MakePrompt("pick");
            // MakeZone runs this wiring before it attaches the trigger to the zone, so the
            // component never joins the scene with these fields unset.
            s.MakeZone<PickTrigger>("pickZone", z =>
            {
                z.parkingImage = panel;
                z.TouchControlsBtn = touch;
                z.LevelsPath = [s.Make("path0"), s.Make("path1")];
                z.LevelsDrop = [s.Make("drop0", active: false)];
                z.PopupImageGirl = [s.Make("girl", active: false)];
                z.PopupImageBoy = [s.Make("boy", active: false)];
                z.PopupImageDriver = [s.Make("driver", active: false)];
            });
        });
        return new ParkingSetup(stage, "pickZone", "parking", "touch", "pick");
    }

    /// <summary>Two drop-off zones (the second for two-passenger levels) sharing the passengers.</summary>
    public static ParkingSetup Dropoff(int level)
    {
        var stage = ZoneStage.Build(level, s =>
        {
            s.MakePrompt("drop");
            var megan = s.Make("Megan", active: false);
            var tommy = s.Make("tommy");
            // The suffix keeps names unique: the second pass makes "dropZone2", "dropPanel2",
            // "drop02" and "path02". The returned properties point at the first zone only; reach
            // the second through the indexer, as in Complete(z["dropZone2"]).
            foreach (var n in new[] { "", "2" })
            {
                var panel = s.MakePanel("dropPanel" + n);
                var touch = s.Make("touch" + n, active: false);
                var drop = s.Make("drop0" + n);
                var path = s.Make("path0" + n, active: false);
                s.MakeZone<DropTrigger>("dropZone" + n, z =>
                {
                    z.DropImage = panel;
                    z.touchControls = touch;
                    z.Megan = megan;
                    z.tommy = tommy;
                    z.LevelsDrop = [drop];
                    z.LevelsPath = [path];
                });
            }
        });
        return new ParkingSetup(stage, "dropZone", "dropPanel", "touch", "drop");
    }

    /// <summary>The car drives in and waits until the zone completes; returns the stays it took.</summary>
    public int Complete(SceneObject? zone = null)
    {
        zone ??= Zone;
        // The car is never taken out again, so the feed sends a stay on each physics step until
        // the zone disables its box. This enter report is not part of the returned count. If the
        // box stays enabled for 1000 steps, StepUntil fails the test.
        Stage.Feed.Enter(zone, Stage.CarBody);
        var box = zone.GetComponent<BoxCollider>()!;
        return Stage.StepUntil(() => !box.Enabled);
    }
}
